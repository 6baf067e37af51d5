using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace ScoopRunner.Engine;

/// <summary>
/// Trigger and contact bookkeeping. After each step every collider pair (triggers) and body pair
/// (contacts) that began or ended gives one enter or one exit, to the components of both sides.
/// Pairs that went to sleep together keep their state: Jitter2 skips sleeping pairs, and a skipped
/// pair is not a parted one. A collider that is disabled, deactivated or destroyed ends its pairs
/// at once; the exits go only to the other side, whose object still runs.
/// Jitter2 reports pairs in the order of its pair table, which differs from one process to the
/// next; so every pair is kept with its lower id first and events go out sorted by kind and pair.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Depth from which a contact is a real touch (Jitter2 also reports contacts it predicts).</summary>
    internal const float TouchSlop = 0.001f;

    /// <summary>Pairs made with the world, so the touches of a busy level take none new in play.</summary>
    private const int PairsMadeAhead = 256;

    private readonly List<ColliderPair> _triggerCandidates = new(PairsMadeAhead);
    private readonly Dictionary<long, TriggerPair> _triggers = new(PairsMadeAhead);
    private readonly Dictionary<long, ContactPair> _contacts = new(PairsMadeAhead);
    private readonly Stack<TriggerPair> _triggerPool = MadeAhead<TriggerPair>();
    private readonly Stack<ContactPair> _contactPool = MadeAhead<ContactPair>();
    private readonly List<long> _dropKeys = new(PairsMadeAhead);
    private readonly List<PhysicsEvent> _events = new(PairsMadeAhead);
    private bool _dispatching;

    /// <summary>A trigger candidate, lower collider id first; sorted by pair without a comparer delegate.</summary>
    internal readonly record struct ColliderPair(Collider A, Collider B) : IComparable<ColliderPair>
    {
        public long Key => PairKey(A.Id, B.Id);

        public int CompareTo(ColliderPair other) => Key.CompareTo(other.Key);
    }

    private static readonly Comparison<PhysicsEvent> EventOrder = static (x, y) =>
        x.Kind != y.Kind ? (int)x.Kind - (int)y.Kind : x.Key.CompareTo(y.Key);

    private sealed class TriggerPair
    {
        public Collider A = null!;
        public Collider B = null!;
        public int Stamp;
        public bool Inside;
        // Where both shapes were when the pair was last found overlapping.
        private RigidBodyShape? _shapeA, _shapeB;
        private JVector _positionA, _positionB;
        private JQuaternion _orientationA, _orientationB;

        /// <summary>Drops the shapes, so a pooled pair holds on to nothing.</summary>
        public void Forget() => _shapeA = _shapeB = null;

        public void Remember(Collider a, Collider b)
        {
            _shapeA = a.Shape;
            _shapeB = b.Shape;
            var ba = a.Body!.Body;
            var bb = b.Body!.Body;
            _positionA = ba.Position;
            _positionB = bb.Position;
            _orientationA = ba.Orientation;
            _orientationB = bb.Orientation;
        }

        /// <summary>Both sides hold the same shapes at the same poses, bit for bit, as when last found overlapping.</summary>
        public bool Unmoved(Collider a, Collider b)
        {
            if (a.Shape is null || a.Shape != _shapeA || b.Shape is null || b.Shape != _shapeB || a.Body is null || b.Body is null) return false;
            var ba = a.Body.Body;
            var bb = b.Body.Body;
            return Same(ba.Position, _positionA) && Same(bb.Position, _positionB) &&
                   Same(ba.Orientation, _orientationA) && Same(bb.Orientation, _orientationB);
        }

        private static bool Same(in JVector x, in JVector y) => Bits(x.X) == Bits(y.X) && Bits(x.Y) == Bits(y.Y) && Bits(x.Z) == Bits(y.Z);

        private static bool Same(in JQuaternion x, in JQuaternion y) =>
            Bits(x.X) == Bits(y.X) && Bits(x.Y) == Bits(y.Y) && Bits(x.Z) == Bits(y.Z) && Bits(x.W) == Bits(y.W);

        private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);
    }

    private sealed class ContactPair
    {
        public PhysicsBody A = null!;
        public PhysicsBody B = null!;
        public Collider ColliderA = null!;
        public Collider ColliderB = null!;
        public Vector3 Point;
        public Vector3 Normal;
        public Vector3 RelativeVelocity;
        public int Stamp;
        public bool Touching;
    }

    private static Stack<T> MadeAhead<T>() where T : new()
    {
        var pool = new Stack<T>(PairsMadeAhead);
        for (int i = 0; i < PairsMadeAhead; i++) pool.Push(new T());
        return pool;
    }

    private enum EventKind { TriggerEnter, TriggerExit, CollisionEnter, CollisionExit }

    /// <summary>Key is the collider pair's for triggers, the body pair's for contacts.</summary>
    private readonly record struct PhysicsEvent(EventKind Kind, long Key, Collider A, Collider B, bool ToA, bool ToB,
        Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity);

    // Contacts -------------------------------------------------------------------

    internal void RecordTouch(RigidBodyShape shapeA, RigidBodyShape shapeB, in JVector pointA, in JVector pointB, in JVector normal)
    {
        if (shapeA.RigidBody?.Tag is not PhysicsBody ba || shapeB.RigidBody?.Tag is not PhysicsBody bb) return;
        var ca = ba.ColliderOf(shapeA);
        var cb = bb.ColliderOf(shapeB);
        if (ca is null || cb is null) return;
        // Jitter2 pushes B along the normal; keep pairs in body-id order with the normal from A to B.
        Vector3 n = normal.ToN();
        if (ba.Id > bb.Id)
        {
            (ba, bb) = (bb, ba);
            (ca, cb) = (cb, ca);
            n = -n;
        }
        long key = PairKey(ba.Id, bb.Id);
        if (!_contacts.TryGetValue(key, out var pair))
        {
            pair = _contactPool.Count > 0 ? _contactPool.Pop() : new ContactPair();
            pair.A = ba;
            pair.B = bb;
            pair.Touching = false;
            _contacts.Add(key, pair);
        }
        else if (pair.Stamp == Stamp && (pair.Touching || !Precedes(ca, cb, pair.ColliderA, pair.ColliderB)))
        {
            // Bodies that touch through several shape pairs speak through their lowest collider ids.
            return;
        }
        pair.Stamp = Stamp;
        if (pair.Touching) return;
        pair.ColliderA = ca;
        pair.ColliderB = cb;
        pair.Point = (pointA.ToN() + pointB.ToN()) * 0.5f;
        pair.Normal = n;
        pair.RelativeVelocity = bb.Velocity - ba.Velocity;
    }

    private static bool Precedes(Collider a, Collider b, Collider thanA, Collider thanB) =>
        a.Id != thanA.Id ? a.Id < thanA.Id : b.Id < thanB.Id;

    private void UpdateContacts()
    {
        foreach (var (key, pair) in _contacts)
        {
            if (pair.Stamp == Stamp)
            {
                if (pair.Touching) continue;
                pair.Touching = true;
                Enqueue(EventKind.CollisionEnter, pair, true, true);
                continue;
            }
            if (pair.Touching && ((Asleep(pair.A) && Asleep(pair.B)) || StillInContact(pair))) continue;
            if (pair.Touching)
            {
                pair.RelativeVelocity = pair.B.Velocity - pair.A.Velocity;
                Enqueue(EventKind.CollisionExit, pair, true, true);
            }
            _dropKeys.Add(key);
        }
        DropContacts();
    }

    /// <summary>
    /// A resting contact that is not re-detected in a step (a hair apart, held by the solver) is
    /// still a touch while Jitter2 keeps its arbiter; the pair parts when the arbiter goes.
    /// </summary>
    private bool StillInContact(ContactPair pair)
    {
        RigidBodyShape? a = pair.ColliderA.Shape, b = pair.ColliderB.Shape;
        if (a is null || b is null || pair.A.Removed || pair.B.Removed) return false;
        ulong ia = a.ShapeId, ib = b.ShapeId;
        return ia < ib ? _world.GetArbiter(ia, ib, out _) : _world.GetArbiter(ib, ia, out _);
    }

    private static bool Asleep(PhysicsBody? b) => b is { Removed: false, Body.IsActive: false };

    private void LeaveContacts(PhysicsBody pb)
    {
        foreach (var (key, pair) in _contacts)
        {
            if (pair.A != pb && pair.B != pb) continue;
            if (pair.Touching) Enqueue(EventKind.CollisionExit, pair, pair.B == pb, pair.A == pb);
            _dropKeys.Add(key);
        }
        DropContacts();
    }

    private void LeaveContacts(Collider c)
    {
        foreach (var (key, pair) in _contacts)
        {
            bool isA = pair.ColliderA == c, isB = pair.ColliderB == c;
            if (!isA && !isB) continue;
            if (pair.Touching) Enqueue(EventKind.CollisionExit, pair, isB, isA);
            _dropKeys.Add(key);
        }
        DropContacts();
    }

    private void DropContacts()
    {
        foreach (long key in _dropKeys)
            if (_contacts.Remove(key, out var pair))
            {
                pair.A = pair.B = null!;
                pair.ColliderA = pair.ColliderB = null!;
                _contactPool.Push(pair);
            }
        _dropKeys.Clear();
    }

    // Triggers ---------------------------------------------------------------------

    private void UpdateTriggers()
    {
        _triggerCandidates.Sort();
        for (int i = 0; i < _triggerCandidates.Count; i++)
        {
            var (a, b) = _triggerCandidates[i];
            long key = PairKey(a.Id, b.Id);
            _triggers.TryGetValue(key, out var pair);
            if (pair is not null && pair.Stamp == Stamp) continue;
            // A pair found overlapping with neither side moved or reshaped since overlaps still.
            if (pair is null || !pair.Unmoved(a, b))
            {
                if (!Overlapping(a, b)) continue;
                if (pair is null)
                {
                    pair = _triggerPool.Count > 0 ? _triggerPool.Pop() : new TriggerPair();
                    pair.A = a;
                    pair.B = b;
                    pair.Inside = false;
                    _triggers.Add(key, pair);
                }
                pair.Remember(a, b);
            }
            pair.Stamp = Stamp;
            if (pair.Inside) continue;
            pair.Inside = true;
            Enqueue(EventKind.TriggerEnter, pair.A, pair.B, true, true);
        }
        _triggerCandidates.Clear();
        foreach (var (key, pair) in _triggers)
        {
            if (pair.Stamp == Stamp) continue;
            if (pair.Inside && Asleep(pair.A.Body) && Asleep(pair.B.Body)) continue;
            if (pair.Inside) Enqueue(EventKind.TriggerExit, pair.A, pair.B, true, true);
            _dropKeys.Add(key);
        }
        DropTriggers();
    }

    private static bool Overlapping(Collider a, Collider b)
    {
        RigidBodyShape? sa = a.Shape, sb = b.Shape;
        if (sa is null || sb is null || a.Body is null || b.Body is null) return false;
        var ba = a.Body.Body;
        var bb = b.Body.Body;
        // Most pairs that stay inside (a character held in the picker) have one centre well inside
        // the other's box, which settles it without the general test.
        if (CentreInsideBox(sa, ba.Orientation, ba.Position, sb, bb.Orientation, bb.Position) ||
            CentreInsideBox(sb, bb.Orientation, bb.Position, sa, ba.Orientation, ba.Position)) return true;
        return NarrowPhase.Overlap(sa, sb, ba.Orientation, bb.Orientation, ba.Position, bb.Position);
    }

    /// <summary>How far inside a box a centre must be to count as inside whatever the rounding.</summary>
    private const float InsideMargin = 1e-3f;

    /// <summary>
    /// Whether the centre of shape <paramref name="s"/> lies inside <paramref name="box"/> by more than
    /// the margin; false when that shape is no box. Shapes placed on a body are only ever moved and
    /// turned, never stretched, so the turn's transpose undoes it.
    /// </summary>
    private static bool CentreInsideBox(RigidBodyShape s, in JQuaternion so, in JVector sp, RigidBodyShape box, in JQuaternion bo, in JVector bp)
    {
        var plain = box as BoxShape;
        var moved = plain is null ? box as TransformedShape : null;
        if (plain is null && moved?.OriginalShape is not BoxShape) return false;
        s.GetCenter(out JVector centre);
        JVector world = JVector.Transform(centre, so) + sp;
        JVector local = JVector.ConjugatedTransform(world - bp, bo);
        if (moved is not null)
        {
            local = JVector.TransposedTransform(local - moved.Translation, moved.Transformation);
            plain = (BoxShape)moved.OriginalShape;
        }
        JVector half = plain!.Size * 0.5f;
        return MathF.Abs(local.X) < half.X - InsideMargin && MathF.Abs(local.Y) < half.Y - InsideMargin &&
               MathF.Abs(local.Z) < half.Z - InsideMargin;
    }

    private void LeaveTriggers(Collider c)
    {
        foreach (var (key, pair) in _triggers)
        {
            bool isA = pair.A == c, isB = pair.B == c;
            if (!isA && !isB) continue;
            if (pair.Inside) Enqueue(EventKind.TriggerExit, pair.A, pair.B, isB, isA);
            _dropKeys.Add(key);
        }
        DropTriggers();
    }

    private void DropTriggers()
    {
        foreach (long key in _dropKeys)
            if (_triggers.Remove(key, out var pair))
            {
                pair.A = pair.B = null!;
                pair.Forget();
                _triggerPool.Push(pair);
            }
        _dropKeys.Clear();
    }

    // Leaving on removal -----------------------------------------------------------

    private void LeaveAll(Collider c)
    {
        LeaveTriggers(c);
        LeaveContacts(c);
        Dispatch();
    }

    private void LeaveAll(PhysicsBody pb)
    {
        foreach (var c in pb.Colliders) LeaveTriggers(c);
        LeaveContacts(pb);
        Dispatch();
    }

    // Delivery -----------------------------------------------------------------------

    private void Enqueue(EventKind kind, Collider a, Collider b, bool toA, bool toB) =>
        _events.Add(new PhysicsEvent(kind, PairKey(a.Id, b.Id), a, b, toA, toB, default, default, default));

    private void Enqueue(EventKind kind, ContactPair p, bool toA, bool toB) =>
        _events.Add(new PhysicsEvent(kind, PairKey(p.A.Id, p.B.Id), p.ColliderA, p.ColliderB, toA, toB,
            p.Point, p.Normal, p.RelativeVelocity));

    /// <summary>
    /// Delivers queued events, sorted; handlers that disable colliders add their exits to the same
    /// run, as a further batch sorted in its turn.
    /// </summary>
    private void Dispatch()
    {
        if (_dispatching || _events.Count == 0) return;
        _dispatching = true;
        try
        {
            for (int start = 0; start < _events.Count;)
            {
                int end = _events.Count;
                CollectionsMarshal.AsSpan(_events)[start..end].Sort(EventOrder);
                for (int i = start; i < end; i++) Deliver(_events[i]);
                start = end;
            }
        }
        finally
        {
            _events.Clear();
            _dispatching = false;
        }
    }

    private void Deliver(in PhysicsEvent e)
    {
        switch (e.Kind)
        {
            case EventKind.TriggerEnter:
            case EventKind.TriggerExit:
                bool enter = e.Kind == EventKind.TriggerEnter;
                if (e.ToA) SendTrigger(e.A.GameObject, e.B, enter);
                if (e.ToB) SendTrigger(e.B.GameObject, e.A, enter);
                break;
            default:
                bool begin = e.Kind == EventKind.CollisionEnter;
                if (e.ToA) SendContact(e.A, e.B, e.RelativeVelocity, e.Point, -e.Normal, begin);
                if (e.ToB) SendContact(e.B, e.A, -e.RelativeVelocity, e.Point, e.Normal, begin);
                break;
        }
    }

    private void SendTrigger(GameObject go, Collider other, bool enter)
    {
        if (!go.ActiveInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                if (enter) c.OnTriggerEnter(other);
                else c.OnTriggerExit(other);
            }
            catch (Exception ex)
            {
                _runtime.Log.Error($"{(enter ? "OnTriggerEnter" : "OnTriggerExit")} of {c} failed: {ex}");
            }
        }
    }

    /// <summary>Contacts go to the body's object, and to the touching collider's object when that is a child.</summary>
    private void SendContact(Collider own, Collider other, Vector3 relativeVelocity, Vector3 point, Vector3 normal, bool begin)
    {
        var owner = own.Body?.Owner ?? own.GameObject;
        var collision = new Collision(other, relativeVelocity, point, normal);
        SendContact(owner, in collision, begin);
        if (own.GameObject != owner) SendContact(own.GameObject, in collision, begin);
    }

    private void SendContact(GameObject go, in Collision collision, bool begin)
    {
        if (!go.ActiveInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!c.IsActiveAndEnabled || !ContactCallbacks.Wanted(c)) continue;
            try
            {
                if (begin) c.OnCollisionEnter(in collision);
                else c.OnCollisionExit(in collision);
            }
            catch (Exception ex)
            {
                _runtime.Log.Error($"{(begin ? "OnCollisionEnter" : "OnCollisionExit")} of {c} failed: {ex}");
            }
        }
    }
}
