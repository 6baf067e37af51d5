namespace ScoopRunner.Engine;

/// <summary>
/// Runs a <see cref="AnimatorController"/> for one model: named bool, int, float and trigger
/// parameters (by name or by <see cref="StringToHash"/>), the current state with its time, and
/// a blend from the previous state during a transition. A trigger stays set until a transition
/// that tests it fires (or <see cref="ResetTrigger(string)"/>). Rigs read the state and pose the
/// model; the animator advances after the components' Update, by scaled (or unscaled) time times <see cref="Speed"/>.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? _controller;
    private AnimatorController.Compiled? _c;
    private float[] _values = [];
    private int _state;
    private int _previous = -1;
    private float _blendTime;
    private float _blendDuration;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _c = value?.Compile();
            _values = _c is null ? [] : _c.Parameters.Select(p => p.Default).ToArray();
            if (_c is not null) Enter(_c.DefaultState, 0f);
        }
    }

    /// <summary>Playback speed: 0 freezes the pose, 1 is normal.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Runs on real time, so it keeps moving while the game is paused (menus).</summary>
    public bool UseUnscaledTime { get; set; }

    public AnimatorState? CurrentState => _c?.States[_state];
    public string CurrentStateName => _c?.States[_state].Name ?? "";
    public AnimatorState? PreviousState => _previous >= 0 ? _c?.States[_previous] : null;

    /// <summary>Seconds spent in the current state (times the state's speed).</summary>
    public float StateTime { get; private set; }
    public float PreviousStateTime { get; private set; }

    /// <summary>Cycles of the current state played so far (1 = once through).</summary>
    public float NormalizedTime => Normalized(CurrentState, StateTime);

    /// <summary>Where in its cycle the current state is, 0..1: wrapped for a looping state, held at 1 for one that does not loop.</summary>
    public float Phase => PhaseOf(CurrentState, StateTime);
    public float PreviousPhase => PhaseOf(PreviousState, PreviousStateTime);

    /// <summary>Weight of the current state against the previous one: 0 at a transition's start, 1 once it is done.</summary>
    public float Blend => _previous < 0 || _blendDuration <= 0f ? 1f : Mathf.Clamp01(_blendTime / _blendDuration);

    public bool IsInTransition => Blend < 1f;

    public bool IsInState(string name) => _c is not null && _c.States[_state].Hash == StringToHash(name);

    /// <summary>A stable 32-bit hash of a name (FNV-1a over its UTF-16 code units).</summary>
    public static int StringToHash(string name)
    {
        uint h = 2166136261;
        foreach (char ch in name)
        {
            h = (h ^ (byte)ch) * 16777619;
            h = (h ^ (byte)(ch >> 8)) * 16777619;
        }
        return unchecked((int)h);
    }

    public void SetBool(string name, bool value) => Set(StringToHash(name), value ? 1f : 0f, name);
    public void SetBool(int hash, bool value) => Set(hash, value ? 1f : 0f, null);
    public bool GetBool(string name) => Get(StringToHash(name)) != 0f;
    public bool GetBool(int hash) => Get(hash) != 0f;
    public void SetInteger(string name, int value) => Set(StringToHash(name), value, name);
    public void SetInteger(int hash, int value) => Set(hash, value, null);
    public int GetInteger(string name) => (int)Get(StringToHash(name));
    public int GetInteger(int hash) => (int)Get(hash);
    public void SetFloat(string name, float value) => Set(StringToHash(name), value, name);
    public void SetFloat(int hash, float value) => Set(hash, value, null);
    public float GetFloat(string name) => Get(StringToHash(name));
    public float GetFloat(int hash) => Get(hash);
    public void SetTrigger(string name) => Set(StringToHash(name), 1f, name);
    public void SetTrigger(int hash) => Set(hash, 1f, null);
    public void ResetTrigger(string name) => Set(StringToHash(name), 0f, name);
    public void ResetTrigger(int hash) => Set(hash, 0f, null);
    public bool IsTriggerSet(string name) => Get(StringToHash(name)) != 0f;

    /// <summary>Jumps straight into a state (no blend), from its start.</summary>
    public void Play(string state)
    {
        if (_c is null) return;
        if (_c.StateByHash.TryGetValue(StringToHash(state), out int i)) Enter(i, 0f);
        else Log.Warning($"Animator on {Name} has no state '{state}'");
    }

    private void Set(int hash, float value, string? name)
    {
        if (_c is not null && _c.ParameterByHash.TryGetValue(hash, out int i)) _values[i] = value;
        else Log.Warning($"Animator on {Name} has no parameter '{name ?? hash.ToString()}'");
    }

    private float Get(int hash) => _c is not null && _c.ParameterByHash.TryGetValue(hash, out int i) ? _values[i] : 0f;

    protected internal override void OnEnable() => AnimatorSystem.Of(Runtime).Add(this);
    protected internal override void OnDisable() => Runtime.GetService<AnimatorSystem>()?.Remove(this);

    /// <summary>Advances the state by <paramref name="dt"/> scaled seconds and fires at most one transition.</summary>
    internal void Advance(float dt)
    {
        if (_c is null) return;
        dt *= Speed;
        var state = _c.States[_state];
        StateTime += dt * state.Speed;
        if (_previous >= 0)
        {
            PreviousStateTime += dt * _c.States[_previous].Speed;
            _blendTime += dt;
        }
        if (!TryFire(_c.AnyState, anyState: true)) TryFire(_c.ByState[_state], anyState: false);
    }

    private bool TryFire(AnimatorController.Rule[] rules, bool anyState)
    {
        for (int r = 0; r < rules.Length; r++)
        {
            var rule = rules[r];
            if (anyState && rule.To == _state && !rule.Transition.CanTransitionToSelf) continue;
            if (rule.Transition.ExitTime is float exit && NormalizedTime < exit) continue;
            if (!Holds(rule)) continue;
            foreach (var k in rule.Conditions)
                if (_c!.Parameters[k.Parameter].Type == AnimatorParameterType.Trigger) _values[k.Parameter] = 0f;
            Enter(rule.To, rule.Transition.Duration);
            return true;
        }
        return false;
    }

    private bool Holds(AnimatorController.Rule rule)
    {
        foreach (var (p, mode, threshold) in rule.Conditions)
        {
            float v = _values[p];
            bool ok = mode switch
            {
                ConditionMode.If => v != 0f,
                ConditionMode.IfNot => v == 0f,
                ConditionMode.Greater => v > threshold,
                ConditionMode.Less => v < threshold,
                ConditionMode.Equals => v == threshold,
                _ => v != threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void Enter(int state, float blend)
    {
        _previous = blend > 0f ? _state : -1;
        PreviousStateTime = StateTime;
        _state = state;
        StateTime = 0f;
        _blendTime = 0f;
        _blendDuration = blend;
    }

    private static float Normalized(AnimatorState? s, float time) => s is null || s.Length <= 0f ? 0f : time / s.Length;

    private static float PhaseOf(AnimatorState? s, float time)
    {
        float n = Normalized(s, time);
        if (s is null) return 0f;
        return s.Loop ? n - MathF.Floor(n) : Mathf.Clamp01(n);
    }
}
