using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace ScoopRunner.Engine;

/// <summary>
/// The physics of one runtime, on Jitter2. Every fixed step (0.02 s) runs one Jitter2 step of two
/// substeps of 0.01 s (Jitter2 wants 1/60 s or less), writes dynamic bodies back to their
/// transforms, then delivers trigger and contact callbacks. Substeps beat two half steps, with a
/// heap of bodies just as steady, because collision detection runs once per step instead of twice
/// (the physics-step benchmark measures both).
/// Steps run on one thread: our filters record into plain lists, and a run must replay the same.
/// Jitter2 keeps its pairs in a table hashed per process, so the solver runs in its deterministic
/// mode and our events go out in the order of our own ids, never in the order Jitter2 met them.
/// Game code talks to the components and to this service only; Jitter2 types stay in this folder.
/// </summary>
public sealed partial class PhysicsWorld : IRuntimeSystem, IDisposable
{
    /// <summary>Smallest shape size; Jitter2 rejects zero sizes.</summary>
    public const float MinimumSize = 1e-3f;

    /// <summary>A kinematic move longer than this in one step is a jump, not a sweep.</summary>
    public const float TeleportDistance = 4f;

    private readonly Runtime _runtime;
    private readonly World _world;
    private readonly List<PhysicsBody> _moving = new();
    private readonly List<PhysicsBody> _posePending = new();
    private readonly List<Collider> _pending = new();
    private readonly List<Collider> _poseDirty = new();
    private readonly List<Collider> _scratch = new();
    private readonly uint[] _layerIgnores = new uint[32];
    private readonly HashSet<long> _ignoredPairs = new();
    private int _nextBodyId = 1;
    private int _nextColliderId = 1;
    private int _stepsPerFixedStep = 1;
    private int _bodyCount;

    public PhysicsWorld(Runtime runtime)
    {
        _runtime = runtime;
        _world = new World { SubstepCount = 2, SolveMode = SolveMode.Deterministic };
        var filter = new PhysicsFilter(this);
        _world.BroadPhaseFilter = filter;
        _world.NarrowPhaseFilter = filter;
        _rayPre = RayPre;
        _rayPost = RayPost;
    }

    /// <summary>The runtime's physics world, made on first use.</summary>
    public static PhysicsWorld Get(Runtime runtime) => runtime.GetOrAddService(static rt => new PhysicsWorld(rt));

    /// <summary>Physics steps before the other fixed-step systems.</summary>
    public int Order => -100;

    public Vector3 Gravity
    {
        get => _world.Gravity.ToN();
        set => _world.Gravity = value.ToJ();
    }

    /// <summary>Jitter2 substeps inside each Jitter2 step (default 2).</summary>
    public int Substeps
    {
        get => _world.SubstepCount;
        set => _world.SubstepCount = System.Math.Max(1, value);
    }

    /// <summary>Jitter2 steps per fixed step, each of an equal share of it (default 1, see <see cref="Substeps"/>).</summary>
    public int StepsPerFixedStep
    {
        get => _stepsPerFixedStep;
        set
        {
            _stepsPerFixedStep = System.Math.Max(1, value);
            foreach (var b in _moving) b.ApplyDamping();
        }
    }

    /// <summary>Resting islands of bodies go to sleep (and wake as a unit when touched).</summary>
    public bool AllowSleeping
    {
        get => _world.AllowDeactivation;
        set => _world.AllowDeactivation = value;
    }

    /// <summary>The Jitter2 world itself, for the benchmark that mirrors it in bare Jitter2.</summary>
    internal World Jitter => _world;

    /// <summary>Bodies in the Jitter2 world (static ones included).</summary>
    public int BodyCount => _bodyCount;

    /// <summary>Where moving bodies are drawn between steps; records only once a renderer turns it on.</summary>
    public MotionInterpolation Interpolation { get; } = new();

    internal bool WritingTransforms { get; private set; }

    internal int Stamp { get; private set; }

    // Layers and ignored pairs -----------------------------------------------------

    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        uint bitA = (uint)LayerMask.Bit(layerA), bitB = (uint)LayerMask.Bit(layerB);
        if (ignore)
        {
            _layerIgnores[layerA] |= bitB;
            _layerIgnores[layerB] |= bitA;
        }
        else
        {
            _layerIgnores[layerA] &= ~bitB;
            _layerIgnores[layerB] &= ~bitA;
        }
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) =>
        (_layerIgnores[layerA] & (uint)LayerMask.Bit(layerB)) != 0;

    /// <summary>Makes two colliders pass through each other (and report nothing), or undoes it.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        EnsureId(a);
        EnsureId(b);
        long key = PairKey(a.Id, b.Id);
        if (ignore)
        {
            _ignoredPairs.Add(key);
            a.HasIgnores = b.HasIgnores = true;
        }
        else _ignoredPairs.Remove(key);
    }

    public bool GetIgnoreCollision(Collider a, Collider b) =>
        a.Id != 0 && b.Id != 0 && _ignoredPairs.Contains(PairKey(a.Id, b.Id));

    /// <summary>The broad-phase decision for two shapes: false skips the contact (triggers are recorded instead).</summary>
    internal bool AcceptPair(Collider a, Collider b)
    {
        int la = a.GameObject.Layer & 31, lb = b.GameObject.Layer & 31;
        if ((_layerIgnores[la] & (1u << lb)) != 0) return false;
        if (a.HasIgnores && b.HasIgnores && _ignoredPairs.Contains(PairKey(a.Id, b.Id))) return false;
        if (a.IsTrigger || b.IsTrigger)
        {
            _triggerCandidates.Add(a.Id < b.Id ? new ColliderPair(a, b) : new ColliderPair(b, a));
            return false;
        }
        return true;
    }

    internal static long PairKey(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;

    private void EnsureId(Collider c)
    {
        if (c.Id == 0) c.Id = _nextColliderId++;
    }

    // The step ------------------------------------------------------------------------

    public void FixedStep(float dt)
    {
        Sync();
        for (int i = 0; i < _moving.Count; i++)
        {
            var pb = _moving[i];
            if (pb.Body.MotionType == MotionType.Kinematic) Drive(pb, dt);
        }
        Stamp++;
        _triggerCandidates.Clear();
        float part = dt / _stepsPerFixedStep;
        for (int i = 0; i < _stepsPerFixedStep; i++) _world.Step(part, false);
        WriteBack();
        UpdateTriggers();
        UpdateContacts();
        Dispatch();
        if (Interpolation.Enabled) Interpolation.Record(_moving);
    }

    /// <summary>A kinematic body follows its transform by velocity over the step, so it pushes what it meets.</summary>
    private static void Drive(PhysicsBody pb, float dt)
    {
        RigidBody body = pb.Body;
        if (!pb.Moved)
        {
            if (!pb.DrivenLastStep) return;
            pb.DrivenLastStep = false;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            return;
        }
        pb.Moved = false;
        var t = pb.Owner.Transform;
        Vector3 target = t.Position;
        Quaternion turn = t.Rotation;
        Vector3 delta = target - body.Position.ToN();
        if (delta.LengthSquared() > TeleportDistance * TeleportDistance)
        {
            body.Position = target.ToJ();
            body.Orientation = turn.ToJ();
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            pb.DrivenLastStep = false;
            pb.Jumped = true;
            return;
        }
        body.Velocity = (delta / dt).ToJ();
        Quaternion q = turn * Quaternion.Conjugate(body.Orientation.ToN());
        if (q.W < 0f) q = -q;
        var axis = new Vector3(q.X, q.Y, q.Z);
        float sinHalf = axis.Length();
        Vector3 spin = sinHalf < 1e-7f ? Vector3.Zero : axis / sinHalf * (2f * MathF.Atan2(sinHalf, q.W) / dt);
        body.AngularVelocity = spin.ToJ();
        pb.DrivenLastStep = true;
    }

    private void WriteBack()
    {
        WritingTransforms = true;
        try
        {
            for (int i = 0; i < _moving.Count; i++)
            {
                var pb = _moving[i];
                RigidBody body = pb.Body;
                if (body.MotionType == MotionType.Static || pb.DrivenLastStep) continue;
                Vector3 p = body.Position.ToN();
                Quaternion r = body.Orientation.ToN();
                if (p == pb.WrittenPosition && r == pb.WrittenRotation) continue;
                pb.WrittenPosition = p;
                pb.WrittenRotation = r;
                pb.Owner.Transform.SetPositionAndRotation(p, r);
            }
        }
        finally
        {
            WritingTransforms = false;
        }
    }

    /// <summary>
    /// A 64-bit FNV-1a hash of every body's id, position, orientation and velocities, bit for bit,
    /// in id order: two runs with the same hash are in the same physical state.
    /// </summary>
    public ulong StateHash()
    {
        PushPoses();
        var bodies = new List<PhysicsBody>();
        foreach (RigidBody body in _world.RigidBodies)
            if (body.Tag is PhysicsBody pb) bodies.Add(pb);
        bodies.Sort(static (x, y) => x.Id.CompareTo(y.Id));
        ulong hash = 14695981039346656037UL;
        foreach (var pb in bodies)
        {
            RigidBody b = pb.Body;
            hash = Fnv(hash, (uint)pb.Id);
            hash = Fnv(hash, b.Position);
            JQuaternion q = b.Orientation;
            hash = Fnv(Fnv(Fnv(Fnv(hash, q.X), q.Y), q.Z), q.W);
            hash = Fnv(hash, b.Velocity);
            hash = Fnv(hash, b.AngularVelocity);
        }
        return hash;
    }

    private static ulong Fnv(ulong hash, in JVector v) => Fnv(Fnv(Fnv(hash, v.X), v.Y), v.Z);

    private static ulong Fnv(ulong hash, float value) => Fnv(hash, BitConverter.SingleToUInt32Bits(value));

    private static ulong Fnv(ulong hash, uint value)
    {
        for (int i = 0; i < 4; i++)
        {
            hash ^= (value >> (8 * i)) & 0xFF;
            hash *= 1099511628211UL;
        }
        return hash;
    }

    public void Dispose() => _world.Dispose();
}
