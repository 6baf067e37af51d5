using System.Diagnostics;
using System.Globalization;
using ScoopRunner.Engine;
using ScoopRunner.Game;

namespace ScoopRunner.Bench;

/// <summary>
/// A level played by the autoplay bot in the headless host: simulated seconds per wall second,
/// and managed bytes per frame while the crowd is in the picker. `-- --level N` picks the level
/// (default: the busiest shipped level).
/// </summary>
internal sealed class LevelSimBenchmark : IBenchmark
{
    public string Name => "level-sim";

    public int Run(string[] args)
    {
        int level = args.Length >= 2 && args[0] == "--level" ? int.Parse(args[1], CultureInfo.InvariantCulture) : Busiest();
        // The first play warms the JIT up; the second is the one measured.
        Play(level, report: false);
        return Play(level, report: true);
    }

    private int Play(int level, bool report)
    {
        string data = Path.Combine(Path.GetTempPath(), "scoop-bench-" + Guid.NewGuid().ToString("N"));
        var game = new HeadlessGame(new GameOptions(1, data, level), bot: true);
        var runtime = game.Runtime;
        var host = game.Host;
        runtime.Log.ToConsole = false;
        game.Enter();

        long crowdFrames = 0, crowdBytes = 0;
        var clock = Stopwatch.StartNew();
        while (host.Frames < 60 * 180 && !HeadlessGame.RunEnded)
        {
            bool crowd = GameManager.Instance?.player?.mlist_CurrentPickerObjs.Count >= 8;
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            if (crowd)
            {
                crowdFrames++;
                crowdBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }
        clock.Stop();
        double sim = runtime.Time.TimeAsDouble;
        game.Dispose();
        Directory.Delete(data, true);
        if (!report) return 0;
        Console.WriteLine($"Level_{level}: {GameManager.Instance?.m_GameState} after {sim:F1} simulated s in {clock.Elapsed.TotalSeconds:F2} wall s ({host.Frames} frames)");
        Console.WriteLine($"crowd frames: {crowdFrames}, {(crowdFrames == 0 ? 0 : crowdBytes / (double)crowdFrames):F0} managed bytes per frame with the crowd in the picker");
        Console.WriteLine($"{Name}: {sim / clock.Elapsed.TotalSeconds:F0} x");
        return 0;
    }

    /// <summary>The shipped level with the most items.</summary>
    private static int Busiest()
    {
        var library = new LevelLibrary(LevelLibrary.DefaultFolder, new Log(false));
        string best = library.Names().MaxBy(n => library.Load(n)?.Course.Sum(s => s.Items.Sum(i => i.Rows * i.Cols)) ?? 0) ?? LevelLibrary.Fallback;
        return int.Parse(best["Level_".Length..], CultureInfo.InvariantCulture);
    }
}
