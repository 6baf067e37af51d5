using System.Runtime;
using ScoopRunner.Engine;
using ScoopRunner.Engine.Raylib;
using ScoopRunner.Game;

namespace ScoopRunner.Bench;

/// <summary>
/// The bot plays level 16 (the most renderers of the shipped levels) through to its end in the
/// desktop host at 720x1280, a 30th of a second a frame; after every game frame <see cref="BareSceneReplay"/>
/// draws that frame's draw list again with plain raylib calls, so load on the machine falls on
/// both alike. Prints the scene's draw calls and vertices a frame (the busiest frame and the
/// median), both loops' frame times, the host's own CPU time and, last, the game's median frame
/// time over the bare loop's. Goals: at most 800 draw calls and 300,000 vertices in the busiest
/// frame, host CPU at most 2 ms at p99, game/bare at most 1.15x. `--no-msaa` draws without
/// multisampling; `--shots DIR` plays at a 60th of a second a frame and saves 12 consecutive game
/// frames into DIR, to see how evenly things move; `--frames FILE` writes every measured frame's
/// fixed steps, times, draw calls, shadows and code compiled on the main thread as CSV, to find
/// what the slow frames do. Needs a display (xvfb-run).
/// </summary>
internal sealed class RenderSceneBenchmark : IBenchmark
{
    private const int Width = 720, Height = 1280;
    private const int Level = 16;
    /// <summary>The level takes about 50 s of play.</summary>
    private const int Warmup = 60, Frames = 1440;
    /// <summary>With --shots, the frames saved one after another: in the run, at a 60th of a second each.</summary>
    private const int ShotsFrom = 200, Shots = 12;

    public string Name => "render-scene";

    public int Run(string[] args)
    {
        int at = Array.IndexOf(args, "--shots");
        string? shots = at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
        bool multisampling = !args.Contains("--no-msaa");
        int rows = Array.IndexOf(args, "--frames");
        string? framesCsv = rows >= 0 && rows + 1 < args.Length ? args[rows + 1] : null;
        return GameWindowRun.Run(Name, data => new GameOptions(1, data, Level: Level, Autoplay: true), (Width, Height),
            o => o with { Multisampling = multisampling, FixedFrameSeconds = shots is null ? 1f / 30f : 1f / 60f },
            (runtime, host) =>
        {
            AutoplayBot.Attach(host);
            GameBoot.Enter(runtime);
            var calls = new List<double>(Frames);
            var vertices = new List<double>(Frames);
            var frame = new List<double>(Frames);
            var own = new List<double>(Frames);
            var tick = new List<double>(Frames);
            var driver = new List<double>(Frames);
            var drawing = new List<double>(Frames);
            var bareFrame = new List<double>(Frames);
            var bareCpu = new List<double>(Frames);
            var steps = new List<long>(Frames);
            var compiled = new List<long>(Frames);
            FrameTimings busiest = default;
            int collections = GC.CollectionCount(0);
            long allocated = 0;
            BareSceneReplay? bare = null;
            using var csv = framesCsv is null ? null : new StreamWriter(framesCsv);
            csv?.WriteLine("frame,steps,tick,drawing,host,calls,shadows,renderers,compiled,compileMs");
            try
            {
                for (int f = 0; f < Warmup + Frames; f++)
                {
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    long stepsBefore = runtime.Time.FixedStepCount;
                    long compiledBefore = JitInfo.GetCompiledMethodCount(currentThread: true);
                    var compileBefore = JitInfo.GetCompilationTime(currentThread: true);
                    if (!host.RunFrame()) break;
                    if (f >= Warmup) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                    if (shots is not null && f >= ShotsFrom && f < ShotsFrom + Shots) host.SaveScreenshot(Path.Combine(shots, $"frame-{f - ShotsFrom:D2}.png"));
                    if (host.LastDrawn is not { } drawn) continue;
                    bare ??= new BareSceneReplay(runtime.Screen.Width, runtime.Screen.Height, multisampling, runtime.Log);
                    var (replayCpu, replayFrame) = bare.Frame(drawn);
                    if (f < Warmup) continue;
                    var last = host.LastFrame;
                    calls.Add(last.DrawCalls);
                    vertices.Add(last.Vertices);
                    frame.Add(last.FrameMilliseconds);
                    tick.Add(last.TickMilliseconds);
                    // Under Mesa's software GL the draws do the vertex work on our thread and the resolve waits
                    // for the rasteriser: the host's own share is the rest.
                    own.Add(last.HostCpuMilliseconds);
                    driver.Add(last.DrawMeshMilliseconds + last.ResolveMilliseconds);
                    drawing.Add(last.HostCpuMilliseconds - last.TickMilliseconds);
                    bareFrame.Add(replayFrame);
                    bareCpu.Add(replayCpu);
                    if (last.DrawCalls > busiest.DrawCalls) busiest = last;
                    steps.Add(runtime.Time.FixedStepCount - stepsBefore);
                    compiled.Add(JitInfo.GetCompiledMethodCount(currentThread: true) - compiledBefore);
                    double compileMs = (JitInfo.GetCompilationTime(currentThread: true) - compileBefore).TotalMilliseconds;
                    csv?.WriteLine(FormattableString.Invariant(
                        $"{f},{steps[^1]},{last.TickMilliseconds:F3},{drawing[^1]:F3},{own[^1]:F3},{last.DrawCalls},{drawn.Shadows.Count},{runtime.GetService<RenderRegistry>()?.Renderers.Count ?? 0},{compiled[^1]},{compileMs:F3}"));
                }
            }
            finally
            {
                bare?.Dispose();
            }
            collections = GC.CollectionCount(0) - collections;
            var game = FrameStats.Of(frame);
            var plain = FrameStats.Of(bareFrame);
            Console.WriteLine($"level {Level} at {runtime.Screen.Width}x{runtime.Screen.Height}{(multisampling ? ", multisampled" : "")}, {calls.Count} frames played by the bot, each followed by the same draws in a bare raylib loop");
            Console.WriteLine($"  busiest frame: {busiest.DrawCalls} draw calls, {busiest.Vertices} vertices, frame {busiest.FrameMilliseconds:F1} ms");
            Console.WriteLine($"  draw calls {Counts(calls)}");
            Console.WriteLine($"  vertices {Counts(vertices)}");
            Console.WriteLine($"  game frame {game}; bare frame {plain}");
            Console.WriteLine($"  driver's share (draws and the resolve) {FrameStats.Of(driver)}; bare loop's CPU before the swap {FrameStats.Of(bareCpu)}");
            Console.WriteLine($"  host CPU (tick + drawing without the driver's share) {FrameStats.Of(own)}; tick {FrameStats.Of(tick)}; drawing {FrameStats.Of(drawing)}");
            Console.WriteLine($"  {SlowFrames(own, steps, compiled)}");
            Console.WriteLine($"  managed bytes a game frame {(calls.Count > 0 ? allocated / calls.Count : 0)}; garbage collections during the run: {collections}");
            Console.WriteLine($"  goals: <= 800 draw calls and <= 300000 vertices in the busiest frame, host CPU <= 2 ms at p99, game/bare <= 1.15x");
            Console.WriteLine($"{Name}: {(plain.Median > 0 ? game.Median / plain.Median : 0):F2}x");
            return 0;
        });
    }

    /// <summary>How much of the host's p99 the frames that compiled code on the main thread, and those that ran two fixed steps, explain.</summary>
    private static string SlowFrames(List<double> own, List<long> steps, List<long> compiled)
    {
        const double Goal = 2.0;
        int slow = 0, slowCompiling = 0;
        var quiet = new List<double>(own.Count);
        var one = new List<double>(own.Count);
        var two = new List<double>(own.Count);
        for (int i = 0; i < own.Count; i++)
        {
            if (own[i] > Goal) slow++;
            if (own[i] > Goal && compiled[i] > 0) slowCompiling++;
            if (compiled[i] == 0) quiet.Add(own[i]);
            (steps[i] >= 2 ? two : one).Add(own[i]);
        }
        return $"{slow} frames over {Goal} ms of host CPU, {slowCompiling} of them compiled code on the main thread; host CPU p99 of frames that compiled none {FrameStats.Of(quiet).P99:F2} ms; "
            + $"of frames with one fixed step {FrameStats.Of(one).P99:F2} ms ({one.Count}), with two or more {FrameStats.Of(two).P99:F2} ms ({two.Count})";
    }

    private static string Counts(IReadOnlyList<double> values)
    {
        var stats = FrameStats.Of(values);
        return $"median {stats.Median:F0}, p99 {stats.P99:F0}";
    }
}
