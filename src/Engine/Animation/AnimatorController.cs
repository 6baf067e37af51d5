/*
 * Collects parameters, states and transitions by name through chained calls, then compiles them
 * into index-based tables that animators run from. Names are checked only at compile time, so a
 * transition may be added before the states and parameters it mentions. The compiled tables are
 * cached and shared by the animators using the controller, so they hold no running values; a later
 * addition drops the cache.
 */
namespace ScoopRunner.Engine;

/// <summary>
/// A state machine as data: parameters, states and transitions. Shared by every animator that
/// uses it; the animators keep the running values. Any-state transitions are tried first, then
/// those of the current state, each in the order added; one transition fires per frame.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _transitions = new();
    private Compiled? _compiled;

    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>The state an animator enters when it starts; the first state added unless set.</summary>
    public string? DefaultState { get; set; }

    public AnimatorController Parameter(string name, AnimatorParameterType type, float value = 0f) =>
        Add(() => _parameters.Add(new AnimatorParameter(name, type, value)));

    public AnimatorController Bool(string name, bool value = false) => Parameter(name, AnimatorParameterType.Bool, value ? 1f : 0f);
    public AnimatorController Trigger(string name) => Parameter(name, AnimatorParameterType.Trigger);

    public AnimatorController State(string name, float length = 1f, bool loop = true, float speed = 1f) =>
        Add(() => _states.Add(new AnimatorState(name, length, loop, speed)));

    public AnimatorController Transition(AnimatorTransition transition) => Add(() => _transitions.Add(transition));

    public AnimatorController Transition(string? from, string to, params AnimatorCondition[] conditions) =>
        Transition(new AnimatorTransition(from, to, conditions));

    private AnimatorController Add(Action change)
    {
        change();
        // Makes the next Compile rebuild; an animator already running keeps the tables it took,
        // whose indexes match its own values array, until its Controller is assigned again.
        _compiled = null;
        return this;
    }

    internal Compiled Compile() => _compiled ??= new Compiled(this);

    /// <summary>The controller with names resolved to indexes, built once.</summary>
    internal sealed class Compiled
    {
        public readonly AnimatorParameter[] Parameters;
        public readonly AnimatorState[] States;
        public readonly Dictionary<int, int> ParameterByHash = new();
        public readonly Dictionary<int, int> StateByHash = new();
        public readonly Rule[] AnyState;
        public readonly Rule[][] ByState;
        public readonly int DefaultState;

        public Compiled(AnimatorController c)
        {
            Parameters = c._parameters.ToArray();
            States = c._states.ToArray();
            // An animator indexes States directly with its current state, so at least one must
            // exist.
            if (States.Length == 0) throw new InvalidOperationException($"Controller '{c.Name}' has no states.");
            for (int i = 0; i < Parameters.Length; i++) ParameterByHash[Parameters[i].Hash] = i;
            // Filled before the first StateIndex call, which reads it. A repeated name maps to its
            // last index: with states Idle, Run, Idle the name Idle resolves to 2, while a null
            // DefaultState still starts at 0.
            for (int i = 0; i < States.Length; i++) StateByHash[States[i].Hash] = i;
            DefaultState = c.DefaultState is null ? 0 : StateIndex(c.Name, c.DefaultState);
            var any = new List<Rule>();
            var by = new List<Rule>[States.Length];
            // Each state gets a list, even if it stays empty, because the animator reads ByState
            // at its current state without a null check.
            for (int i = 0; i < by.Length; i++) by[i] = new List<Rule>();
            foreach (var t in c._transitions)
            {
                // An empty condition list counts as holding, so such a transition waits only for
                // its exit time, if it has one.
                var rule = new Rule(t, StateIndex(c.Name, t.To), t.Conditions.Select(k => Condition(c.Name, k)).ToArray());
                if (t.From is null) any.Add(rule);
                else by[StateIndex(c.Name, t.From)].Add(rule);
            }
            AnyState = any.ToArray();
            ByState = by.Select(l => l.ToArray()).ToArray();
        }

        private int StateIndex(string controller, string name) =>
            StateByHash.TryGetValue(Animator.StringToHash(name), out int i)
                ? i
                : throw new InvalidOperationException($"Controller '{controller}' has no state '{name}'.");

        private (int, ConditionMode, float) Condition(string controller, AnimatorCondition k) =>
            ParameterByHash.TryGetValue(Animator.StringToHash(k.Parameter), out int p)
                ? (p, k.Mode, k.Threshold)
                : throw new InvalidOperationException($"Controller '{controller}' has no parameter '{k.Parameter}'.");
    }

    /// <summary>
    /// A transition whose target and condition parameters are indexes into States and Parameters,
    /// so it is meaningful only with the Compiled that built it.
    /// </summary>
    internal sealed record Rule(AnimatorTransition Transition, int To, (int Parameter, ConditionMode Mode, float Threshold)[] Conditions);
}
