using System.Numerics;

namespace ScoopRunner.Engine;

/// <summary>
/// Poses a character built from primitives after its <see cref="Animator"/>: finds the limbs
/// by name below its object ("Hips", "Spine", "Head", "ArmL", "ArmR", "LegL", "LegR"; any may be
/// missing), keeps their rest placement, and every frame sets rest plus the state's pose from the
/// runtime's <see cref="PoseLibrary"/>, blended from the previous state's during a transition.
/// </summary>
public sealed class ProceduralRig : Component, IAnimatorRig
{
    private readonly Transform?[] _limbs = new Transform?[Pose.LimbCount];
    private readonly Quaternion[] _restRotation = new Quaternion[Pose.LimbCount];
    private readonly Vector3[] _restPosition = new Vector3[Pose.LimbCount];
    // The last turn given to each limb and what the limb made of it, to know when it would not change.
    private readonly Quaternion[] _givenTurn = new Quaternion[Pose.LimbCount];
    private readonly Quaternion[] _keptTurn = new Quaternion[Pose.LimbCount];
    private readonly Pose _current = new();
    private readonly Pose _previous = new();
    private Animator? _animator;
    private PoseLibrary? _poses;

    /// <summary>The animator to follow; the nearest one at or above this object unless set.</summary>
    public Animator? Animator { get; set; }

    /// <summary>Multiplies every angle and offset (0.5 for a calmer model).</summary>
    public float Amount { get; set; } = 1f;

    /// <summary>Scales the poses' offsets (written for a 1.8-unit figure) to a figure built at another size.</summary>
    public float OffsetScale { get; set; } = 1f;

    public Transform? GetLimb(Limb limb) => _limbs[(int)limb];

    /// <summary>Finds the limbs again (after the model below was rebuilt) and takes their current placement as rest.</summary>
    public void Bind()
    {
        for (int i = 0; i < Pose.LimbCount; i++)
        {
            var t = Transform.FindDeep(((Limb)i).ToString());
            _limbs[i] = t;
            if (t is null) continue;
            _restRotation[i] = t.LocalRotation;
            _restPosition[i] = t.LocalPosition;
            _givenTurn[i] = default;
            _keptTurn[i] = default;
        }
    }

    protected internal override void Start()
    {
        _poses = PoseLibrary.Of(Runtime);
        Bind();
    }

    protected internal override void OnEnable() => AnimatorSystem.Of(Runtime).AddRig(this);

    protected internal override void OnDisable() => Runtime.GetService<AnimatorSystem>()?.RemoveRig(this);

    void IAnimatorRig.Pose()
    {
        if (_poses is null) return;
        _animator = Animator ?? (_animator.IsLive() ? _animator : GetComponentInParent<Animator>());
        if (_animator is not { CurrentState: { } state } a) return;
        _poses.Evaluate(state.Name, a.StateTime, a.Phase, a, _current);
        float blend = a.Blend;
        if (blend < 1f && a.PreviousState is { } prev)
            _poses.Evaluate(prev.Name, a.PreviousStateTime, a.PreviousPhase, a, _previous);
        float amount = Amount, offsetAmount = Amount * OffsetScale;
        Vector3[] rotations = _current.Rotation, offsets = _current.Offset;
        for (int i = 0; i < Pose.LimbCount; i++)
        {
            var limb = _limbs[i];
            if (limb is null || limb.GameObject.IsDestroyed) continue;
            Vector3 rot = rotations[i];
            Vector3 off = offsets[i];
            if (blend < 1f)
            {
                rot = Vector3.Lerp(_previous.Rotation[i], rot, blend);
                off = Vector3.Lerp(_previous.Offset[i], off, blend);
            }
            Quaternion turn = rot == Vector3.Zero ? _restRotation[i] : _restRotation[i] * Turn(rot * amount);
            Vector3 place = _restPosition[i] + off * offsetAmount;
            // A limb the pose holds still is left alone, so nothing below it hears of a move.
            if (turn != _givenTurn[i] || limb.LocalRotation != _keptTurn[i])
            {
                limb.LocalRotation = turn;
                _givenTurn[i] = turn;
                _keptTurn[i] = limb.LocalRotation;
            }
            if (place != limb.LocalPosition) limb.LocalPosition = place;
        }
    }

    /// <summary>
    /// <see cref="Mathf.Euler(Vector3)"/> from three scalar sine-cosine pairs: the library's vector
    /// form costs several times as much where it runs precompiled, and a rig turns every limb every frame.
    /// Most limbs turn about one or two axes, so a zero angle skips its sine and cosine.
    /// </summary>
    private static Quaternion Turn(Vector3 degrees)
    {
        (float sp, float cp) = HalfSinCos(degrees.X);
        (float sy, float cy) = HalfSinCos(degrees.Y);
        (float sr, float cr) = HalfSinCos(degrees.Z);
        return new Quaternion(
            cy * sp * cr + sy * cp * sr,
            sy * cp * cr - cy * sp * sr,
            cy * cp * sr - sy * sp * cr,
            cy * cp * cr + sy * sp * sr);
    }

    /// <summary>Sine and cosine of half the angle; zero (of either sign) gives itself and one, as the full call would.</summary>
    private static (float Sin, float Cos) HalfSinCos(float degrees)
    {
        float half = degrees * Mathf.Deg2Rad * 0.5f;
        return half == 0f ? (half, 1f) : MathF.SinCos(half);
    }
}
