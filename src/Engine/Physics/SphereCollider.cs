/*
 * Turns a radius and a given scale into a Jitter2 sphere, calling Changed whenever the radius is
 * set.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace ScoopRunner.Engine;

public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    /// <summary>Radius before scale; the largest scale axis applies.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            Changed();
        }
    }

    internal override RigidBodyShape CreateBaseShape(Vector3 scale)
    {
        float s = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
        // A negative radius counts by its size: -0.5 at scale (1, 2, 3) gives 1.5, while radius 0
        // gives 0.001.
        return new SphereShape(MathF.Max(MathF.Abs(_radius) * s, PhysicsWorld.MinimumSize));
    }
}
