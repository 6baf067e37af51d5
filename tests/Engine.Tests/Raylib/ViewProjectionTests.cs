using System.Numerics;
using ScoopRunner.Engine.Raylib;

namespace ScoopRunner.Engine.Tests.Raylib;

/// <summary>The left-handed world must come out the right way round on screen.</summary>
public class ViewProjectionTests
{
    private const float W = 720, H = 1280;

    private static ViewProjection LookingFrom(Vector3 eye, Vector3 forward) =>
        new(eye, Transform.LookRotation(forward, Vector3.UnitY), 60f, W / H, 0.3f, 400f);

    [Theory]
    // Looking along +Z, +X is on the right and -X on the left.
    [InlineData(0f, 0f, 1f, 2f, 0f, 10f, true)]
    [InlineData(0f, 0f, 1f, -2f, 0f, 10f, false)]
    // Turned round (along -Z), +X is on the left.
    [InlineData(0f, 0f, -1f, 2f, 0f, -10f, false)]
    // Looking along +X, the right-hand side is -Z.
    [InlineData(1f, 0f, 0f, 10f, 0f, -2f, true)]
    [InlineData(1f, 0f, 0f, 10f, 0f, 2f, false)]
    public void Point_SideOfScreen_FollowsTheWorldsAxes(float fx, float fy, float fz, float px, float py, float pz, bool onRight)
    {
        var vp = LookingFrom(Vector3.Zero, new Vector3(fx, fy, fz));
        Assert.True(vp.WorldToScreen(new Vector3(px, py, pz), W, H, out Vector2 p));
        Assert.Equal(onRight, p.X > W / 2f);
    }

    [Fact]
    public void PointAbove_IsHigherOnScreen_AndCentreMapsToCentre()
    {
        var vp = LookingFrom(Vector3.Zero, Vector3.UnitZ);
        Assert.True(vp.WorldToScreen(new Vector3(0, 0, 10), W, H, out Vector2 centre));
        Assert.Equal(W / 2f, centre.X, 2);
        Assert.Equal(H / 2f, centre.Y, 2);
        Assert.True(vp.WorldToScreen(new Vector3(0, 2, 10), W, H, out Vector2 above));
        Assert.True(above.Y < H / 2f);
    }

    [Fact]
    public void PointBehindTheCamera_IsNotOnScreen()
    {
        var vp = LookingFrom(Vector3.Zero, Vector3.UnitZ);
        Assert.False(vp.WorldToScreen(new Vector3(0, 0, -5), W, H, out _));
    }

    [Fact]
    public void PixelsPerUnit_HalvesWhenTheDistanceDoubles()
    {
        var vp = LookingFrom(Vector3.Zero, Vector3.UnitZ);
        vp.WorldToScreen(new Vector3(0, 0, 5), W, H, out _, out float near);
        vp.WorldToScreen(new Vector3(0, 0, 10), W, H, out _, out float far);
        Assert.Equal(near / 2f, far, 3);
        // At 60 degrees, a unit at distance d spans H / (2 tan 30) / d pixels.
        Assert.Equal(H / (2f * MathF.Tan(MathF.PI / 6f)) / 5f, near, 1);
    }

    [Fact]
    public void Projection_MapsNearAndFarToTheDepthRangeOfOpenGl()
    {
        var p = ViewProjection.Perspective(MathF.PI / 3f, 1f, 0.5f, 100f);
        Vector4 near = Vector4.Transform(new Vector4(0, 0, -0.5f, 1), p);
        Vector4 far = Vector4.Transform(new Vector4(0, 0, -100f, 1), p);
        Assert.Equal(-1f, near.Z / near.W, 4);
        Assert.Equal(1f, far.Z / far.W, 4);
    }
}
