using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace ScoopRunner.Engine;

/// <summary>A capsule along one of its object's local axes (Y unless told).</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    /// <summary>The local axis the capsule lies along: 0 = X, 1 = Y, 2 = Z.</summary>
    public int Direction
    {
        get => _direction;
        set
        {
            _direction = System.Math.Clamp(value, 0, 2);
            Changed();
        }
    }

    /// <summary>Radius before scale; the larger scale across the axis applies.</summary>
    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            Changed();
        }
    }

    /// <summary>Full length along the axis including both round ends, before scale (the axis's scale applies).</summary>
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
        // Jitter2's capsule lies along Y: look at the scale in that frame, then turn the shape onto the axis.
        Vector3 s = _direction switch
        {
            0 => new Vector3(scale.Y, scale.X, scale.Z),
            2 => new Vector3(scale.X, scale.Z, scale.Y),
            _ => scale,
        };
        float radius = MathF.Max(MathF.Abs(_radius) * MathF.Max(s.X, s.Z), PhysicsWorld.MinimumSize);
        float height = MathF.Abs(_height) * s.Y;
        // Jitter2 measures only the straight middle part; a capsule shorter than its width is a sphere.
        var capsule = new CapsuleShape(radius, MathF.Max(0f, height - 2f * radius));
        return _direction switch
        {
            0 => new TransformedShape(capsule, JMatrix.CreateRotationZ(MathF.PI / 2f)),
            2 => new TransformedShape(capsule, JMatrix.CreateRotationX(MathF.PI / 2f)),
            _ => capsule,
        };
    }
}
