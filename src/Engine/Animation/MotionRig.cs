using System.Numerics;

namespace ScoopRunner.Engine;

/// <summary>
/// Moves its own object after an <see cref="Animator"/>'s state, by a table of
/// <see cref="StateMotion"/>s keyed by state name (states not in the table rest). The rest
/// placement is the object's local placement when the rig starts; a transition blends.
/// </summary>
public sealed class MotionRig : Component, IAnimatorRig
{
    private readonly Dictionary<string, StateMotion> _motions = new();
    private Vector3 _restPosition;
    private Quaternion _restRotation;
    private Vector3 _restScale;

    /// <summary>The animator to follow; the one on this object unless set.</summary>
    public Animator? Animator { get; set; }

    public MotionRig Motion(string state, StateMotion motion)
    {
        _motions[state] = motion;
        return this;
    }

    protected internal override void Start()
    {
        Animator ??= GetComponent<Animator>();
        _restPosition = Transform.LocalPosition;
        _restRotation = Transform.LocalRotation;
        _restScale = Transform.LocalScale;
    }

    protected internal override void OnEnable() => AnimatorSystem.Of(Runtime).AddRig(this);
    protected internal override void OnDisable() => Runtime.GetService<AnimatorSystem>()?.RemoveRig(this);

    void IAnimatorRig.Pose()
    {
        if (!Started || Animator is not { CurrentState: { } state } a) return;
        Evaluate(state.Name, a.Phase, out var pos, out var rot, out var scale);
        float blend = a.Blend;
        if (blend < 1f && a.PreviousState is { } prev)
        {
            Evaluate(prev.Name, a.PreviousPhase, out var p0, out var r0, out var s0);
            pos = Vector3.Lerp(p0, pos, blend);
            rot = Vector3.Lerp(r0, rot, blend);
            scale = Vector3.Lerp(s0, scale, blend);
        }
        Transform.LocalPosition = _restPosition + pos;
        Transform.LocalRotation = _restRotation * Mathf.Euler(rot);
        Transform.LocalScale = _restScale * scale;
    }

    private void Evaluate(string state, float phase, out Vector3 position, out Vector3 rotation, out Vector3 scale)
    {
        if (!_motions.TryGetValue(state, out var m))
        {
            position = rotation = Vector3.Zero;
            scale = Vector3.One;
            return;
        }
        float k = m.Settle ? Ease.Evaluate(EaseType.EaseInOutSine, phase) : 1f;
        float swing = MathF.Sin(phase * m.Cycles * MathF.PI * 2f);
        position = m.Offset * k + m.SwingOffset * swing;
        rotation = m.Rotation * k + m.SwingRotation * swing;
        scale = Vector3.Lerp(Vector3.One, m.Scale, k);
    }
}
