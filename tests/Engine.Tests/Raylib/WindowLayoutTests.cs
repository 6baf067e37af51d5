using System.Numerics;
using ScoopRunner.Engine.Raylib;

namespace ScoopRunner.Engine.Tests.Raylib;

/// <summary>Where the picture sits in the window and how the mouse reaches it.</summary>
public class WindowLayoutTests
{
    private const float MinAspect = 9f / 21f, MaxAspect = 3f / 4f;

    [Theory]
    // Portrait windows within the allowed shapes are filled.
    [InlineData(720, 1280, 0, 0, 720, 1280)]
    [InlineData(600, 800, 0, 0, 600, 800)]
    // A landscape window gets a centred portrait picture with bars at the sides.
    [InlineData(1280, 1024, 256, 0, 768, 1024)]
    [InlineData(1920, 1080, 555, 0, 810, 1080)]
    // A very tall window gets bars above and below.
    [InlineData(400, 1000, 0, 33, 400, 933)]
    public void Fit_PlacesThePicture(int w, int h, int x, int y, int pw, int ph)
    {
        Assert.Equal(new Letterbox.Area(x, y, pw, ph), Letterbox.Fit(w, h, MinAspect, MaxAspect));
    }

    [Fact]
    public void Fit_OfAnEmptyWindow_IsOnePixel()
    {
        var a = Letterbox.Fit(0, 0, MinAspect, MaxAspect);
        Assert.True(a.Width >= 1 && a.Height >= 1);
    }

    [Theory]
    // Window units equal pixels, no bars.
    [InlineData(1f, 0, 0, 100f, 200f, 100f, 200f)]
    // High-DPI: one window unit is two pixels.
    [InlineData(2f, 0, 0, 100f, 200f, 200f, 400f)]
    // Bars at the sides: the picture starts 256 pixels in.
    [InlineData(1f, 256, 0, 300f, 50f, 44f, 50f)]
    // On a bar: clamped to the picture's edge.
    [InlineData(1f, 256, 0, 10f, 50f, 0f, 50f)]
    public void Pointer_MapsIntoThePicture(float dpi, int ax, int ay, float mx, float my, float ex, float ey)
    {
        var area = new Letterbox.Area(ax, ay, 768, 1024);
        Vector2 p = PointerMapping.ToVirtual(new Vector2(mx, my), new Vector2(dpi), area);
        Assert.Equal(new Vector2(ex, ey), p);
    }

    [Theory]
    [InlineData(1280, 1024)]
    [InlineData(1920, 1080)]
    [InlineData(3840, 2160)]
    [InlineData(800, 600)]
    public void PortraitFit_IsNineBySixteen_AndFitsTheMonitor(int mw, int mh)
    {
        var (w, h) = GameWindow.PortraitFit(mw, mh);
        Assert.True(h <= mh && w <= mw);
        Assert.Equal(9f / 16f, w / (float)h, 2);
        Assert.True(h >= mh * 0.8f);
    }
}
