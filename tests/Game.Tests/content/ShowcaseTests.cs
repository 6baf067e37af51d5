/*
 * Opens the showcase in a headless host at a chosen screen size and checks its paging, framing,
 * cell layout, zoom and label widths. Showcase builds the host that most tests use, and each test
 * disposes it before the class removes the data folder. ShownNames links the labels on the current
 * page to the models of the same name, and Corners turns a bounding box into points that can be
 * tested one by one.
 */
using System.Numerics;
using ScoopRunner.Engine;
using ScoopRunner.Engine.Raylib;
using ScoopRunner.Game.Content;

namespace ScoopRunner.Game.Tests.Content;

/// <summary>The showcase stands every catalog template on the floor, named, in the camera's view.</summary>
public sealed class ShowcaseTests : IDisposable
{
    private readonly GameFolder _folder = new("showcase");

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The screen size is set before the showcase is entered, so its first layout already sees it.
    /// Two frames then run before a test looks at anything. The caller owns the returned host.
    /// </summary>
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

    /// <summary>
    /// Reads the live text meshes, so the result belongs to the page shown now. The "+X" text is
    /// dropped because it names no template and would break the lookups by name.
    /// </summary>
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
            // Even pages are turned with one key and odd pages with the other, so both are
            // exercised. The press on the last page must wrap round to page 0, which is checked
            // after the loop.
            driver.PressKey(page % 2 == 0 ? Key.Right : Key.PageDown);
            host.Step(1);
        }
        // Both lists are sorted but keep duplicates, so a template that is missing or shown on two
        // pages fails here.
        Assert.Equal(ContentCatalog.All.Select(t => t.Name).Order(), seen.Order());
        Assert.Equal(0, viewer.Page);

        // Going back from page 0 must wrap to the last page, and going forward from there must
        // wrap to the first.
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
    public void EveryModelOfEveryPage_StaysInView_WhileTheCameraOrbits(int width, int height, float dragX, float dragY)
    {
        using var host = Showcase(width, height);
        var rt = host.Runtime;
        var viewer = rt.FindObjectsOfType<ShowcaseViewer>().Single();
        var orbit = rt.FindObjectsOfType<ShowcaseOrbit>().Single();
        var camera = rt.GetService<RenderRegistry>()!.MainCamera!;
        // Half the view's height at depth 1. Multiplying by the aspect gives half its width: at
        // 1920x1080 that is about 1.78 times the height.
        float tanTall = MathF.Tan(camera.FieldOfView * Mathf.Deg2Rad / 2f);
        float tanWide = tanTall * width / height;
        for (int page = 0; page < viewer.PageCount; page++)
        {
            viewer.Show(page);
            // Dragged from the empty middle of the screen, where no button takes the press.
            var from = new Vector2(width / 2f, height / 2f);
            // Press, move and release each get a frame of their own, so the drag is seen as
            // movement with the pointer held. Rows with a zero drag test the unturned view.
            rt.Input.SetPointer(from, true);
            host.Step(1);
            rt.Input.SetPointer(from + new Vector2(dragX, dragY), true);
            host.Step(1);
            rt.Input.SetPointer(from + new Vector2(dragX, dragY), false);
            host.Step(1);
            // The yaw must leave its default exactly when the drag has a sideways part.
            Assert.Equal(dragX != 0f, orbit.Yaw != ShowcaseOrbit.DefaultYaw);

            // In camera space Z is depth, so a point is in view when its sideways or upright
            // offset divided by depth stays below the tangent. The reach pads the point: X 2,
            // reach 1 and Z 10 give 0.3.
            void InView(string what, Vector3 point, float reach)
            {
                Vector3 local = camera.Transform.InverseTransformPoint(point);
                Assert.True(local.Z - reach > camera.NearClip, $"{what} is behind the camera");
                Assert.True((MathF.Abs(local.X) + reach) / local.Z < tanWide, $"{what} is off the side of a {width}x{height} screen");
                Assert.True((MathF.Abs(local.Y) + reach) / local.Z < tanTall, $"{what} is off the top or bottom of a {width}x{height} screen");
            }
            foreach (string name in ShownNames(rt))
            {
                var model = rt.Find(name)!;
                // The reach of a cell round its middle, in every direction, is inside the view, and so is every corner of the model's bounds.
                InView(name, model.Transform.Parent!.Position, ShowcaseScene.CellReach);
                foreach (var corner in Corners(ModelKit.WorldBoxOf(model))) InView($"a corner of {name} on page {page + 1}", corner, 0f);
            }
        }
    }

    [Fact]
    public void EveryModel_StandsInsideItsCell_BehindItsName_AndOnlyTooBigOnesAreShrunk()
    {
        using var host = Showcase(1080, 1920);
        var viewer = host.Runtime.FindObjectsOfType<ShowcaseViewer>().Single();
        var shrunk = new List<string>();
        foreach (var slot in viewer.Slots)
        {
            // Single makes the test fail unless a slot holds exactly one child that is not a text
            // mesh.
            var model = slot.Transform.Children.Select(c => c.GameObject).Single(c => c.GetComponent<TextMesh>() is null);
            var (min, max) = ModelKit.WorldBoxOf(model);
            // Bounds come in world space; taking off the slot's position makes them comparable
            // with the cell limits.
            min -= slot.Transform.Position;
            max -= slot.Transform.Position;
            const float slack = 0.001f;
            // Only the distance across the floor counts here; height has its own limit below.
            foreach (var corner in Corners((min, max)))
                Assert.True(new Vector2(corner.X, corner.Z).Length() <= ShowcaseScene.CellReach + slack, $"{model.Name} reaches out of its cell: {min:F2}..{max:F2}");
            Assert.True(min.Z >= -ShowcaseScene.FrontReach - slack, $"{model.Name} covers its name: {min.Z:F2}");
            Assert.True(max.Y <= ShowcaseScene.MaxHeight + slack, $"{model.Name} stands {max.Y:F2} tall");
            // The margin keeps a scale of 1 with a rounding error from being listed as shrunk.
            if (model.Transform.LocalScale.X < 0.999f) shrunk.Add(model.Name);
        }
        Assert.Contains(SceneryModels.Fence.Name, shrunk);
        Assert.Contains(SceneryModels.Pond.Name, shrunk);
        Assert.Contains(PropModels.RoadStraight.Name, shrunk);
        Assert.DoesNotContain(OutfitModels.All[0].Name, shrunk);
        Assert.DoesNotContain(PropModels.Coin.Name, shrunk);
    }

    private static IEnumerable<Vector3> Corners((Vector3 Min, Vector3 Max) box)
    {
        // The three low bits of c choose min or max for X, Y and Z. For example, c = 5 has bits 1
        // and 4 set and gives Max.X, Min.Y, Max.Z.
        for (int c = 0; c < 8; c++)
            yield return new Vector3((c & 1) == 0 ? box.Min.X : box.Max.X, (c & 2) == 0 ? box.Min.Y : box.Max.Y, (c & 4) == 0 ? box.Min.Z : box.Max.Z);
    }

    [Fact]
    public void Wheel_ZoomsOut_AndNeverInCloserThanTheFit()
    {
        using var host = Showcase(1080, 1920);
        var rt = host.Runtime;
        var orbit = rt.FindObjectsOfType<ShowcaseOrbit>().Single();
        var camera = rt.GetService<RenderRegistry>()!.MainCamera!;
        // The distance before any scrolling is the fit that the zoom is measured against.
        float fitted = Vector3.Distance(camera.Transform.Position, orbit.Target);
        rt.Input.AddScroll(-3f);
        host.Step(1);
        Assert.True(Vector3.Distance(camera.Transform.Position, orbit.Target) > fitted * 1.2f);
        // This scrolls in much further than the 3 scrolled out, so only a limit at the fitted
        // distance can bring the camera back to it. The comparison is to three decimals.
        rt.Input.AddScroll(20f);
        host.Step(1);
        Assert.Equal(fitted, Vector3.Distance(camera.Transform.Position, orbit.Target), 3);
    }

    [Fact]
    public void NamesOnAPage_NeverRunIntoEachOther()
    {
        // Measured with the fonts the window draws, every name is narrower than its cell, on every page.
        var fonts = FontMetrics.Load(Path.Combine(AppContext.BaseDirectory, "content")) ?? throw new InvalidOperationException("The shipped fonts are missing.");
        // Checking the whole catalog covers each page without having to build one.
        foreach (var template in ContentCatalog.All)
            Assert.True(fonts.Width(template.Name, ShowcaseScene.LabelSize, bold: true) < ShowcaseScene.Spacing, $"'{template.Name}' is wider than a cell");
    }
}
