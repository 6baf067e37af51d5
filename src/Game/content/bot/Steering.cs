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
    private readonly List<BoxCollider> _colliders = new();
    private float _goal;
    private int _frame;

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

        // A person re-reads the course a few times a second, not every frame.
        if (_frame++ % 3 != 0) return System.Math.Clamp((_goal - offset) / 0.8f, -1f, 1f);
        Look(rt, runner, forward, right);
        float half = PickerHalfWidth();
        float best = float.NegativeInfinity;
        float lim = runner._fXClampVal;
        for (float lane = -lim; lane <= lim + 1e-3f; lane += Step)
        {
            float score = -0.15f * MathF.Abs(lane - offset) - 0.05f * MathF.Abs(lane);
            foreach (var o in _seen)
            {
                float side = o.Side + offset; // the object's place on the lane axis
                float gap = MathF.Abs(side - lane);
                float weight = 1f / (1f + o.Ahead / 6f);
                if (o.Value > 0f && gap < half - 0.2f) score += o.Value * weight;
                else if (o.Value < 0f && gap < half + o.Radius + 0.35f) score += o.Value * weight;
            }
            if (score > best + 1e-4f)
            {
                best = score;
                _goal = lane;
            }
        }
        return System.Math.Clamp((_goal - offset) / 0.8f, -1f, 1f);
    }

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
        var objects = rt.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            int layer = go.Layer;
            if (layer != Layers.Crowd && layer != Layers.Hazard && layer != Layers.Pickup) continue;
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
            float side = Vector3.Dot(d, right);
            float value = Worth(go, picker, runner);
            float radius = solid is null ? 0.35f : solid.Size.X * go.Transform.LossyScale.X / 2f;
            if (value != 0f) _seen.Add((ahead, side, radius, value));
        }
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
