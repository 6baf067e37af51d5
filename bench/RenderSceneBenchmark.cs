using ScoopRunner.Engine;
using ScoopRunner.Engine.Raylib;
using ScoopRunner.Game;

namespace ScoopRunner.Bench;

/// <summary>
/// The bot plays level 16 (the most renderers of the shipped levels) in the desktop host at
/// 720x1280; prints the scene's draw calls and vertices a frame (the
/// busiest frame and the median) and the frame time and the host's own CPU time. Goals: at most
/// 800 draw calls and 300,000 vertices in the busiest frame. `--no-msaa` draws without
/// multisampling; `--shots DIR` plays at a fixed 60th of a second a frame and saves 12
/// consecutive frames into DIR, to see how evenly things move. Needs a display (xvfb-run).
/// </summary>
internal sealed class RenderSceneBenchmark : IBenchmark
{
    private const int Width = 720, Height = 1280;
    private const int Level = 16;
    private const int Warmup = 60, Frames = 900;
    /// <summary>With --shots, the frames saved one after another: in the run, at a 60th of a second each.</summary>
    private const int ShotsFrom = 200, Shots = 12;

    public string Name => "render-scene";

    public int Run(string[] args)
    {
        int at = Array.IndexOf(args, "--shots");
        string? shots = at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
        return GameWindowRun.Run(Name, data => new GameOptions(1, data, Level: Level, Autoplay: true), (Width, Height),
            o => o with { Multisampling = !args.Contains("--no-msaa"), FixedFrameSeconds = shots is null ? null : 1f / 60f },
            (runtime, host) =>
        {
            AutoplayBot.Attach(host);
            GameBoot.Enter(runtime);
            var calls = new List<double>(Frames);
            var vertices = new List<double>(Frames);
            var frame = new List<double>(Frames);
            var own = new List<double>(Frames);
            var tick = new List<double>(Frames);
            FrameTimings busiest = default;
            for (int f = 0; f < Warmup + Frames; f++)
            {
                if (!host.RunFrame()) break;
                if (shots is not null && f >= ShotsFrom && f < ShotsFrom + Shots) host.SaveScreenshot(Path.Combine(shots, $"frame-{f - ShotsFrom:D2}.png"));
                if (f < Warmup) continue;
                var last = host.LastFrame;
                calls.Add(last.DrawCalls);
                vertices.Add(last.Vertices);
                frame.Add(last.FrameMilliseconds);
                tick.Add(last.TickMilliseconds);
                // Under Mesa's software GL DrawMesh does the vertex work on our thread: the host's own share is the rest.
                own.Add(last.TickMilliseconds + last.RenderMilliseconds - last.DrawMeshMilliseconds);
                if (last.DrawCalls > busiest.DrawCalls) busiest = last;
            }
            Console.WriteLine($"level {Level} at {Width}x{Height}, {calls.Count} frames played by the bot");
            Console.WriteLine($"  busiest frame: {busiest.DrawCalls} draw calls, {busiest.Vertices} vertices, frame {busiest.FrameMilliseconds:F1} ms");
            Console.WriteLine($"  draw calls {Counts(calls)}");
            Console.WriteLine($"  vertices {Counts(vertices)}");
            Console.WriteLine($"  frame {FrameStats.Of(frame)}");
            Console.WriteLine($"  host CPU (tick + drawing without DrawMesh) {FrameStats.Of(own)}; tick {FrameStats.Of(tick)}");
            Console.WriteLine($"  goals: <= 800 draw calls and <= 300000 vertices in the busiest frame");
            Console.WriteLine($"{Name}: {busiest.DrawCalls} draw calls");
            return 0;
        });
    }

    private static string Counts(IReadOnlyList<double> values)
    {
        var stats = FrameStats.Of(values);
        return $"median {stats.Median:F0}, p99 {stats.P99:F0}";
    }
}
