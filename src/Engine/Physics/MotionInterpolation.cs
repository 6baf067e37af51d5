using System.Numerics;

namespace ScoopRunner.Engine;

/// <summary>
/// Draws moving bodies between their last two fixed steps, so motion is even at any frame rate.
/// After every step the pose of each moving body's object (and of each tracked object) is recorded; a frame then draws it at
/// the blend of the previous and the latest pose by the leftover fraction of a step. Only the
/// drawing moves: transforms and the simulation are never touched. A body put somewhere new by
/// game code starts again from there, and one moved since its last step is drawn where it is.
/// </summary>
public sealed class MotionInterpolation
{
    // Per drawn-moved object: the matrix that takes its world placement to the drawn one, and the
    // drawn pose itself, so a root body is drawn at exactly its blended pose.
    private readonly Dictionary<Transform, (Matrix4x4 Correction, Vector3 Position, Quaternion Rotation)> _corrections = new();
    private readonly List<(Transform Follower, Transform Leader)> _carried = new();
    private readonly List<Tracked> _tracked = new();
    private List<PhysicsBody>? _bodies;

    /// <summary>Off until a renderer needs it, so headless runs record nothing.</summary>
    public bool Enabled { get; set; }

    /// <summary>
    /// Draws <paramref name="follower"/> and everything under it shifted as <paramref name="leader"/>
    /// is drawn shifted: a camera that follows a body once a frame then moves as smoothly as the body.
    /// </summary>
    public void Carry(Transform follower, Transform leader)
    {
        for (int i = 0; i < _carried.Count; i++)
        {
            if (_carried[i].Follower != follower) continue;
            _carried[i] = (follower, leader);
            return;
        }
        _carried.Add((follower, leader));
    }

    /// <summary>Draws an object without a body between steps too: one that game code moves once a fixed step, such as a camera.</summary>
    public void Track(Transform t)
    {
        // Objects of scenes that have gone are let go here too, as headless runs never record.
        _tracked.RemoveAll(static k => k.Transform.GameObject.IsDestroyed);
        for (int i = 0; i < _tracked.Count; i++)
            if (_tracked[i].Transform == t) return;
        _tracked.Add(new Tracked(t));
    }

    public void StopCarrying(Transform follower)
    {
        for (int i = _carried.Count - 1; i >= 0; i--)
            if (_carried[i].Follower == follower) _carried.RemoveAt(i);
    }

    internal void Record(List<PhysicsBody> moving)
    {
        _bodies = moving;
        for (int i = 0; i < moving.Count; i++)
        {
            var pb = moving[i];
            var t = pb.Owner.Transform;
            Vector3 p = t.Position;
            Quaternion r = t.Rotation;
            bool fresh = !pb.HasStep || pb.Jumped;
            pb.PreviousPosition = fresh ? p : pb.StepPosition;
            pb.PreviousRotation = fresh ? r : pb.StepRotation;
            pb.StepPosition = p;
            pb.StepRotation = r;
            pb.HasStep = true;
            pb.Jumped = false;
        }
        for (int i = _tracked.Count - 1; i >= 0; i--)
        {
            var k = _tracked[i];
            if (k.Transform.GameObject.IsDestroyed)
            {
                _tracked.RemoveAt(i);
                continue;
            }
            Vector3 p = k.Transform.Position;
            Quaternion r = k.Transform.Rotation;
            bool fresh = !k.HasStep || Vector3.DistanceSquared(p, k.StepPosition) > PhysicsWorld.TeleportDistance * PhysicsWorld.TeleportDistance;
            k.PreviousPosition = fresh ? p : k.StepPosition;
            k.PreviousRotation = fresh ? r : k.StepRotation;
            k.StepPosition = p;
            k.StepRotation = r;
            k.HasStep = true;
        }
    }

    /// <summary>Works out where this frame draws each moving body, <paramref name="fraction"/> of the way from its previous step to its latest.</summary>
    public void Prepare(float fraction)
    {
        _corrections.Clear();
        fraction = System.Math.Clamp(fraction, 0f, 1f);
        // A whole step on: every body is drawn where it is.
        if (fraction >= 1f) return;
        if (_bodies is not null)
        {
            for (int i = 0; i < _bodies.Count; i++)
            {
                var pb = _bodies[i];
                if (!pb.HasStep || pb.Removed || pb.Jumped) continue;
                Blend(pb.Owner.Transform, pb.PreviousPosition, pb.PreviousRotation, pb.StepPosition, pb.StepRotation, fraction);
            }
        }
        for (int i = 0; i < _tracked.Count; i++)
        {
            var k = _tracked[i];
            if (k.HasStep && !k.Transform.GameObject.IsDestroyed)
                Blend(k.Transform, k.PreviousPosition, k.PreviousRotation, k.StepPosition, k.StepRotation, fraction);
        }
        for (int i = _carried.Count - 1; i >= 0; i--)
        {
            var (follower, leader) = _carried[i];
            if (follower.GameObject.IsDestroyed || leader.GameObject.IsDestroyed)
            {
                _carried.RemoveAt(i);
                continue;
            }
            Vector3 shift = DrawMatrix(leader).Translation - leader.LocalToWorld.Translation;
            if (shift == Vector3.Zero) continue;
            var world = follower.LocalToWorld;
            _corrections[follower] = (Matrix4x4.CreateTranslation(shift), world.Translation + shift, follower.Rotation);
        }
    }

    /// <summary>Puts <paramref name="t"/> between its two step poses, unless it was moved since the latest.</summary>
    private void Blend(Transform t, Vector3 previousP, Quaternion previousR, Vector3 stepP, Quaternion stepR, float fraction)
    {
        Vector3 p = t.Position;
        Quaternion r = t.Rotation;
        if (p != stepP || r != stepR) return;
        if (previousP == p && previousR == r) return;
        Vector3 drawnP = Vector3.Lerp(previousP, p, fraction);
        Quaternion drawnR = Quaternion.Slerp(previousR, r, fraction);
        var now = Matrix4x4.CreateFromQuaternion(r) * Matrix4x4.CreateTranslation(p);
        Matrix4x4.Invert(now, out var undo);
        _corrections[t] = (undo * Matrix4x4.CreateFromQuaternion(drawnR) * Matrix4x4.CreateTranslation(drawnP), drawnP, drawnR);
    }

    /// <summary>The world matrix to draw <paramref name="t"/> with in this frame.</summary>
    public Matrix4x4 DrawMatrix(Transform t)
    {
        var world = t.LocalToWorld;
        if (_corrections.Count == 0) return world;
        if (t.Parent is null && _corrections.TryGetValue(t, out var own))
            return Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(own.Rotation) * Matrix4x4.CreateTranslation(own.Position);
        for (var a = t; a is not null; a = a.Parent)
            if (_corrections.TryGetValue(a, out var c)) return world * c.Correction;
        return world;
    }

    private sealed class Tracked(Transform transform)
    {
        public Transform Transform { get; } = transform;
        public Vector3 PreviousPosition, StepPosition;
        public Quaternion PreviousRotation, StepRotation;
        public bool HasStep;
    }
}
