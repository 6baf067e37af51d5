using System.Diagnostics;
using System.Globalization;
using ScoopRunner.Engine;
using ScoopRunner.Game;

namespace ScoopRunner.Bench;

/// <summary>
/// Every shipped level (or `-- --level N`) played by the autoplay bot in the headless host, twice:
/// cold (the level's first play in this process, all levels in turn; the first levels also pay for
/// the JIT) and warm (the second play, after every cold one, timed frame by frame). Interleaved with every warm frame, a bare
/// Jitter2 world copied from the game's bodies takes the same steps; the ratio game frame / bare
/// physics is per level. Also the managed bytes per frame once the level is running, over all its
/// frames and after its first (where everything placed in the level starts); `-- --allocs` samples
/// what allocates them. Last line: the slowest level's warm ratio to real time.
/// </summary>
internal sealed class LevelSimBenchmark : IBenchmark
{
    private const int FrameLimit = 60 * 180;

    public string Name => "level-sim";

    public int Run(string[] args)
    {
        int at = Array.IndexOf(args, "--level");
        var levels = at >= 0 && at + 1 < args.Length
            ? new[] { int.Parse(args[at + 1], CultureInfo.InvariantCulture) }
            : Shipped();
        using var sampler = args.Contains("--allocs") ? new AllocationSampler() : null;
        var results = new List<Result>();
        // Every cold play comes first, so the warm ones run on code the JIT has finished tiering up.
        var colds = new List<Result>();
        foreach (int level in levels) colds.Add(Play(level, measure: false));
        for (int i = 0; i < levels.Length; i++)
        {
            int level = levels[i];
            var warm = Play(level, measure: true, sampler);
            var r = warm with { ColdRealTime = colds[i].RealTime };
            results.Add(r);
            Console.WriteLine($"Level_{level,-3} {r.State,-4} cold {r.ColdRealTime,5:F0}x  warm {r.RealTime,5:F0}x  frame {r.FrameMs:F3} ms" +
                              $" (Jitter2 {r.JitterMs:F3} ms)  bare {r.BareMs:F3} ms  ratio {r.Ratio:F2}x  awake {r.Awake:F0}/{r.Bodies:F0} bodies (bare {r.BareAwake:F0})  {r.BytesPerFrame:F0} B/frame" +
                              $" (in {r.AllocatingShare:P0} of the frames), {r.LoadedBytesPerFrame:F0} B/frame after the first (in {r.LoadedAllocatingShare:P0})");
        }
        if (sampler is not null)
        {
            Console.WriteLine("allocation samples during play, by type:");
            sampler.Print();
        }
        var slowest = results.MinBy(r => r.RealTime)!;
        var worstRatio = results.MaxBy(r => r.Ratio)!;
        var worstBytes = results.MaxBy(r => r.BytesPerFrame)!;
        var worstLoaded = results.MaxBy(r => r.LoadedBytesPerFrame)!;
        Console.WriteLine($"highest ratio to bare Jitter2: Level_{worstRatio.Level} {worstRatio.Ratio:F2}x (goal 1.25x)");
        Console.WriteLine($"most managed bytes per frame in play: Level_{worstBytes.Level} {worstBytes.BytesPerFrame:F0} B (goal 0)");
        Console.WriteLine($"most after the level's first frame: Level_{worstLoaded.Level} {worstLoaded.LoadedBytesPerFrame:F0} B (goal 0);" +
                          $" mean {results.Average(r => r.LoadedBytesPerFrame):F0} B, none in {results.Min(r => 1 - r.LoadedAllocatingShare):P0}-{results.Max(r => 1 - r.LoadedAllocatingShare):P0} of the frames");
        Console.WriteLine($"slowest level: Level_{slowest.Level} at {slowest.RealTime:F0}x real time warm (goal 60x)");
        Console.WriteLine($"{Name}: {slowest.RealTime:F0} x");
        return 0;
    }

    private static Result Play(int level, bool measure, AllocationSampler? sampler = null)
    {
        string data = Path.Combine(Path.GetTempPath(), "scoop-bench-" + Guid.NewGuid().ToString("N"));
        var game = new HeadlessGame(new GameOptions(1, data, level), bot: true);
        var runtime = game.Runtime;
        var host = game.Host;
        runtime.Log.ToConsole = false;
        game.Enter();

        var physics = PhysicsWorld.Get(runtime);
        using var bare = measure ? new BareWorldMirror(physics) : null;
        long frames = 0, bytes = 0, allocatingFrames = 0, loadedBytes = 0, loadedAllocating = 0, gameTicks = 0, bareTicks = 0, awake = 0, bareAwake = 0, bodies = 0;
        // The game's own Jitter2 steps, timed inside its frames: the rest of a frame is ours.
        long jitterTicks = 0, stepStart = 0;
        bool timing = false;
        physics.Jitter.PreStep += _ => stepStart = Stopwatch.GetTimestamp();
        physics.Jitter.PostStep += _ =>
        {
            if (timing) jitterTicks += Stopwatch.GetTimestamp() - stepStart;
        };
        while (host.Frames < FrameLimit && !HeadlessGame.RunEnded)
        {
            bool playing = GameManager.Instance is { m_GameState: GameManager.e_GameState.GamePlay };
            int stamp = physics.Stamp;
            if (playing && bare is not null) bare.Copy();
            if (sampler is not null) sampler.Recording = playing && frames > 0;
            long before = GC.GetAllocatedBytesForCurrentThread();
            timing = playing;
            long t0 = Stopwatch.GetTimestamp();
            host.Step();
            long t1 = Stopwatch.GetTimestamp();
            timing = false;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (sampler is not null) sampler.Recording = false;
            if (!playing) continue;
            frames++;
            bytes += allocated;
            if (allocated > 0) allocatingFrames++;
            if (frames > 1)
            {
                loadedBytes += allocated;
                if (allocated > 0) loadedAllocating++;
            }
            gameTicks += t1 - t0;
            awake += physics.Jitter.RigidBodies.Active.Length;
            bodies += physics.Jitter.RigidBodies.Count;
            if (bare is null) continue;
            // The bare world takes the steps the game took in this frame, from the state the game had.
            int steps = physics.Stamp - stamp;
            long t2 = Stopwatch.GetTimestamp();
            for (int i = 0; i < steps; i++) bare.Step(runtime.Time.FixedDeltaTime, physics.StepsPerFixedStep);
            bareTicks += Stopwatch.GetTimestamp() - t2;
            // Counted after the step, as the game's count is.
            bareAwake += bare.ActiveBodies;
        }
        string state = GameManager.Instance?.m_GameState.ToString() ?? "?";
        game.Dispose();
        Directory.Delete(data, true);
        double n = System.Math.Max(frames, 1), loaded = System.Math.Max(frames - 1, 1);
        double frameMs = Stopwatch.GetElapsedTime(0, gameTicks).TotalMilliseconds / n;
        double bareMs = Stopwatch.GetElapsedTime(0, bareTicks).TotalMilliseconds / n;
        double jitterMs = Stopwatch.GetElapsedTime(0, jitterTicks).TotalMilliseconds / n;
        return new Result(level, state, PlayRealTime(frames, gameTicks, host), 0,
            frameMs, bareMs, jitterMs, bareMs > 0 ? frameMs / bareMs : 0, awake / n, bareAwake / n, bodies / n, bytes / n, allocatingFrames / n,
            loadedBytes / loaded, loadedAllocating / loaded);
    }

    /// <summary>Simulated seconds per wall second over the timed frames of play.</summary>
    private static double PlayRealTime(long frames, long ticks, HeadlessHost host) =>
        frames == 0 ? 0 : frames * host.FrameSeconds / Stopwatch.GetElapsedTime(0, ticks).TotalSeconds;

    private static int[] Shipped()
    {
        var library = new LevelLibrary(LevelLibrary.DefaultFolder, new Log(false));
        return library.Names().Select(n => int.Parse(n["Level_".Length..], CultureInfo.InvariantCulture)).Order().ToArray();
    }

    private sealed record Result(int Level, string State, double RealTime, double ColdRealTime, double FrameMs, double BareMs,
        double JitterMs, double Ratio, double Awake, double BareAwake, double Bodies, double BytesPerFrame, double AllocatingShare,
        double LoadedBytesPerFrame, double LoadedAllocatingShare);
}
