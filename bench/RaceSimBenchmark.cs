using System.Diagnostics;
using System.Globalization;
using ScoopRunner.Engine;
using ScoopRunner.Game;

namespace ScoopRunner.Bench;

/// <summary>
/// A race played by the autoplay bot against its rivals in the headless host: simulated seconds
/// per wall second, and managed bytes per frame once the race is running. `-- --race N` picks
/// the course (default: the busiest shipped course, the one with the most stretches and rivals).
/// </summary>
internal sealed class RaceSimBenchmark : IBenchmark
{
    private const int WarmupRaces = 10;

    public string Name => "race-sim";

    public int Run(string[] args)
    {
        int race = args.Length >= 2 && args[0] == "--race" ? int.Parse(args[1], CultureInfo.InvariantCulture) : Busiest();
        // The first races warm the JIT up, until tiered compilation has settled on its fastest
        // code; the last one is measured.
        for (int i = 0; i < WarmupRaces; i++) Play(race, report: false);
        return Play(race, report: true);
    }

    private int Play(int race, bool report)
    {
        string data = Path.Combine(Path.GetTempPath(), "scoop-bench-" + Guid.NewGuid().ToString("N"));
        var game = new HeadlessGame(new GameOptions(1, data, Race: race), bot: true);
        var runtime = game.Runtime;
        var host = game.Host;
        runtime.Log.ToConsole = false;
        game.Enter();

        long raceFrames = 0, raceBytes = 0;
        double raceStart = 0, raceWallStart = 0;
        var clock = Stopwatch.StartNew();
        while (host.Frames < 60 * 180 && !HeadlessGame.RunEnded)
        {
            bool running = GameManager.Instance is { gameStarted: true };
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            if (running && raceFrames == 0)
            {
                raceStart = runtime.Time.TimeAsDouble;
                raceWallStart = clock.Elapsed.TotalSeconds;
            }
            if (running)
            {
                raceFrames++;
                raceBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }
        clock.Stop();
        double sim = runtime.Time.TimeAsDouble;
        int place = GameManager.Instance?.player?.GetComponent<DistanceMeter>()?.positionInRace ?? 0;
        int rivals = GameManager.Instance?.enemies.Count ?? 0;
        game.Dispose();
        Directory.Delete(data, true);
        if (!report) return 0;
        Console.WriteLine($"Race_{race}: {(HeadlessGame.RunEnded ? "finished" : "running")} in place {place} of {rivals + 1} after {sim:F1} simulated s in {clock.Elapsed.TotalSeconds:F2} wall s ({host.Frames} frames)");
        Console.WriteLine($"race frames: {raceFrames}, {(raceFrames == 0 ? 0 : raceBytes / (double)raceFrames):F0} managed bytes per frame while racing (goal 0)");
        double raceWall = clock.Elapsed.TotalSeconds - raceWallStart;
        Console.WriteLine($"with the scene's loading: {sim / clock.Elapsed.TotalSeconds:F0} x; the race alone: {(sim - raceStart) / raceWall:F0} x");
        Console.WriteLine($"{Name}: {(sim - raceStart) / raceWall:F0} x (goal 100 x)");
        return 0;
    }

    /// <summary>The shipped course with the most stretches and rivals.</summary>
    private static int Busiest()
    {
        var races = new RaceLibrary(RaceLibrary.DefaultFolder, new Log(false));
        return races.Numbers().MaxBy(n => races.Load(RaceScene.NameOf(n)) is { } r ? r.Course.Count * 10 + r.Rivals : 0);
    }
}
