using System.Diagnostics;
using System.Globalization;
using ScoopRunner.Engine.Raylib;

namespace ScoopRunner.Bench;

/// <summary>
/// Whole processes of the published game (ReadyToRun), each with a fresh data folder: the time to
/// its first headless frame (`--headless --frames 1`, to its exit) and, with a display, to its
/// first rendered frame (`--screenshot F --at 0`, saved, to its exit; that run has no sound).
/// `-- --app DIR` takes another published folder; `-- --runs N` another count (default 7);
/// `-- --timeline` has each process mark its start-up steps and prints each step's median and range.
/// Last line: the median to the first headless frame.
/// </summary>
internal sealed class StartupBenchmark : IBenchmark
{
    public const string PublishCommand = "dotnet publish src/Game.App -c Release -r linux-x64";

    public string Name => "startup";

    public int Run(string[] args)
    {
        string app = Option(args, "--app") ?? DefaultApp();
        int runs = int.Parse(Option(args, "--runs") ?? "7", CultureInfo.InvariantCulture);
        string exe = Path.Combine(app, "ScoopRunner");
        if (!File.Exists(exe))
        {
            Console.Error.WriteLine($"No published game in '{app}': run `{PublishCommand}` first (or pass --app DIR).");
            return 1;
        }
        bool timeline = args.Contains("--timeline");
        Console.WriteLine($"app: {exe}, {runs} runs each");
        var headless = Time(exe, runs, timeline, _ => "--headless --frames 1");
        Console.WriteLine($"first headless frame: median {headless.Median:F3} s, slowest {headless.Max:F3} s (goal 0.25 s)");
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Console.WriteLine("first rendered frame: not measured, no display (run under xvfb-run)");
        else
        {
            var window = Time(exe, runs, timeline, data => $"--screenshot {Path.Combine(data, "first.png")} --at 0");
            Console.WriteLine($"first rendered frame: median {window.Median:F3} s, slowest {window.Max:F3} s (goal 0.6 s)");
        }
        Console.WriteLine($"{Name}: {headless.Median:F3} s");
        return 0;
    }

    private static (double Median, double Max) Time(string exe, int runs, bool timeline, Func<string, string> arguments)
    {
        var seconds = new List<double>();
        var steps = new List<IReadOnlyList<(string Step, double Seconds)>>();
        for (int i = 0; i < runs; i++)
        {
            string data = Path.Combine(Path.GetTempPath(), "scoop-startup-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(data);
            var info = new ProcessStartInfo(exe, $"{arguments(data)} --data-dir {data}")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            if (timeline) info.Environment[StartupTimeline.EnvironmentVariable] = "1";
            long t0 = Stopwatch.GetTimestamp();
            using (var process = Process.Start(info)!)
            {
                var output = process.StandardOutput.ReadToEndAsync();
                string errors = process.StandardError.ReadToEnd();
                output.Wait();
                process.WaitForExit();
                if (timeline && StartupTimeline.Parse(errors) is { } marked) steps.Add(marked);
                if (process.ExitCode != 0) throw new InvalidOperationException($"'{exe} {info.Arguments}' exited with {process.ExitCode}.");
            }
            seconds.Add(Stopwatch.GetElapsedTime(t0).TotalSeconds);
            Directory.Delete(data, true);
        }
        if (steps.Count > 0) PrintSteps(steps);
        seconds.Sort();
        return (seconds[seconds.Count / 2], seconds[^1]);
    }

    /// <summary>Each step's median and range over the runs, in the order of the first run.</summary>
    private static void PrintSteps(List<IReadOnlyList<(string Step, double Seconds)>> runs)
    {
        foreach (var (step, _) in runs[0])
        {
            var times = runs.SelectMany(r => r.Where(s => s.Step == step).Take(1)).Select(s => s.Seconds).Order().ToList();
            Console.WriteLine($"  {step,-22} median {times[times.Count / 2]:F3} s, {times[0]:F3}-{times[^1]:F3} s");
        }
    }

    private static string? Option(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    /// <summary>Where the publish command puts the game, found from the benchmark's own folder up to the repository.</summary>
    private static string DefaultApp()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "src", "Game.App")))
                return Path.Combine(dir.FullName, "src", "Game.App", "bin", "Release", "net10.0", "linux-x64", "publish");
        return "publish";
    }
}
