/*
 * Steps the same host twice, first unmeasured to settle it and then against the clock, and reports
 * that one time both as microseconds per frame and as frames per second.
 */
using System.Diagnostics;

namespace ScoopRunner.Bench;

/// <summary>Headless frames per second with 1,000 objects, each with an empty per-frame component.</summary>
internal sealed class FrameLoopBenchmark : IBenchmark
{
    public string Name => "frame-loop";

    public int Run(string[] args)
    {
        using var host = Scenes.WithEmptyObjects(1000);
        host.Step(600);
        const int frames = 20000;
        var clock = Stopwatch.StartNew();
        host.Step(frames);
        clock.Stop();
        double fps = frames / clock.Elapsed.TotalSeconds;
        // For example, 500 ms gives 25.00 µs here and 40000 frames/s below.
        Console.WriteLine($"{frames} frames in {clock.Elapsed.TotalMilliseconds:F1} ms, {clock.Elapsed.TotalMilliseconds * 1000 / frames:F2} µs per frame");
        Console.WriteLine($"{Name}: {fps:F0} frames/s");
        return 0;
    }
}
