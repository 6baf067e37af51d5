using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using ScoopRunner.Engine;

namespace ScoopRunner.Bench;

/// <summary>
/// A bare Jitter2 world that copies the game's bodies: the same shapes, motion types, masses,
/// damping, friction and settings, the same state before every step (positions, velocities,
/// which bodies are awake), and only the layer matrix and the trigger rule as its filter. Stepping
/// it as the game steps gives what plain Jitter2 costs for the same work. Copying is not timed.
/// </summary>
internal sealed class BareWorldMirror : IDisposable, IBroadPhaseFilter
{
    private readonly PhysicsWorld _game;
    private readonly World _bare;
    private readonly Dictionary<RigidBody, Mirrored> _bodies = new();
    private readonly List<RigidBody> _gone = new();
    private readonly Dictionary<RigidBodyShape, uint> _shapeBits = new();
    private readonly uint[] _ignores = new uint[32];
    private int _stamp;

    public BareWorldMirror(PhysicsWorld game)
    {
        _game = game;
        var world = game.Jitter;
        _bare = new World
        {
            SubstepCount = world.SubstepCount,
            SolveMode = world.SolveMode,
            AllowDeactivation = world.AllowDeactivation,
            Gravity = world.Gravity,
            BroadPhaseFilter = this,
        };
        for (int a = 0; a < 32; a++)
        for (int b = 0; b < 32; b++)
            if (game.GetIgnoreLayerCollision(a, b)) _ignores[a] |= 1u << b;
    }

    public int ActiveBodies => _bare.RigidBodies.Active.Length;

    public int Bodies => _bare.RigidBodies.Count;

    /// <summary>Where the bare copy of a game body is now.</summary>
    public JVector PositionOf(RigidBody source) => _bodies[source].Body.Position;

    /// <summary>Brings the bare world to the game's state: new bodies, gone bodies, every body's state.</summary>
    public void Copy()
    {
        _stamp++;
        // Game moves wait for the game's next step; the copy starts from where they put the bodies.
        _game.PushPoses();
        foreach (RigidBody source in _game.Jitter.RigidBodies)
        {
            if (source.Tag is not PhysicsBody pb) continue;
            if (!_bodies.TryGetValue(source, out var m) || !SameShapes(m, source))
            {
                if (m is not null) _bare.Remove(m.Body);
                m = Create(source, pb);
                _bodies[source] = m;
            }
            m.Seen = _stamp;
            CopyState(source, m.Body);
        }
        _gone.Clear();
        foreach (var (source, m) in _bodies)
            if (m.Seen != _stamp) _gone.Add(source);
        foreach (var source in _gone)
        {
            _bare.Remove(_bodies[source].Body);
            _bodies.Remove(source);
        }
    }

    public void Step(float dt, int steps)
    {
        for (int i = 0; i < steps; i++) _bare.Step(dt / steps, false);
    }

    private Mirrored Create(RigidBody source, PhysicsBody pb)
    {
        var body = _bare.CreateRigidBody();
        // Placed before it turns static, as the game does: moving a static body wakes it.
        body.Position = source.Position;
        body.Orientation = source.Orientation;
        body.MotionType = source.MotionType;
        var shapes = new RigidBodyShape[source.Shapes.Count];
        for (int i = 0; i < shapes.Length; i++)
        {
            var original = source.Shapes[i];
            var copy = CopyShape(original);
            var collider = pb.ColliderOf(original);
            int layer = (collider?.GameObject.Layer ?? pb.Owner.Layer) & 31;
            _shapeBits[copy] = (uint)layer | (collider is { IsTrigger: true } ? 0x100u : 0u);
            body.AddShape(copy, MassInertiaUpdateMode.Preserve);
            shapes[i] = original;
        }
        if (source.MotionType == MotionType.Dynamic) body.SetMassInertia(source.Mass);
        body.AffectedByGravity = source.AffectedByGravity;
        body.Damping = source.Damping;
        body.Friction = source.Friction;
        body.Restitution = source.Restitution;
        body.EnableCcd = source.EnableCcd;
        body.AllowedMotion = source.AllowedMotion;
        return new Mirrored(body, shapes);
    }

    private static bool SameShapes(Mirrored m, RigidBody source)
    {
        if (m.Shapes.Length != source.Shapes.Count) return false;
        for (int i = 0; i < m.Shapes.Length; i++)
            if (!ReferenceEquals(m.Shapes[i], source.Shapes[i])) return false;
        return true;
    }

    private static void CopyState(RigidBody source, RigidBody body)
    {
        if (body.MotionType != source.MotionType) body.MotionType = source.MotionType;
        if (body.Position != source.Position) body.Position = source.Position;
        if (body.Orientation != source.Orientation) body.Orientation = source.Orientation;
        if (body.MotionType == MotionType.Static) return;
        body.Velocity = source.Velocity;
        body.AngularVelocity = source.AngularVelocity;
        if (body.IsActive != source.IsActive) body.SetActivationState(source.IsActive);
    }

    private static RigidBodyShape CopyShape(RigidBodyShape shape) => shape switch
    {
        BoxShape box => new BoxShape(box.Size),
        SphereShape sphere => new SphereShape(sphere.Radius),
        CapsuleShape capsule => new CapsuleShape(capsule.Radius, capsule.Length),
        TransformedShape moved => new TransformedShape(CopyShape(moved.OriginalShape), moved.Translation, moved.Transformation),
        _ => throw new NotSupportedException($"No copy for the shape {shape.GetType().Name}."),
    };

    /// <summary>The layer matrix, and no contact with a trigger, as the game's filter decides.</summary>
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape sa || proxyB is not RigidBodyShape sb) return false;
        uint a = _shapeBits[sa], b = _shapeBits[sb];
        if (((a | b) & 0x100u) != 0) return false;
        return (_ignores[a & 31] & (1u << (int)(b & 31))) == 0;
    }

    public void Dispose() => _bare.Dispose();

    private sealed class Mirrored(RigidBody body, RigidBodyShape[] shapes)
    {
        public RigidBody Body { get; } = body;
        public RigidBodyShape[] Shapes { get; } = shapes;
        public int Seen { get; set; }
    }
}
