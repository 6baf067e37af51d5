using System.Numerics;
using ScoopRunner.Engine.Raylib;
using ScoopRunner.Engine.Tests.Physics;

namespace ScoopRunner.Engine.Tests.Raylib;

/// <summary>What the renderer leaves out of view, and where blob shadows land.</summary>
public class CullingAndShadowTests
{
    /// <summary>A camera at the origin looking along +Z, 60 degrees high, square, from 0.3 to 100.</summary>
    private static readonly Frustum View = new(new ViewProjection(Vector3.Zero, Quaternion.Identity, 60f, 1f, 0.3f, 100f).ViewProjectionMatrix);

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]     // straight ahead
    [InlineData(0f, 0f, -5f, 0.5f, false)]    // behind
    [InlineData(0f, 0f, -5f, 6f, true)]       // behind, but big enough to reach in front
    [InlineData(20f, 0f, 10f, 0.5f, false)]   // far to the right
    [InlineData(-20f, 0f, 10f, 0.5f, false)]  // far to the left
    [InlineData(0f, 20f, 10f, 0.5f, false)]   // above
    [InlineData(6f, 0f, 10f, 0.5f, true)]     // near the right edge, inside
    [InlineData(6.2f, 0f, 10f, 0.5f, true)]   // centre just outside, edge still in view
    [InlineData(0f, 0f, 150f, 1f, false)]     // past the far plane
    public void Frustum_KeepsWhatReachesIntoTheView(float x, float y, float z, float radius, bool seen) =>
        Assert.Equal(seen, View.Sees(new Vector3(x, y, z), radius));

    [Fact]
    public void Shadow_LiesOnTheBoxTop_NotOnTheGroundOrATriggerAbove()
    {
        using var s = new PhysicsScene();
        s.Floor();
        s.Box("Crate", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
        s.Box("Pad", new Vector3(0f, 2.5f, 0f), new Vector3(2f, 0.2f, 2f), trigger: true);
        s.Step();

        Assert.True(ShadowSurface.Below(s.World, LayerMask.All, new Vector3(0.3f, 4f, 0f), out var point, out var normal));

        Assert.Equal(2f, point.Y, 3);
        Assert.Equal(0.3f, point.X, 3);
        Assert.Equal(Vector3.UnitY, normal);
    }

    [Fact]
    public void Shadow_OnlyFallsOnReceiverLayers_AndIsNoneFarAboveThem()
    {
        using var s = new PhysicsScene();
        s.Floor();
        var crate = s.Box("Crate", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
        crate.Layer = 5;
        s.Step();

        Assert.True(ShadowSurface.Below(s.World, LayerMask.Bit(0), new Vector3(0f, 3f, 0f), out var point, out _));
        Assert.Equal(0f, point.Y, 3);
        Assert.False(ShadowSurface.Below(s.World, LayerMask.Bit(0), new Vector3(0f, BlobShadow.FadeHeight + 1f, 0f), out _, out _));
    }

    [Fact]
    public void Shadow_WithNoReceivers_LiesOnTheGroundPlane()
    {
        Assert.True(ShadowSurface.Below(null, 0, new Vector3(1f, 3f, 2f), out var point, out var normal));
        Assert.Equal(new Vector3(1f, 0f, 2f), point);
        Assert.Equal(Vector3.UnitY, normal);
    }
}
