using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The drone's flight, played by its animator: ahead down the course at the runner's pace, in
/// a straight line, an S or a zig-zag; at the end of the flight the drone stops dropping and
/// flies off.
/// </summary>
public sealed class DroneFlight : Component
{
    /// <summary>How long the drone drops, in seconds.</summary>
    public float flightTime = 2.6f;
    public float speed = 9f;
    public float sway = 1.6f;

    private Animator? _animator;
    private Drone? _drone;
    private Vector3 _start;
    private float _t;

    public static readonly AnimatorController Controller = new AnimatorController("Drone") { DefaultState = "Idle" }
        .Bool("S_Shape").Bool("Triangle").Bool("St_Line")
        .State("Idle").State("S_Shape").State("Triangle").State("St_Line")
        .Transition("Idle", "S_Shape", AnimatorCondition.If("S_Shape"))
        .Transition("Idle", "Triangle", AnimatorCondition.If("Triangle"))
        .Transition("Idle", "St_Line", AnimatorCondition.If("St_Line"));

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        _drone = GetComponent<Drone>();
        _start = Transform.LocalPosition;
    }

    protected override void Update()
    {
        if (_animator is not { Enabled: true } || _animator.CurrentStateName == "Idle") return;
        _t += Time.DeltaTime;
        if (_t > flightTime) _drone?.Stop_Ins();
        float side = _animator.CurrentStateName switch
        {
            "S_Shape" => MathF.Sin(_t * MathF.PI) * sway,
            "Triangle" => (2f * MathF.Abs(2f * (_t / 1.2f - MathF.Floor(_t / 1.2f + 0.5f))) - 1f) * sway,
            _ => 0f,
        };
        float up = _t > flightTime ? (_t - flightTime) * 6f : 0f;
        Transform.LocalPosition = _start + new Vector3(side, up, _t * speed);
        if (_t > flightTime + 3f) GameObject.SetActive(false);
    }
}
