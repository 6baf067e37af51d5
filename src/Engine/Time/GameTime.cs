namespace ScoopRunner.Engine;

/// <summary>
/// The game clock, advanced by the host once per frame. Nothing reads the wall clock:
/// scaled time follows <see cref="TimeScale"/>, unscaled time follows the host's frame time.
/// </summary>
public sealed class GameTime
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private float _timeScale = 1f;

    /// <summary>Length of one fixed step in scaled seconds.</summary>
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>At most this many fixed steps run in one frame; the rest of a long frame is dropped.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = System.Math.Max(0f, value);
    }

    /// <summary>Scaled seconds of this frame; inside a fixed step it reads the step length.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of this frame, also inside a fixed step.</summary>
    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the runtime started (at the start of this frame).</summary>
    public double TimeAsDouble { get; private set; }
    public float Time => (float)TimeAsDouble;

    public double UnscaledTimeAsDouble { get; private set; }
    public float UnscaledTime => (float)UnscaledTimeAsDouble;

    /// <summary>Scaled time of the fixed step being run (or of the last one).</summary>
    public float FixedTime { get; private set; }

    public long FrameCount { get; private set; }
    public long FixedStepCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal double Accumulator;

    /// <summary>How far the frame has come from the last fixed step towards the next one: 0 to 1.</summary>
    public float StepFraction => (float)System.Math.Clamp(Accumulator / FixedDeltaTime, 0.0, 1.0);

    internal void BeginFrame(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        FrameDeltaTime = unscaledDelta * _timeScale;
        UnscaledTimeAsDouble += unscaledDelta;
        TimeAsDouble += FrameDeltaTime;
        FrameCount++;
    }

    internal void BeginFixedStep()
    {
        InFixedStep = true;
        FixedStepCount++;
        FixedTime = (float)(FixedStepCount * (double)FixedDeltaTime);
    }
}
