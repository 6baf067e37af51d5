namespace ScoopRunner.Engine;

/// <summary>
/// Simulates the enabled particle effects after the components' Update and records trail points
/// after LateUpdate (when everything has moved). Particle arrays are pooled by size, so effects
/// made and destroyed over and over reuse them.
/// </summary>
public sealed class ParticleSystemRunner : IRuntimeSystem
{
    private readonly Runtime _runtime;
    private readonly List<ParticleEffect> _effects = new();
    private readonly List<TrailRenderer> _trails = new();
    private readonly Dictionary<int, Stack<Particle[]>> _pool = new();

    public ParticleSystemRunner(Runtime runtime) => _runtime = runtime;

    public static ParticleSystemRunner Of(Runtime runtime) => runtime.GetOrAddService(rt => new ParticleSystemRunner(rt));

    int IRuntimeSystem.Order => 300;

    /// <summary>Enabled effects, for a renderer to draw.</summary>
    public IReadOnlyList<ParticleEffect> Effects => _effects;

    public IReadOnlyList<TrailRenderer> Trails => _trails;

    internal void Add(ParticleEffect e) => _effects.Add(e);
    internal void Remove(ParticleEffect e) => _effects.Remove(e);
    internal void Add(TrailRenderer t) => _trails.Add(t);
    internal void Remove(TrailRenderer t) => _trails.Remove(t);

    internal Particle[] Rent(int capacity) =>
        _pool.TryGetValue(capacity, out var stack) && stack.Count > 0 ? stack.Pop() : new Particle[capacity];

    internal void Release(Particle[] buffer)
    {
        if (buffer.Length == 0) return;
        if (!_pool.TryGetValue(buffer.Length, out var stack)) _pool[buffer.Length] = stack = new Stack<Particle[]>();
        stack.Push(buffer);
    }

    void IRuntimeSystem.Update()
    {
        float scaled = _runtime.Time.FrameDeltaTime, unscaled = _runtime.Time.UnscaledDeltaTime;
        for (int i = 0; i < _effects.Count; i++) _effects[i].Simulate(scaled, unscaled);
    }

    void IRuntimeSystem.LateUpdate()
    {
        float now = _runtime.Time.Time;
        for (int i = 0; i < _trails.Count; i++) _trails[i].Record(now);
    }
}
