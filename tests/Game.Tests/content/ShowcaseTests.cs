using System.Numerics;
using ScoopRunner.Engine;
using ScoopRunner.Engine.Raylib;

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

    private static List<string> ShownNames(Runtime rt) => ComponentRegistry<TextMesh>.Of(rt).Items.Select(l => l.Text).Where(t => t != "+X").ToList();

    [Fact]
    public void EveryTemplate_StandsOnSomePage_WithItsName_AndPagesTurnBothWays()
    {
        using var host = Showcase(1080, 1920);
        var rt = host.Runtime;
        var driver = new TestDriver(host);
        var viewer = rt.FindObjectsOfType<ShowcaseViewer>().Single();
        Assert.NotEmpty(ContentCatalog.All);
        var seen = new List<string>();
        for (int page = 0; page < viewer.PageCount; page++)
        {
            Assert.Equal(page, viewer.Page);
            var names = ShownNames(rt);
            Assert.InRange(names.Count, 1, ShowcaseScene.Columns * ShowcaseScene.Rows);
            Assert.All(names, n => Assert.NotNull(rt.Find(n)));
            seen.AddRange(names);
            driver.PressKey(page % 2 == 0 ? Key.Right : Key.PageDown);
            host.Step(1);
        }
        Assert.Equal(ContentCatalog.All.Select(t => t.Name).Order(), seen.Order());
        Assert.Equal(0, viewer.Page);

        driver.PressButton(ShowcaseViewer.PrevButton);
        host.Step(1);
        Assert.Equal(viewer.PageCount - 1, viewer.Page);
        Assert.Equal($"Page {viewer.PageCount} / {viewer.PageCount}", rt.FindObjectsOfType<Text>().Single(t => t.Name == ShowcaseUi.PageLabel).Value);
        driver.PressButton(ShowcaseViewer.NextButton);
        host.Step(1);
        Assert.Equal(0, viewer.Page);
        Assert.NotNull(rt.GetService<RenderRegistry>()?.MainCamera);
        Assert.NotNull(rt.GetService<RenderRegistry>()?.Light);
    }

    [Theory]
    [InlineData(1080, 1920, 0f, 0f)]
    [InlineData(1920, 1080, 0f, 0f)]
    [InlineData(600, 1400, 300f, 0f)]
    [InlineData(1920, 1080, -250f, 400f)]
    public void EveryModelOfThePage_StaysInView_WhileTheCameraOrbits(int width, int height, float dragX, float dragY)
    {
        using var host = Showcase(width, height);
        var rt = host.Runtime;
        var driver = new TestDriver(host);
        // Dragged from the empty middle of the screen, where no button takes the press.
        var from = new Vector2(width / 2f, height / 2f);
        rt.Input.SetPointer(from, true);
        host.Step(1);
        rt.Input.SetPointer(from + new Vector2(dragX, dragY), true);
        host.Step(1);
        rt.Input.SetPointer(from + new Vector2(dragX, dragY), false);
        host.Step(1);
        var orbit = rt.FindObjectsOfType<ShowcaseOrbit>().Single();
        Assert.Equal(dragX != 0f, orbit.Yaw != ShowcaseOrbit.DefaultYaw);

        var camera = rt.GetService<RenderRegistry>()!.MainCamera!;
        float tanTall = MathF.Tan(camera.FieldOfView * Mathf.Deg2Rad / 2f);
        float tanWide = tanTall * width / height;
        foreach (string name in ShownNames(rt))
        {
            // The model's reach around its feet, in every direction, is inside the view.
            Vector3 local = camera.Transform.InverseTransformPoint(rt.Find(name)!.Transform.Position);
            Assert.True(local.Z - ShowcaseScene.CellReach > camera.NearClip, $"{name} is behind the camera");
            Assert.True((MathF.Abs(local.X) + ShowcaseScene.CellReach) / local.Z < tanWide, $"{name} is off the side of a {width}x{height} screen");
            Assert.True((MathF.Abs(local.Y) + ShowcaseScene.CellReach) / local.Z < tanTall, $"{name} is off the top or bottom of a {width}x{height} screen");
        }
    }

    [Fact]
    public void Wheel_ZoomsOut_AndNeverInCloserThanTheFit()
    {
        using var host = Showcase(1080, 1920);
        var rt = host.Runtime;
        var orbit = rt.FindObjectsOfType<ShowcaseOrbit>().Single();
        var camera = rt.GetService<RenderRegistry>()!.MainCamera!;
        float fitted = Vector3.Distance(camera.Transform.Position, orbit.Target);
        rt.Input.AddScroll(-3f);
        host.Step(1);
        Assert.True(Vector3.Distance(camera.Transform.Position, orbit.Target) > fitted * 1.2f);
        rt.Input.AddScroll(20f);
        host.Step(1);
        Assert.Equal(fitted, Vector3.Distance(camera.Transform.Position, orbit.Target), 3);
    }

    [Fact]
    public void NamesOnAPage_NeverRunIntoEachOther()
    {
        // Measured with the fonts the window draws, every name is narrower than its cell, on every page.
        var fonts = FontMetrics.Load(Path.Combine(AppContext.BaseDirectory, "content")) ?? throw new InvalidOperationException("The shipped fonts are missing.");
        foreach (var template in ContentCatalog.All)
            Assert.True(fonts.Width(template.Name, ShowcaseScene.LabelSize, bold: true) < ShowcaseScene.Spacing, $"'{template.Name}' is wider than a cell");
    }
}
