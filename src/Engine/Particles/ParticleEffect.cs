using System.Numerics;

namespace ScoopRunner.Engine;

/// <summary>
/// A particle effect at its object: a burst when it starts (and at every loop), a steady emission
/// rate, up to <see cref="MaxParticles"/> alive, each with a lifetime, speed, size and colour
/// picked from ranges, pulled by gravity, fading to <see cref="EndColor"/> and growing by
/// <see cref="EndSizeFactor"/> over its life. Random picks use the runtime's random source, so a
/// seeded run is repeatable. The live particles are readable and writable as a span.
/// </summary>
public sealed class ParticleEffect : Component
{
    private const float Gravity = 9.81f;

    private const int MinBuffer = 16;
    private Particle[] _buffer = [];
    private int _count;
    private float _time;
    private float _emitDebt;
    private bool _playing;
    private bool _burstDue;

    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; }
    /// <summary>Plays when the effect starts and on every later activation.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public FloatRange StartLifetime { get; set; } = 1f;
    public FloatRange StartSpeed { get; set; } = 5f;
    public FloatRange StartSize { get; set; } = 0.2f;
    public Color StartColor { get; set; } = Color.White;

    /// <summary>The colour a particle reaches at the end of its life; null keeps its start colour.</summary>
    public Color? EndColor { get; set; }

    /// <summary>Size at the end of a particle's life as a multiple of its start size.</summary>
    public float EndSizeFactor { get; set; } = 1f;

    /// <summary>Multiple of earth gravity pulling particles down (0 floats).</summary>
    public float GravityModifier { get; set; }

    /// <summary>Particles emitted at once when the effect starts and at every loop.</summary>
    public int BurstCount { get; set; }

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; }

    public int MaxParticles { get; set; } = 200;
    public float SimulationSpeed { get; set; } = 1f;
    public bool UseUnscaledTime { get; set; }

    public EmitterShape Shape { get; set; } = EmitterShape.Cone;
    public float ShapeRadius { get; set; } = 0.5f;
    /// <summary>Half-angle of the cone in degrees.</summary>
    public float ShapeAngle { get; set; } = 25f;
    public Vector3 BoxSize { get; set; } = Vector3.One;

    /// <summary>What a renderer draws per particle: null for a round billboard, else this mesh.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>Seconds of the current cycle.</summary>
    public float CycleTime => _time;

    public int ParticleCount => _count;

    /// <summary>The live particles; edit them in place, or shorten with <see cref="SetParticleCount"/>.</summary>
    public Span<Particle> Particles => _buffer.AsSpan(0, _count);

    /// <summary>Emitting, or particles still alive.</summary>
    public bool IsPlaying => _playing && (IsEmitting || _count > 0);

    public bool IsEmitting { get; private set; }

    /// <summary>Starts emitting from the start of a cycle; a playing effect goes on undisturbed.</summary>
    public void Play(bool withChildren = true)
    {
        if (withChildren) ForChildren(static e => e.Play(false));
        if (IsEmitting) return;
        ClampToLimit();
        _playing = true;
        IsEmitting = true;
        _time = 0f;
        _emitDebt = 0f;
        _burstDue = true;
    }

    /// <summary>Stops emitting; the live particles play out.</summary>
    public void Stop(bool withChildren = true)
    {
        if (withChildren) ForChildren(static e => e.Stop(false));
        IsEmitting = false;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear(bool withChildren = true)
    {
        if (withChildren) ForChildren(static e => e.Clear(false));
        _count = 0;
    }

    /// <summary>Emits <paramref name="count"/> particles now, as many as fit under the limit.</summary>
    public void Emit(int count)
    {
        ClampToLimit();
        _playing = true;
        var spawn = Transform.Position;
        var rotation = Transform.Rotation;
        for (int i = 0; i < count && HasRoom(); i++) Spawn(spawn, rotation);
    }

    public void SetParticleCount(int count) => _count = System.Math.Clamp(count, 0, _buffer.Length);

    protected internal override void OnEnable()
    {
        ParticleSystemRunner.Of(Runtime).Add(this);
        if (Started && PlayOnAwake) Play(false);
    }

    // The first play waits for Start, so a builder that adds the effect can still set it up.
    protected internal override void Start()
    {
        // The first buffer is taken while the scene starts, sized for what the effect keeps alive
        // at its busiest, so emitting in play does not grow it. An effect with a limit of 0 is off
        // until game code raises it: its buffer is sized for its emission, not for the 0.
        int cap = MaxParticles > 0 ? Limit : int.MaxValue;
        if (_buffer.Length == 0) Take(System.Math.Min(cap, System.Math.Max(MinBuffer, PeakAlive())));
        if (PlayOnAwake) Play(false);
    }

    // A hidden effect is over: it stops and its particles go, as they are not simulated while away.
    protected internal override void OnDisable()
    {
        Runtime.GetService<ParticleSystemRunner>()?.Remove(this);
        IsEmitting = false;
        _playing = false;
        _count = 0;
    }

    protected internal override void OnDestroy()
    {
        Runtime.GetService<ParticleSystemRunner>()?.Release(_buffer);
        _buffer = [];
        _count = 0;
    }

    internal void Simulate(float scaledDt, float unscaledDt)
    {
        if (!_playing) return;
        float dt = (UseUnscaledTime ? unscaledDt : scaledDt) * SimulationSpeed;
        if (dt <= 0f) return;
        Age(dt);
        if (IsEmitting) EmitFor(dt);
        if (!IsEmitting && _count == 0) _playing = false;
    }

    private void EmitFor(float dt)
    {
        ClampToLimit();
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (_burstDue)
        {
            _burstDue = false;
            for (int i = 0; i < BurstCount && HasRoom(); i++) Spawn(position, rotation);
        }
        _time += dt;
        _emitDebt += EmissionRate * dt;
        while (_emitDebt >= 1f)
        {
            _emitDebt -= 1f;
            if (HasRoom()) Spawn(position, rotation);
        }
        if (_time < Duration) return;
        if (Looping)
        {
            _time -= Duration;
            _burstDue = true;
        }
        else IsEmitting = false;
    }

    private void Age(float dt)
    {
        var gravity = new Vector3(0, -Gravity * GravityModifier, 0);
        for (int i = _count - 1; i >= 0; i--)
        {
            ref var p = ref _buffer[i];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= 0f)
            {
                _buffer[i] = _buffer[--_count];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            float age = p.StartLifetime <= 0f ? 1f : 1f - p.RemainingLifetime / p.StartLifetime;
            if (EndColor is { } end) p.Color = Color.Lerp(p.StartColor, end, age);
            p.Size = p.StartSize * (1f + (EndSizeFactor - 1f) * age);
        }
    }

    private void Spawn(Vector3 origin, Quaternion rotation)
    {
        var random = Random;
        Vector3 offset, direction;
        switch (Shape)
        {
            case EmitterShape.Sphere:
                direction = RandomDirection(random);
                offset = direction * ShapeRadius * MathF.Cbrt(random.Value);
                break;
            case EmitterShape.Box:
                offset = new Vector3(random.Range(-0.5f, 0.5f) * BoxSize.X, random.Range(-0.5f, 0.5f) * BoxSize.Y, random.Range(-0.5f, 0.5f) * BoxSize.Z);
                direction = Vector3.UnitY;
                break;
            default:
                float a = random.Range(0f, MathF.PI * 2f);
                float r = ShapeRadius * MathF.Sqrt(random.Value);
                offset = new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r);
                float tilt = random.Range(0f, ShapeAngle) * Mathf.Deg2Rad;
                direction = new Vector3(MathF.Cos(a) * MathF.Sin(tilt), MathF.Cos(tilt), MathF.Sin(a) * MathF.Sin(tilt));
                break;
        }
        if (Shape != EmitterShape.Sphere)
        {
            offset = Vector3.Transform(offset, rotation);
            direction = Vector3.Transform(direction, rotation);
        }
        float life = MathF.Max(0.01f, StartLifetime.Sample(random));
        float size = StartSize.Sample(random);
        _buffer[_count++] = new Particle
        {
            Position = origin + offset,
            Velocity = direction * StartSpeed.Sample(random),
            Color = StartColor,
            StartColor = StartColor,
            Size = size,
            StartSize = size,
            RemainingLifetime = life,
            StartLifetime = life,
        };
    }

    private static Vector3 RandomDirection(GameRandom random)
    {
        float z = random.Range(-1f, 1f);
        float a = random.Range(0f, MathF.PI * 2f);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, z);
    }

    private int Limit => System.Math.Max(1, MaxParticles);

    // A lowered limit drops the particles past it.
    private void ClampToLimit() => _count = System.Math.Min(_count, Limit);

    private bool HasRoom()
    {
        if (_count >= Limit) return false;
        if (_count == _buffer.Length) Grow();
        return _count < _buffer.Length;
    }

    /// <summary>
    /// Particles alive at once at most from its bursts and steady rate: bursts overlap for as long as one lives.
    /// An effect that only emits when told may reach its limit.
    /// </summary>
    private int PeakAlive()
    {
        if (BurstCount <= 0 && EmissionRate <= 0f) return Limit;
        float life = MathF.Max(0.01f, MathF.Max(StartLifetime.Min, StartLifetime.Max));
        float emitting = Looping ? life : MathF.Min(life, Duration);
        int bursts = Looping ? (int)MathF.Ceiling(life / MathF.Max(Duration, 0.01f)) + 1 : 1;
        return (int)System.Math.Min(int.MaxValue / 2, (double)BurstCount * bursts + MathF.Ceiling(MathF.Max(0f, EmissionRate) * emitting) + 1);
    }

    // Past that, the buffer doubles as particles come, up to the limit, so a limit raised far above what is alive costs nothing.
    private void Grow() => Take(System.Math.Min(Limit, System.Math.Max(MinBuffer, _buffer.Length * 2)));

    private void Take(int capacity)
    {
        if (GameObject is null) return;
        var runner = ParticleSystemRunner.Of(Runtime);
        var fresh = runner.Rent(capacity);
        Array.Copy(_buffer, fresh, _count);
        runner.Release(_buffer);
        _buffer = fresh;
    }

    private void ForChildren(Action<ParticleEffect> act)
    {
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], act);
    }

    private static void Visit(Transform t, Action<ParticleEffect> act)
    {
        if (t.GameObject.GetComponent<ParticleEffect>() is { } e) act(e);
        var children = t.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], act);
    }
}
