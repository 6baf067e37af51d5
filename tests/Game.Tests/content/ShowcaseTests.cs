using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Content;

/// <summary>The showcase stands every catalog template on the floor, named, in the camera's view.</summary>
public sealed class ShowcaseTests : IDisposable
{
    private readonly GameFolder _folder = new("showcase");

    public void Dispose() => _folder.Dispose();

    private HeadlessHost Showcase(int width, int height)
    {
        var runtime = GameBoot.Create(new GameOptions(DataDir: _folder.Path));
        runtime.Log.ToConsole = false;
        runtime.Screen.Width = width;
        runtime.Screen.Height = height;
        var host = new HeadlessHost(runtime);
        GameBoot.EnterShowcase(runtime);
        host.Step(2);
        return host;
    }

    [Fact]
    public void EveryTemplate_StandsThere_WithItsName()
    {
        using var host = Showcase(1080, 1920);
        var rt = host.Runtime;
        var labels = ComponentRegistry<TextMesh>.Of(rt).Items.Select(l => l.Text).ToList();
        Assert.NotEmpty(ContentCatalog.All);
        foreach (var template in ContentCatalog.All)
        {
            Assert.NotNull(rt.Find(template.Name));
            Assert.Contains(template.Name, labels);
        }
        Assert.Equal(ContentCatalog.All.Count, ContentCatalog.All.Select(t => t.Name).Distinct().Count());
        Assert.NotNull(rt.GetService<RenderRegistry>()?.MainCamera);
        Assert.NotNull(rt.GetService<RenderRegistry>()?.Light);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    [InlineData(600, 1400)]
    public void EveryTemplate_IsInFrontOfTheCamera_AndWithinItsWidth(int width, int height)
    {
        using var host = Showcase(width, height);
        var rt = host.Runtime;
        var camera = rt.GetService<RenderRegistry>()!.MainCamera!;
        float aspect = width / (float)height;
        float tanHalfWide = MathF.Tan(camera.FieldOfView * Mathf.Deg2Rad / 2f) * aspect;
        foreach (var template in ContentCatalog.All)
        {
            Vector3 local = camera.Transform.InverseTransformPoint(rt.Find(template.Name)!.Transform.Position);
            Assert.True(local.Z > camera.NearClip, $"{template.Name} is behind the camera");
            Assert.True(MathF.Abs(local.X) / local.Z < tanHalfWide, $"{template.Name} is off the side of a {width}x{height} screen");
        }
    }
}
