namespace ScoopRunner.Engine;

/// <summary>
/// Runs a <see cref="Runtime"/> with no window: every frame lasts <see cref="FrameSeconds"/>
/// (1/60 s unless told). With the runtime's seeded random and the physics' deterministic steps,
/// a run is the same for the same seed and the same inputs, in any process.
/// </summary>
public sealed class HeadlessHost : IFrameHost, IDisposable
{
    public const float DefaultFrameSeconds = 1f / 60f;

    public HeadlessHost(Runtime runtime, float frameSeconds = DefaultFrameSeconds)
    {
        Runtime = runtime;
        FrameSeconds = frameSeconds;
    }

    public Runtime Runtime { get; }
    public float FrameSeconds { get; set; }

    /// <summary>Runs before every frame; the driver and the autoplay bot feed input here.</summary>
    public event Action? BeforeFrame;

    public long Frames { get; private set; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            BeforeFrame?.Invoke();
            Runtime.Tick(FrameSeconds);
            Frames++;
            if (Runtime.QuitRequested) return;
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void RunSeconds(float seconds) => Step(FramesFor(seconds));

    /// <summary>Runs until <paramref name="condition"/> holds; false when <paramref name="timeoutSeconds"/> passed first.</summary>
    public bool RunUntil(Func<bool> condition, float timeoutSeconds)
    {
        int limit = FramesFor(timeoutSeconds);
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return true;
            Step();
            if (Runtime.QuitRequested) break;
        }
        return condition();
    }

    public int FramesFor(float seconds) => (int)MathF.Ceiling(seconds / FrameSeconds - 1e-4f);

    public void Dispose() => Runtime.Dispose();
}
