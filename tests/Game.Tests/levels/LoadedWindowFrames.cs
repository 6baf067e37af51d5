using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Levels;

/// <summary>
/// Frame times like a window on a heavily loaded machine: mostly 16 to 33 ms, with a spike of
/// 80 to 200 ms now and then. Seeded, so every run gets the same sequence.
/// </summary>
public sealed class LoadedWindowFrames
{
    private readonly Random _random;
    private readonly HeadlessHost _host;

    private LoadedWindowFrames(HeadlessHost host, int seed)
    {
        _host = host;
        _random = new Random(seed);
    }

    /// <summary>Gives every later frame of <paramref name="host"/> its length from the sequence.</summary>
    public static void Attach(HeadlessHost host, int seed = 7)
    {
        var frames = new LoadedWindowFrames(host, seed);
        host.BeforeFrame += frames.Next;
    }

    private void Next() => _host.FrameSeconds = _random.NextDouble() < 0.06
        ? 0.08f + (float)_random.NextDouble() * 0.12f
        : 0.016f + (float)_random.NextDouble() * 0.017f;
}
