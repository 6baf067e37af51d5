namespace ScoopRunner.Bench;

/// <summary>Managed bytes allocated per headless frame in steady state (goal 0).</summary>
internal sealed class FrameAllocBenchmark : IBenchmark
{
    public string Name => "frame-alloc";

    public int Run(string[] args)
    {
        using var host = Scenes.WithEmptyObjects(1000);
        host.Step(600);
        const int frames = 6000;
        long bytes = Allocations.During(() => host.Step(frames));
        Console.WriteLine($"{bytes} bytes over {frames} frames");
        Console.WriteLine($"{Name}: {(double)bytes / frames:F1} bytes/frame");
        return 0;
    }
}
