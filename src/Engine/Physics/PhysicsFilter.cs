using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace ScoopRunner.Engine;

/// <summary>
/// Our hooks into Jitter2's collision pipeline. The broad phase applies the layer matrix and
/// ignored pairs, and turns any pair with a trigger into a recorded candidate without a contact
/// (Jitter2 has no sensors). The narrow phase records real touches for contact callbacks.
/// </summary>
internal sealed class PhysicsFilter : IBroadPhaseFilter, INarrowPhaseFilter
{
    private readonly PhysicsWorld _world;

    public PhysicsFilter(PhysicsWorld world) => _world = world;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape sa || proxyB is not RigidBodyShape sb) return false;
        var ca = (sa.RigidBody?.Tag as PhysicsBody)?.ColliderOf(sa);
        var cb = (sb.RigidBody?.Tag as PhysicsBody)?.ColliderOf(sb);
        return ca is not null && cb is not null && _world.AcceptPair(ca, cb);
    }

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB,
        ref JVector normal, ref float penetration)
    {
        // Speculative and swept contacts arrive with a negative depth before the shapes meet.
        if (penetration >= -PhysicsWorld.TouchSlop) _world.RecordTouch(shapeA, shapeB, pointA, pointB, normal);
        return true;
    }
}
