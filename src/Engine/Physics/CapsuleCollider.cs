using System.Numerics;
using Jitter2.Collision.Shapes;

namespace ScoopRunner.Engine;

/// <summary>A capsule standing along its object's local Y axis.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    /// <summary>Radius before scale; the larger of the X and Z scales applies.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            Changed();
        }
    }

    /// <summary>Full height including both round ends, before scale (Y scale applies).</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            Changed();
        }
    }

    internal override RigidBodyShape CreateBaseShape(Vector3 scale)
    {
        float radius = MathF.Max(MathF.Abs(_radius) * MathF.Max(scale.X, scale.Z), PhysicsWorld.MinimumSize);
        float height = MathF.Abs(_height) * scale.Y;
        // Jitter2 measures only the straight middle part; a capsule shorter than its width is a sphere.
        return new CapsuleShape(radius, MathF.Max(0f, height - 2f * radius));
    }
}
