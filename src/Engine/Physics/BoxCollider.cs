/*
 * Builds a Jitter2 box from a local size; setting the size only asks the base collider for a
 * rebuild.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace ScoopRunner.Engine;

public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    /// <summary>Full extents along the object's local axes, before scale.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            Changed();
        }
    }

    internal override RigidBodyShape CreateBaseShape(Vector3 scale)
    {
        // Signs are dropped before scaling, and each axis is raised separately, so a flat or
        // negative size still yields no edge below the minimum.
        Vector3 s = Vector3.Max(Vector3.Abs(_size) * scale, new Vector3(PhysicsWorld.MinimumSize));
        return new BoxShape(s.X, s.Y, s.Z);
    }
}
