using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace ScoopRunner.Engine;

/// <summary>
/// One Jitter2 body and the colliders that are its shapes: either a <see cref="Rigidbody"/>'s,
/// or the static body of a collider that has none. The body frame is the owner's world position
/// and rotation (without scale).
/// </summary>
internal sealed class PhysicsBody
{
    private readonly PhysicsWorld _world;

    public PhysicsBody(PhysicsWorld world, int id, RigidBody body, GameObject owner, Rigidbody? rigidbody)
    {
        _world = world;
        Id = id;
        Body = body;
        Owner = owner;
        Rigidbody = rigidbody;
        MovedHandler = OnOwnerMoved;
        body.Tag = this;
    }

    public int Id { get; }
    public RigidBody Body { get; }

    /// <summary>The Jitter2 body with every pose game code set since the last step given to it.</summary>
    public RigidBody Current
    {
        get
        {
            if (PosePending) _world.PushPoses();
            return Body;
        }
    }
    public GameObject Owner { get; }
    public Rigidbody? Rigidbody { get; }
    public readonly List<Collider> Colliders = new();
    public readonly Action<Transform> MovedHandler;

    /// <summary>Removed from the Jitter2 world: never touch <see cref="Body"/> again.</summary>
    public bool Removed { get; set; }

    /// <summary>The owner's transform was moved by game code since the last step.</summary>
    public bool Moved { get; set; }

    /// <summary>The last step drove this kinematic body towards its transform.</summary>
    public bool DrivenLastStep { get; set; }

    /// <summary>Moved by game code since its pose last went to Jitter2 (see <see cref="PhysicsWorld.PushPoses"/>).</summary>
    public bool PosePending { get; set; }

    /// <summary>Listed with the bodies that move (dynamic, kinematic, or a static one that was moved).</summary>
    public bool Listed { get; set; }

    public Vector3 WrittenPosition;
    public Quaternion WrittenRotation;

    /// <summary>The owner's pose after the last two recorded steps, for drawing between them.</summary>
    public Vector3 PreviousPosition, StepPosition;
    public Quaternion PreviousRotation, StepRotation;
    public bool HasStep;

    /// <summary>Put somewhere new (a move longer than a kinematic jump) since the last step: not to be drawn sliding there.</summary>
    public bool Jumped { get; set; }

    public bool IsDynamic => Body.MotionType == MotionType.Dynamic;

    public Vector3 Velocity
    {
        get => Body.Velocity.ToN();
        set
        {
            if (Body.MotionType != MotionType.Static) Body.Velocity = value.ToJ();
        }
    }

    public Vector3 AngularVelocity
    {
        get => Body.AngularVelocity.ToN();
        set
        {
            if (Body.MotionType != MotionType.Static) Body.AngularVelocity = value.ToJ();
        }
    }

    /// <summary>The collider whose Jitter2 shape this is; bodies hold one or a few.</summary>
    public Collider? ColliderOf(object shape)
    {
        var list = Colliders;
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i].Shape, shape)) return list[i];
        return null;
    }

    public void ApplyMotionType()
    {
        if (Rigidbody is null) return;
        Body.MotionType = Rigidbody.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (Rigidbody.IsKinematic)
        {
            // Its transform leads from now on; what it carried from the simulation stops here.
            Body.Velocity = JVector.Zero;
            Body.AngularVelocity = JVector.Zero;
            Moved = DrivenLastStep = false;
        }
        Body.AffectedByGravity = Rigidbody.UseGravity;
        ApplyMass();
    }

    public void ApplyMass()
    {
        if (Rigidbody is null || Removed) return;
        Body.SetMassInertia(Rigidbody.Mass);
    }

    public void ApplyDamping()
    {
        if (Rigidbody is null) return;
        Body.Damping = (_world.DampingPerStep(Rigidbody.Drag), _world.DampingPerStep(Rigidbody.AngularDrag));
    }

    /// <summary>Friction and bounce come from the first solid collider (Jitter2 keeps one pair per body).</summary>
    public void ApplyMaterial()
    {
        foreach (var c in Colliders)
        {
            if (c.IsTrigger) continue;
            Body.Friction = c.Friction;
            Body.Restitution = c.Bounciness;
            return;
        }
    }

    private void OnOwnerMoved(Transform t)
    {
        if (_world.WritingTransforms || Removed) return;
        switch (Body.MotionType)
        {
            case MotionType.Dynamic:
                // Game code steps bodies along too; only a move as long as a kinematic jump is a jump.
                Vector3 p = t.Position;
                if (Vector3.DistanceSquared(p, WrittenPosition) > PhysicsWorld.TeleportDistance * PhysicsWorld.TeleportDistance) Jumped = true;
                WrittenPosition = p;
                WrittenRotation = t.Rotation;
                // Several moves in a row reach Jitter2 once, before the next step or query.
                _world.QueuePose(this);
                break;
            case MotionType.Static:
                // A static body must not be moved under Jitter2: it is rebuilt where it is now, as a kinematic one.
                _world.Unfreeze(this);
                break;
            default:
                Moved = true;
                break;
        }
    }
}
