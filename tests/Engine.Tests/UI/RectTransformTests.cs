/*
 * Checks how anchors, pivot, scale and rotation turn a rectangle into screen pixels, and how the
 * canvas scales to the screen. Each test builds its own UiScene, changes the layout and compares
 * the result with numbers worked out by hand. Offsets count up as positive, while screen
 * rectangles measure Y down from the top.
 */
using System.Numerics;

namespace ScoopRunner.Engine.Tests.UI;

public class RectTransformTests
{
    [Fact]
    public void TopRightAnchor_PivotInTheCorner_SitsInsetFromTheScreenCorner()
    {
        // The right edge is 1080 - 10 = 1070, so X is 1070 - 200 = 870; the offset of -20 puts the
        // top at 20.
        using var ui = new UiScene();
        var r = ui.Rect("Coins", null, new Vector2(200, 100), new Vector2(-10, -20));
        r.AnchorMin = r.AnchorMax = r.Pivot = Vector2.One;
        Assert.Equal(new UiRect(870, 20, 200, 100), r.ScreenRect);
    }

    [Fact]
    public void StretchedAnchors_SizeIsTheParentsSpanPlusSizeDelta()
    {
        using var ui = new UiScene();
        var page = ui.Rect("Page", null, Vector2.Zero, Vector2.Zero);
        page.Stretch();
        page.SizeDelta = new Vector2(-100, -100);
        var bar = ui.Rect("Bar", page.Transform, new Vector2(0, 80), Vector2.Zero);
        // Anchors spread only across X, so the width is 980 + 0 while the height stays 80. The
        // bottom pivot rests on the page's lower edge: 1870 - 80 = 1790.
        bar.AnchorMin = new Vector2(0, 0);
        bar.AnchorMax = new Vector2(1, 0);
        bar.Pivot = new Vector2(0.5f, 0);
        Assert.Equal(new UiRect(50, 50, 980, 1820), page.ScreenRect);
        Assert.Equal(new UiRect(50, 1790, 980, 80), bar.ScreenRect);
    }

    [Fact]
    public void Scale_GrowsAboutThePivot_ThroughTheParentChain()
    {
        using var ui = new UiScene();
        var parent = ui.Rect("Holder", null, new Vector2(400, 400), Vector2.Zero);
        parent.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var child = ui.Rect("Icon", parent.Transform, new Vector2(100, 100), Vector2.Zero);
        child.AnchorMin = child.AnchorMax = child.Pivot = Vector2.Zero; // bottom-left corner of the holder
        // The scales multiply to 2 * 0.5 = 1, so the icon stays 100 wide and its top is 1060 - 100
        // = 960.
        child.LocalScale = new Vector3(2, 2, 1);
        // Holder covers 440..640 x 860..1060 on screen; the icon grows up and right from its bottom-left.
        Assert.Equal(new UiRect(440, 960, 100, 100), child.ScreenRect);
    }

    [Fact]
    public void Rotation_TurnsTheRectangleAboutItsPivot()
    {
        using var ui = new UiScene();
        var r = ui.Rect("Needle", null, new Vector2(200, 20), Vector2.Zero);
        r.Rotation = 90f;
        var box = r.ScreenRect;
        Assert.Equal(20f, box.Width, 2);
        Assert.Equal(200f, box.Height, 2);
        // Upright, the needle reaches 100 above the centre but only 10 to each side.
        Assert.True(r.ContainsScreenPoint(new Vector2(540, 960 - 90)));
        Assert.False(r.ContainsScreenPoint(new Vector2(540 + 90, 960)));
    }

    [Theory]
    [InlineData(0f, 1.7778f, 1080f, 607.5f)]
    [InlineData(1f, 0.5625f, 3413.33f, 1920f)]
    [InlineData(0.5f, 1f, 1920f, 1080f)]
    public void Scaler_OnALandscapeScreen_MatchesWidthHeightOrBetween(float match, float factor, float width, float height)
    {
        using var ui = new UiScene(1920, 1080);
        ui.Canvas.MatchWidthOrHeight = match;
        Assert.Equal(factor, ui.Canvas.ScaleFactor, 3);
        Assert.Equal(width, ui.Canvas.Size.X, 1);
        Assert.Equal(height, ui.Canvas.Size.Y, 1);
    }

    [Fact]
    public void Scaler_MatchingWidth_AFullWidthRectCoversTheScreenWidth()
    {
        using var ui = new UiScene(1920, 1080);
        // MatchWidthOrHeight is left at its default, so this also pins that default to matching
        // width: 100 * 1.7778 = 177.78.
        var banner = ui.Rect("Banner", null, new Vector2(1080, 100), new Vector2(0, 0));
        var box = banner.ScreenRect;
        Assert.Equal(0f, box.X, 2);
        Assert.Equal(1920f, box.Width, 2);
        Assert.Equal(177.78f, box.Height, 1);
    }
}
