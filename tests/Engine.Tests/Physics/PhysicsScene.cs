/*
 * Builds small physics scenes in code and advances them without real time. The builders create an
 * object in the owned Runtime, place it, then attach a collider; Body adds a Rigidbody separately,
 * so an object that never goes through it stays a static collider. Time moves only through Step,
 * which Seconds calls with a step count, so a test sets up, steps, then asserts. Disposing the
 * scene disposes its Runtime.
 */
using System.Numerics;

namespace ScoopRunner.Engine.Tests.Physics;

/// <summary>A headless runtime with a few builders for physics cases; steps at the fixed 0.02 s.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public const float Dt = 0.02f;

    public PhysicsScene(int seed = 1) => Runtime = new Runtime(seed, new Log(toConsole: false));

    public Runtime Runtime { get; }
    public PhysicsWorld World => PhysicsWorld.Get(Runtime);

    public GameObject Object(string name, Vector3 position, Transform? parent = null)
    {
        var go = Runtime.CreateObject(name, parent);
        // With a parent, the position is read in the parent's space; without one it is a world
        // position.
        if (parent is null) go.Transform.Position = position;
        else go.Transform.LocalPosition = position;
        return go;
    }

    public GameObject Box(string name, Vector3 position, Vector3 size, bool trigger = false, Transform? parent = null)
    {
        var go = Object(name, position, parent);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    public GameObject Sphere(string name, Vector3 position, float radius = 0.5f, bool trigger = false)
    {
        var go = Object(name, position);
        var s = go.AddComponent<SphereCollider>();
        s.Radius = radius;
        s.IsTrigger = trigger;
        return go;
    }

    public GameObject Capsule(string name, Vector3 position, float radius, float height)
    {
        var go = Object(name, position);
        var c = go.AddComponent<CapsuleCollider>();
        c.Radius = radius;
        c.Height = height;
        return go;
    }

    public static Rigidbody Body(GameObject go, bool kinematic = false, bool gravity = true, float mass = 1f)
    {
        var rb = go.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        rb.UseGravity = gravity;
        rb.Mass = mass;
        return rb;
    }

    /// <summary>A static floor whose top is at y = 0.</summary>
    public GameObject Floor(float size = 40f) => Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(size, 1, size));

    public void Step(int steps = 1)
    {
        for (int i = 0; i < steps; i++) Runtime.Tick(Dt);
    }

    /// <summary>
    /// Rounds before the cast because the cast truncates: 1.5 / 0.02 should give 75 steps, but a
    /// float quotient just under 75 would lose one.
    /// </summary>
    public void Seconds(float seconds) => Step((int)MathF.Round(seconds / Dt));

    public void Dispose() => Runtime.Dispose();
}
