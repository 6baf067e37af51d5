using System.Diagnostics;
using System.Globalization;

namespace ScoopRunner.Bench;

/// <summary>
/// Whole processes of the published game (ReadyToRun), each with a fresh data folder: the time to
/// its first headless frame (`--headless --frames 1`, to its exit) and, with a display, to its
/// first rendered frame (`--screenshot F --at 0`, saved, to its exit; that run has no sound).
/// `-- --app DIR` takes another published folder; `-- --runs N` another count (default 7).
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
        Console.WriteLine($"app: {exe}, {runs} runs each");
        var headless = Time(exe, runs, _ => "--headless --frames 1");
        Console.WriteLine($"first headless frame: median {headless.Median:F3} s, slowest {headless.Max:F3} s (goal 0.25 s)");
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Console.WriteLine("first rendered frame: not measured, no display (run under xvfb-run)");
        else
        {
            var window = Time(exe, runs, data => $"--screenshot {Path.Combine(data, "first.png")} --at 0");
            Console.WriteLine($"first rendered frame: median {window.Median:F3} s, slowest {window.Max:F3} s (goal 0.6 s)");
        }
        Console.WriteLine($"{Name}: {headless.Median:F3} s");
        return 0;
    }

    private static (double Median, double Max) Time(string exe, int runs, Func<string, string> arguments)
    {
        var seconds = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            string data = Path.Combine(Path.GetTempPath(), "scoop-startup-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(data);
            var info = new ProcessStartInfo(exe, $"{arguments(data)} --data-dir {data}")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            long t0 = Stopwatch.GetTimestamp();
            using (var process = Process.Start(info)!)
            {
                process.StandardOutput.ReadToEnd();
                process.StandardError.ReadToEnd();
                process.WaitForExit();
                if (process.ExitCode != 0) throw new InvalidOperationException($"'{exe} {info.Arguments}' exited with {process.ExitCode}.");
            }
            seconds.Add(Stopwatch.GetElapsedTime(t0).TotalSeconds);
            Directory.Delete(data, true);
        }
        seconds.Sort();
        return (seconds[seconds.Count / 2], seconds[^1]);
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
