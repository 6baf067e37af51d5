/*
 * Checks how a transform turns angles into directions, how world and local placement relate
 * through a parent chain, and how a change high in that chain reaches the objects below. Most
 * tests build a small hierarchy in a fresh headless runtime, change one transform and read
 * another, without stepping a frame. Several read a world value before changing an ancestor, so
 * that a stale cached value would show up in the next read.
 */
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Engine.Tests;

public class TransformTests
{
    /// <summary>
    /// Compares by distance, because positions that pass through a rotation carry small rounding
    /// errors and would fail an exact comparison.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    /// <summary>
    /// Yaw 0 looks along +Z and 90 along +X, so a positive yaw turns to the right. The 270 row also
    /// requires the angle to read back as 270 rather than -90.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(90f, 1f, 0f, 0f)]
    [InlineData(180f, 0f, 0f, -1f)]
    [InlineData(270f, -1f, 0f, 0f)]
    public void Yaw_TurnsForwardTowardsRight(float yaw, float fx, float fy, float fz)
    {
        using var host = TestRuntime.Host();
        var t = host.Runtime.CreateObject("T").Transform;
        t.EulerAngles = new Vector3(0, yaw, 0);
        Near(new Vector3(fx, fy, fz), t.Forward);
        Assert.Equal(yaw % 360f, t.EulerAngles.Y, 2);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(80f, 300f, 5f)]
    [InlineData(350f, 10f, 200f)]
    public void EulerAngles_RoundTrip(float x, float y, float z)
    {
        var q = Mathf.Euler(x, y, z);
        // Compares rotations instead of angles, since different angle triples can describe the
        // same turn. A quaternion and its negation are the same rotation too, hence the absolute
        // value of the dot product.
        var back = Mathf.Euler(Mathf.ToEuler(q));
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void Children_FollowParents_AndKeepWorldPlacementWhenReparented()
    {
        using var host = TestRuntime.Host();
        var rt = host.Runtime;
        var parent = rt.CreateObject("P").Transform;
        var child = rt.CreateObject("C", parent).Transform;
        child.LocalPosition = new Vector3(0, 0, 2);
        parent.Position = new Vector3(5, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        // The parent's 90 degree yaw turns the child's local (0, 0, 2) into (2, 0, 0), and the
        // parent's position adds 5 on X.
        Near(new Vector3(7, 0, 0), child.Position);

        child.SetParent(null);
        Near(new Vector3(7, 0, 0), child.Position);

        child.SetParent(parent, worldPositionStays: true);
        Near(new Vector3(7, 0, 0), child.Position);
        Near(new Vector3(0, 0, 2), child.LocalPosition);
        // Hanging a parent below its own child would close a loop in the hierarchy, so the call
        // has to throw.
        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
    }

    [Fact]
    public void TranslateInSelfSpace_FollowsTheRotation()
    {
        using var host = TestRuntime.Host();
        var t = host.Runtime.CreateObject("T").Transform;
        t.EulerAngles = new Vector3(0, 90, 0);
        t.Translate(Vector3.UnitZ);
        Near(Vector3.UnitX, t.Position);
        // World space ignores the yaw: the first move went along +X, and this one adds to Z.
        t.Translate(Vector3.UnitZ, Space.World);
        Near(new Vector3(1, 0, 1), t.Position);
    }

    [Fact]
    public void DeactivatingAParent_HidesChildrenFromTheHierarchy()
    {
        using var host = TestRuntime.Host();
        var rt = host.Runtime;
        var p = rt.CreateObject("P");
        var c = rt.CreateObject("C", p.Transform);
        p.SetActive(false);
        // The child's own flag is untouched, so only the hierarchy flag tells that an ancestor is
        // off.
        Assert.True(c.ActiveSelf);
        Assert.False(c.ActiveInHierarchy);
    }

    [Fact]
    public void Moves_ReachListenersBelow_AndCachedWorldPlacementsStayTrue()
    {
        using var host = TestRuntime.Host();
        var rt = host.Runtime;
        var root = rt.CreateObject("Root").Transform;
        var mid = rt.CreateObject("Mid", root).Transform;
        var leaf = rt.CreateObject("Leaf", mid).Transform;
        var other = rt.CreateObject("Other").Transform;
        leaf.LocalPosition = new Vector3(0, 0, 1);
        // This read comes before the root moves, so a cached world position that isn't refreshed
        // would fail the next check.
        Near(new Vector3(0, 0, 1), leaf.Position);
        int heard = 0;
        leaf.Moved += _ => heard++;

        root.Position = new Vector3(3, 0, 0);
        Near(new Vector3(3, 0, 1), leaf.Position);
        Assert.Equal(1, heard);

        // Keeps the local values, so the leaf's world position now depends on the other object.
        // The count is cleared afterwards to measure only the moves that follow.
        mid.SetParent(other, worldPositionStays: false);
        heard = 0;
        root.Position = Vector3.Zero;
        Assert.Equal(0, heard); // no longer below the root
        other.EulerAngles = new Vector3(0, 90, 0);
        Assert.Equal(1, heard);
        Near(new Vector3(1, 0, 0), leaf.Position);
    }

    [Fact]
    public void Turns_AboveAReadRotation_ReachItsCachedWorldRotation()
    {
        using var host = TestRuntime.Host();
        var rt = host.Runtime;
        var root = rt.CreateObject("Root").Transform;
        var mid = rt.CreateObject("Mid", root).Transform;
        var leaf = rt.CreateObject("Leaf", mid).Transform;
        var other = rt.CreateObject("Other").Transform;
        mid.LocalEulerAngles = new Vector3(0, 90, 0);
        // Each check of the direction also primes the cache for the next turn, which is made at a
        // different level: root, middle, new parent, then the leaf itself.
        Near(new Vector3(1, 0, 0), leaf.Forward);

        root.EulerAngles = new Vector3(0, 90, 0);
        // The two yaws of 90 degrees add up to 180, which looks along -Z.
        Near(new Vector3(0, 0, -1), leaf.Forward);

        mid.LocalRotation = Quaternion.Identity;
        Near(new Vector3(1, 0, 0), leaf.Forward);

        other.EulerAngles = new Vector3(0, -90, 0);
        mid.SetParent(other, worldPositionStays: false);
        Near(new Vector3(-1, 0, 0), leaf.Forward);

        other.EulerAngles = Vector3.Zero;
        // Sets a world rotation directly. The ancestors are back at no rotation, so half a turn
        // gives -Z.
        leaf.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Near(new Vector3(0, 0, -1), leaf.Forward);
    }
}
