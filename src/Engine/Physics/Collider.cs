using System.Numerics;
using Jitter2.Collision.Shapes;

namespace ScoopRunner.Engine;

/// <summary>
/// Base of the box, sphere and capsule colliders. A collider becomes a shape of the nearest
/// enabled <see cref="Rigidbody"/> up its parent chain, or of a static body of its own when
/// there is none. Sizes follow the object's scale.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;
    private float _friction = 0.2f;
    private float _bounciness;

    /// <summary>A trigger reports overlaps and never pushes.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            Changed();
        }
    }

    /// <summary>Offset of the shape from the object's origin, in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            Changed();
        }
    }

    /// <summary>Sliding resistance, 0 and up. Jitter2 keeps one per body: a body takes its first solid collider's.</summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = MathF.Max(0f, value);
            Changed();
        }
    }

    /// <summary>How much of the speed comes back from a bounce, 0..1 (per body, like <see cref="Friction"/>).</summary>
    public float Bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = System.Math.Clamp(value, 0f, 1f);
            Changed();
        }
    }

    /// <summary>The body this collider is a shape of, when it belongs to a <see cref="Rigidbody"/>.</summary>
    public Rigidbody? AttachedRigidbody => Body?.Rigidbody;

    internal int Id;
    internal PhysicsBody? Body;
    internal RigidBodyShape? Shape;
    internal bool Pending;
    internal bool PoseDirty;
    internal bool HasIgnores;
    /// <summary>Game code moved this body-less collider: it lives on a kinematic body from then on.</summary>
    internal bool Moves;
    internal PhysicsWorld? World;
    internal Vector3 PlacedPosition;
    internal Quaternion PlacedRotation = Quaternion.Identity;
    internal Vector3 PlacedScale = Vector3.One;
    internal Action<Transform>? MovedHandler;

    /// <summary>The shape at its own origin, with sizes multiplied by <paramref name="scale"/> (all positive).</summary>
    internal abstract RigidBodyShape CreateBaseShape(Vector3 scale);

    protected internal override void OnEnable() => PhysicsWorld.Get(Runtime).AddCollider(this);

    protected internal override void OnDisable() => World?.RemoveCollider(this);

    /// <summary>Call after a size changes: the shape is rebuilt before the next step or query.</summary>
    protected void Changed() => World?.MarkShapeDirty(this);
}
