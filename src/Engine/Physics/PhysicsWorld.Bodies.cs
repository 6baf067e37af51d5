/*
 * Keeps Jitter2 bodies in line with the game's objects: a collider's shape goes on the nearest
 * running Rigidbody at or above it, or on a body of its own. Changes gather in three lists (poses,
 * pending colliders, moved colliders), with a flag on each item so that it is listed once. Sync
 * drains them in that order; Detach and Attach do the full rebuilds, while Reshape swaps a shape
 * on the body it already has. Removing a component ends its trigger and contact pairs before the
 * links between collider and body are cut, because event delivery still reads them.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace ScoopRunner.Engine;

/// <summary>
/// Bodies and shapes. Enabling a collider only queues it; colliders are attached before the next
/// step or query, once every component of a new object has woken, so a collider that wakes before
/// its Rigidbody never gets a static body it would lose again. Disabling detaches at once.
/// </summary>
public sealed partial class PhysicsWorld
{
    internal void AddRigidbody(Rigidbody rb)
    {
        if (rb.Body is not null) return;
        var t = rb.Transform;
        RigidBody body = _world.CreateRigidBody();
        _bodyCount++;
        body.Position = t.Position.ToJ();
        body.Orientation = t.Rotation.ToJ();
        var pb = new PhysicsBody(this, _nextBodyId++, body, rb.GameObject, rb);
        rb.Body = pb;
        pb.ApplyMotionType();
        body.EnableCcd = rb.ContinuousCollision;
        body.AllowedMotion = Rigidbody.ToMotionAxes(rb.Constraints);
        pb.ApplyDamping();
        // Velocities go in after ApplyMotionType, which zeroes those of a kinematic body and would
        // wipe these out.
        pb.Velocity = rb.InitialVelocity;
        pb.AngularVelocity = rb.InitialAngularVelocity;
        // The starting pose is the baseline from which OnOwnerMoved measures whether a later move
        // is long enough to count as a jump.
        pb.WrittenPosition = t.Position;
        pb.WrittenRotation = t.Rotation;
        t.Moved += pb.MovedHandler;
        ListMoving(pb);

        // Colliders below that have no closer Rigidbody become this body's shapes.
        _scratch.Clear();
        rb.GameObject.CollectInChildren(_scratch);
        // This may also queue colliders that have a closer Rigidbody; FindOwner simply gives them
        // back to it during Sync.
        foreach (var c in _scratch)
            if (c.World == this && c.IsRunning && c.Body != pb) MarkPending(c);
        _scratch.Clear();
    }

    internal void RemoveRigidbody(Rigidbody rb)
    {
        var pb = rb.Body;
        if (pb is null) return;
        // Cleared first, so that FindOwner passes over this Rigidbody from here on and its
        // colliders look further up for an owner.
        rb.Body = null;
        LeaveAll(pb);
        _scratch.Clear();
        _scratch.AddRange(pb.Colliders);
        foreach (var c in _scratch)
        {
            c.Body = null;
            c.Shape = null;
            // With Body already null, the Detach in Sync returns early, so the handler must come
            // off here or Attach would subscribe it twice.
            UnhookCollider(c);
            if (c.IsRunning && !c.IsDestroying) MarkPending(c);
        }
        _scratch.Clear();
        pb.Colliders.Clear();
        Retire(pb);
    }

    internal void AddCollider(Collider c)
    {
        c.World = this;
        EnsureId(c);
        MarkPending(c);
    }

    internal void RemoveCollider(Collider c)
    {
        if (c.Pending)
        {
            c.Pending = false;
            _pending.Remove(c);
        }
        // Comes before Detach because SendContact finds the object to notify through the
        // collider's Body.
        LeaveAll(c);
        Detach(c);
    }

    internal void MarkShapeDirty(Collider c)
    {
        // A collider without a body needs no mark: Attach builds its shape from the values current
        // at that time.
        if (c.Body is not null) MarkPending(c);
    }

    internal void MarkPoseDirty(Collider c)
    {
        if (c.PoseDirty || c.Body is null) return;
        c.PoseDirty = true;
        _poseDirty.Add(c);
    }

    internal void ListMoving(PhysicsBody pb)
    {
        if (pb.Listed) return;
        pb.Listed = true;
        _moving.Add(pb);
    }

    /// <summary>Jitter2 damps by a fraction per step; this gives the same loss per second at any step length.</summary>
    internal float DampingPerStep(float perSecond)
    {
        float step = _runtime.Time.FixedDeltaTime / _stepsPerFixedStep;
        // What remains after a step is exp(-perSecond * step), so the losses multiply to the same
        // total however time is cut. At 1 per second, one step of 0.02 s keeps exp(-0.02), as do
        // two of 0.01 s; the fraction returned for 0.02 s is about 0.0198. Zero gives no damping,
        // and a negative rate is clamped to zero.
        return System.Math.Clamp(1f - MathF.Exp(-perSecond * step), 0f, 1f);
    }

    private void MarkPending(Collider c)
    {
        if (c.Pending) return;
        c.Pending = true;
        _pending.Add(c);
    }

    /// <summary>
    /// Only the body is queued, not a pose: PushPoses reads WrittenPosition and WrittenRotation
    /// when it runs, so the last of several moves wins.
    /// </summary>
    internal void QueuePose(PhysicsBody pb)
    {
        if (pb.PosePending) return;
        pb.PosePending = true;
        _posePending.Add(pb);
    }

    /// <summary>Gives Jitter2 the poses game code set on dynamic bodies since the last call, in the order they were first moved.</summary>
    internal void PushPoses()
    {
        for (int i = 0; i < _posePending.Count; i++)
        {
            var pb = _posePending[i];
            pb.PosePending = false;
            // A body retired after it was queued stays in the list, and its Jitter2 body must not
            // be touched.
            if (pb.Removed) continue;
            // Either setter refits the body and wakes it, so one that would change nothing is skipped.
            RigidBody body = pb.Body;
            JVector position = pb.WrittenPosition.ToJ();
            JQuaternion orientation = pb.WrittenRotation.ToJ();
            bool turned = body.Orientation != orientation;
            if (!turned || body.Position != position) body.Position = position;
            if (turned) body.Orientation = orientation;
        }
        _posePending.Clear();
    }

    /// <summary>Attaches colliders enabled since the last call and rebuilds shapes whose placement changed.</summary>
    internal void Sync()
    {
        PushPoses();
        for (int i = 0; i < _pending.Count; i++)
        {
            var c = _pending[i];
            if (!c.Pending) continue;
            c.Pending = false;
            if (!c.IsRunning || c.IsDestroying) continue;
            // Does nothing for a newly enabled collider; one queued by MarkShapeDirty still has
            // its old shape or body to give up.
            Detach(c);
            Attach(c);
        }
        _pending.Clear();
        for (int i = 0; i < _poseDirty.Count; i++)
        {
            var c = _poseDirty[i];
            c.PoseDirty = false;
            if (c.Body is null || c.Body.Removed) continue;
            // For a collider with its own body both sides are null, so it goes on to the placement
            // check.
            if (FindOwner(c) != c.Body.Rigidbody)
            {
                // Re-parented under another Rigidbody (or out from under one).
                Detach(c);
                Attach(c);
                continue;
            }
            Place(c, c.Body.Owner, out var pos, out var rot, out var scale);
            // Compared with the placement the shape was built from, not with the last check, so
            // small drifts add up until they trigger a rebuild. A child carried along by its
            // Rigidbody keeps its relative placement and stops here.
            if (Near(pos, c.PlacedPosition) && Near(rot, c.PlacedRotation) && Near(scale, c.PlacedScale)) continue;
            Reshape(c);
        }
        _poseDirty.Clear();
    }

    private void Attach(Collider c)
    {
        var rb = FindOwner(c);
        PhysicsBody pb;
        // FindOwner returns only a Rigidbody whose Body is set, so this cannot be null.
        if (rb is not null) pb = rb.Body!;
        else
        {
            var t = c.Transform;
            RigidBody body = _world.CreateRigidBody();
            _bodyCount++;
            body.Position = t.Position.ToJ();
            body.Orientation = t.Rotation.ToJ();
            // Unfreeze sets Moves, so a collider that has once been moved gets a kinematic body
            // again at later rebuilds too.
            body.MotionType = c.Moves ? MotionType.Kinematic : MotionType.Static;
            pb = new PhysicsBody(this, _nextBodyId++, body, c.GameObject, null);
            if (c.Moves) ListMoving(pb);
            pb.WrittenPosition = t.Position;
            pb.WrittenRotation = t.Rotation;
            t.Moved += pb.MovedHandler;
        }
        c.Body = pb;
        pb.Colliders.Add(c);
        c.Shape = BuildShape(c, pb.Owner);
        // Preserve leaves the mass alone while shapes change; ApplyMass then sets it from the
        // Rigidbody, and does nothing for a body without one.
        pb.Body.AddShape(c.Shape, MassInertiaUpdateMode.Preserve);
        pb.ApplyMass();
        pb.ApplyMaterial();
        // The delegate is made once and kept, since UnhookCollider can only unsubscribe that same
        // instance. Moves made while the world itself writes transforms are ignored.
        c.MovedHandler ??= _ => { if (!WritingTransforms) MarkPoseDirty(c); };
        c.Transform.Moved += c.MovedHandler;
    }

    private void Detach(Collider c)
    {
        var pb = c.Body;
        if (pb is null) return;
        var shape = c.Shape;
        c.Body = null;
        c.Shape = null;
        UnhookCollider(c);
        pb.Colliders.Remove(c);
        // A body without a Rigidbody was made by Attach for this one collider, so it goes with it.
        if (pb.Rigidbody is null) Retire(pb);
        else if (!pb.Removed && shape is not null)
        {
            pb.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            pb.ApplyMass();
            pb.ApplyMaterial();
        }
    }

    /// <summary>Rebuilds a moved static collider's body at its new place as a kinematic body.</summary>
    internal void Unfreeze(PhysicsBody pb)
    {
        // Only bodies made by Attach are static, and those hold exactly one collider. The rebuild
        // happens at once, inside the transform's Moved event, and gives the body a new id.
        var c = pb.Colliders[0];
        c.Moves = true;
        Detach(c);
        Attach(c);
    }

    private void UnhookCollider(Collider c)
    {
        if (c.MovedHandler is not null) c.Transform.Moved -= c.MovedHandler;
    }

    /// <summary>
    /// Keeps the body and its id, so contact pairs, which are keyed by body id, carry on; Detach
    /// and Attach would end them for a collider with its own body. The caller must have checked
    /// that Body is set.
    /// </summary>
    private void Reshape(Collider c)
    {
        var pb = c.Body!;
        pb.Body.RemoveShape(c.Shape!, MassInertiaUpdateMode.Preserve);
        c.Shape = BuildShape(c, pb.Owner);
        pb.Body.AddShape(c.Shape, MassInertiaUpdateMode.Preserve);
        pb.ApplyMass();
    }

    /// <summary>Takes a body out of Jitter2 for good; it is never touched again.</summary>
    private void Retire(PhysicsBody pb)
    {
        if (pb.Removed) return;
        // Exits are only queued here; they go out with the next Dispatch.
        LeaveContacts(pb);
        pb.Owner.Transform.Moved -= pb.MovedHandler;
        pb.Removed = true;
        _world.Remove(pb.Body);
        _bodyCount--;
        if (pb.Listed) _moving.Remove(pb);
    }

    /// <summary>
    /// Walks from the collider's own object up through its parents. A Rigidbody that is disabled,
    /// being destroyed or still without a body is passed over, so one higher up can take the
    /// collider.
    /// </summary>
    private static Rigidbody? FindOwner(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody { IsRunning: true, IsDestroying: false, Body: not null } rb) return rb;
        }
        return null;
    }

    /// <summary>Where the collider's shape sits in its body's frame, and the scale of its object.</summary>
    private static void Place(Collider c, GameObject owner, out Vector3 offset, out Quaternion rotation, out Vector3 scale)
    {
        var t = c.Transform;
        scale = Vector3.Abs(t.LossyScale);
        if (c.GameObject == owner)
        {
            rotation = Quaternion.Identity;
            offset = c.Center * scale;
            return;
        }
        var o = owner.Transform;
        Quaternion inv = Quaternion.Conjugate(o.Rotation);
        rotation = Quaternion.Normalize(inv * t.Rotation);
        // The body frame has no scale, so the world offset is only turned back by the owner's
        // rotation. With the owner at (10,0,0) turned 90 degrees about Y and a collider at
        // (10,0,2) with no Center, the offset (0,0,2) becomes (-2,0,0).
        offset = Vector3.Transform(t.Position - o.Position, inv) + Vector3.Transform(c.Center * scale, rotation);
    }

    private static RigidBodyShape BuildShape(Collider c, GameObject owner)
    {
        Place(c, owner, out var offset, out var rotation, out var scale);
        // Remembered for Sync, which rebuilds the shape only when a new placement differs from
        // this one.
        c.PlacedPosition = offset;
        c.PlacedRotation = rotation;
        c.PlacedScale = scale;
        RigidBodyShape shape = c.CreateBaseShape(scale);
        bool turned = !Near(rotation, Quaternion.Identity);
        // An unturned shape within a millionth of a unit of the body's origin is used bare,
        // without a wrapper.
        if (!turned && offset.LengthSquared() < 1e-12f) return shape;
        if (!turned) return new TransformedShape(shape, offset.ToJ());
        JVector translation = offset.ToJ();
        JMatrix turn = JMatrix.CreateFromQuaternion(rotation.ToJ());
        return new TransformedShape(shape, translation, turn);
    }

    private static bool Near(Vector3 a, Vector3 b) => Vector3.DistanceSquared(a, b) < 1e-10f;

    /// <summary>
    /// The absolute value is needed because q and -q are the same rotation. The limit allows a
    /// difference of roughly 0.05 degrees.
    /// </summary>
    private static bool Near(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(a, b)) > 1f - 1e-7f;
}
