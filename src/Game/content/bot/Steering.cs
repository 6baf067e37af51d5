using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// Where the autoplay bot pushes the joystick. It looks at the course ahead as a player would:
/// each lane position within the band scores the matching objects and rewards the picker would
/// sweep there, minus what would be a wrong pick or a hazard; it steers to the best one.
/// </summary>
public sealed class Steering
{
    private const float Lookahead = 16f;
    private const float Step = 0.25f;
    private readonly List<(float Ahead, float Side, float Radius, float Value)> _seen = new();
    private readonly List<(float Place, float Reach, float Worth)> _marks = new();
    private readonly List<BoxCollider> _colliders = new();
    // The objects on the layers the bot reads, in the runtime's order; picked again only when the objects change.
    private readonly List<GameObject> _candidates = new();
    private Runtime? _candidatesOf;
    private int _candidatesVersion;
    /// <summary>Seconds of game time between two readings of the course: a person re-reads it a few times a second.</summary>
    private const float ReadEvery = 0.045f;
    /// <summary>How far off the goal the stick is pushed all the way.</summary>
    private const float FullStickAt = 0.8f;
    private float _goal;
    private double _readAt = double.NegativeInfinity;

    /// <summary>The joystick value for this frame.</summary>
    public float Choose(Runtime rt)
    {
        var runner = GameManager.Instance?.player;
        if (runner is null || !runner.IsLive()) return 0f;
        Vector3 forward = runner.Transform.Forward;
        forward.Y = 0f;
        if (forward.LengthSquared() < 1e-4f) return 0f;
        forward = Vector3.Normalize(forward);
        var right = new Vector3(forward.Z, 0f, -forward.X);
        bool straight = runner.m_PlayerTurnState == PlayerScript.e_PlayerTurnState.Straight;
        Vector3 laneAxis = straight ? Vector3.UnitX : Vector3.UnitZ;
        float along = Vector3.Dot(right, laneAxis);
        if (MathF.Abs(along) < 0.7f) return 0f; // mid-turn: hold still
        float offset = (Vector3.Dot(runner.Transform.Position, laneAxis) - runner._fZPos) * MathF.Sign(along);

        float coming = Coming(rt, runner, offset);
        double now = rt.Time.TimeAsDouble;
        if (now < _readAt) return Drive(coming);
        _readAt = now + ReadEvery;
        Look(rt, runner, forward, right);
        float half = PickerHalfWidth();
        float best = float.NegativeInfinity;
        float lim = runner._fXClampVal;
        // What each object adds to a lane depends only on how far the lane is from it: worked out once per reading.
        _marks.Clear();
        foreach (var o in _seen)
        {
            float place = o.Side + offset; // the object's place on the lane axis
            float reach = o.Value > 0f ? half - 0.2f : half + o.Radius + 0.35f;
            float weight = 1f / (1f + o.Ahead / 6f);
            _marks.Add((place, reach, o.Value * weight));
        }
        for (float lane = -lim; lane <= lim + 1e-3f; lane += Step)
        {
            float score = -0.15f * MathF.Abs(lane - coming) - 0.05f * MathF.Abs(lane);
            foreach (var m in _marks)
                if (MathF.Abs(m.Place - lane) < m.Reach) score += m.Worth;
            if (score > best + 1e-4f)
            {
                best = score;
                _goal = lane;
            }
        }
        return Drive(coming);
    }

    /// <summary>
    /// Where the runner will be once the coming frame has run: the joystick fed now is read only
    /// after that frame's fixed steps, which still steer by the value read in the frame before (a
    /// long frame runs several of them), so the bot steers from there.
    /// </summary>
    private static float Coming(Runtime rt, PlayerScript runner, float offset)
    {
        var time = rt.Time;
        float stepped = MathF.Min(time.FrameDeltaTime, time.FixedDeltaTime * time.MaxFixedStepsPerFrame);
        return offset + (runner.joystick?.Horizontal ?? 0f) * runner.strafeSpeed * stepped;
    }

    private float Drive(float coming) => System.Math.Clamp((_goal - coming) / FullStickAt, -1f, 1f);

    /// <summary>Half the width the picker reaches now: its frame, or its touch volume when a pickup has made that wider.</summary>
    private float PickerHalfWidth()
    {
        var picker = PickerCheck._instance.IsLive() ? PickerCheck._instance : null;
        if (picker is null) return PickerRig.Width / 2f;
        _colliders.Clear();
        picker.GameObject.GetComponents(_colliders);
        var touch = _colliders.Find(static c => c.IsTrigger);
        float reach = touch is null ? 0f : touch.Size.X * picker.Transform.LossyScale.X / 2f - 0.1f;
        return MathF.Max(PickerRig.Width / 2f, reach);
    }

    /// <summary>What lies ahead of the picker, as (distance ahead, offset to the right of the runner, size, worth).</summary>
    private void Look(Runtime rt, PlayerScript runner, Vector3 forward, Vector3 right)
    {
        _seen.Clear();
        var picker = PickerCheck._instance.IsLive() ? PickerCheck._instance : null;
        Vector3 origin = runner.Transform.Position;
        var candidates = Candidates(rt);
        for (int i = 0; i < candidates.Count; i++)
        {
            var go = candidates[i];
            int layer = go.Layer;
            BoxCollider? solid = null;
            if (layer == Layers.Hazard)
            {
                // A hazard is where its solid is: the moving part of a moving obstacle.
                solid = go.GetComponent<BoxCollider>();
                if (solid is null) continue;
            }
            else if (go.Transform.Parent is { } parent && parent.GameObject.Layer == layer) continue; // parts of a bigger object
            if (!go.ActiveInHierarchy || go.IsDestroying) continue;
            Vector3 d = go.Transform.Position - origin;
            float ahead = Vector3.Dot(d, forward) - 1.2f;
            if (ahead < 0.3f || ahead > Lookahead) continue;
            float value = Worth(go, picker, runner);
            float radius = solid is null ? 0.35f : solid.Size.X * go.Transform.LossyScale.X / 2f;
            if (solid is not null && SwingOf(go) is Vector3 swing)
            {
                // A sliding obstacle counts over its whole swing: where it will be when the picker
                // gets there depends on how the frames fall, which nobody can tell in advance.
                d -= swing;
                radius += CourseProps.MovingSwing;
            }
            float side = Vector3.Dot(d, right);
            if (value != 0f) _seen.Add((ahead, side, radius, value));
        }
    }

    private List<GameObject> Candidates(Runtime rt)
    {
        if (_candidatesOf == rt && _candidatesVersion == rt.ObjectsVersion) return _candidates;
        _candidatesOf = rt;
        _candidatesVersion = rt.ObjectsVersion;
        _candidates.Clear();
        var objects = rt.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            int layer = objects[i].Layer;
            if (layer == Layers.Crowd || layer == Layers.Hazard || layer == Layers.Pickup) _candidates.Add(objects[i]);
        }
        return _candidates;
    }

    /// <summary>How far a sliding obstacle's part is from the middle of its swing now; null for a part that does not slide.</summary>
    private static Vector3? SwingOf(GameObject part)
    {
        if (part.GetComponentInParent<ObstacleAnim>() is not { m_AnimType: ObstacleAnim.e_AnimType.SideMove } anim || anim.Transform.ChildCount == 0) return null;
        return anim.Transform.GetChild(0).Position - anim.Transform.Position;
    }

    private static float Worth(GameObject go, PickerCheck? picker, PlayerScript runner)
    {
        string tag = go.Tag;
        if (go.Layer == Layers.Hazard) return -40f;
        // On a star level the stars are what the level is rated by: worth a small crowd.
        if (go.Layer == Layers.Pickup && tag is Tags.Star && GameManager.Instance?.scr_LevelInfo is { Is_StarCollect: true }) return 4f;
        if (go.Layer == Layers.Pickup) return tag is Tags.Done ? 0f : 1.5f;
        if (tag is Tags.Done or Tags.Collectables || runner.mlist_Collectables.Contains(go)) return 0f;
        if (go.GetComponent<GaintChar>() is { _bReached: false }) return picker is not null && picker.m_CurrentCollectType == PickerCheck.e_CurrentColletType.Char ? 4f : 0f;
        if (picker is null) return 0f;
        if (PickerCheck.Matches(picker.m_CurrentCollectType, picker.m_CharColor, tag)) return 1f;
        return PickerCheck.IsHarmless(tag, go.Name) ? 0f : -8f;
    }
}
