/*
 * Builds one instance of each benchmark when the type is initialised and returns that same list on
 * every read, so state kept in a benchmark object would last between its runs.
 */
namespace ScoopRunner.Bench;

public static class BenchmarkList
{
    public static IReadOnlyList<IBenchmark> All { get; } =
    [
        new FrameLoopBenchmark(),
        new FrameAllocBenchmark(),
        new PrefsSaveBenchmark(),
        new TweensBenchmark(),
        new AnimatorsBenchmark(),
        new RenderBenchmark(),
        new RenderSceneBenchmark(),
        new PresentationBenchmark(),
        new PhysicsStepBenchmark(),
        new LevelSimBenchmark(),
        new RaceSimBenchmark(),
        new CrowdSpawnBenchmark(),
        new UiEffectsBenchmark(),
        new SoakBenchmark(),
        new UiPageBenchmark(),
        new StartupBenchmark(),
    ];
}
