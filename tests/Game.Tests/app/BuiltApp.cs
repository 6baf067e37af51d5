using System.Diagnostics;
using System.Text.Json;

namespace ScoopRunner.Game.Tests.App;

/// <summary>
/// The program as the build made it, started in a process of its own: what a person runs, with
/// its own per-process hash seed. Each run gets a fresh data folder.
/// </summary>
public static class BuiltApp
{
    private const int TimeoutMilliseconds = 120_000;

    /// <summary>ScoopRunner.dll of the same configuration as these tests (Debug or Release).</summary>
    public static string DllPath { get; } = Find();

    /// <summary>Runs the program with <paramref name="arguments"/> (and a fresh --data-dir) and returns its JSON line, the one line it prints on standard output.</summary>
    public static async Task<Dictionary<string, JsonElement>> RunHeadless(params string[] arguments)
    {
        string data = Path.Combine(Path.GetTempPath(), "scoop-app-" + Guid.NewGuid().ToString("N"));
        try
        {
            var (exitCode, stdout, errors) = await Start([.. arguments, "--data-dir", data]);
            Assert.True(exitCode == 0, $"exit code {exitCode}: {errors}");
            // The JSON line is all that goes to standard output; the log goes to standard error.
            string line = Assert.Single(stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
            return JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(line)!;
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Runs the program with exactly <paramref name="arguments"/> and returns its exit code and standard error.</summary>
    public static async Task<(int ExitCode, string Errors)> Run(params string[] arguments)
    {
        var (exitCode, _, errors) = await Start(arguments);
        return (exitCode, errors);
    }

    private static async Task<(int ExitCode, string Output, string Errors)> Start(string[] arguments)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetTempPath(),
        };
        start.ArgumentList.Add(DllPath);
        foreach (string a in arguments) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeoutMilliseconds);
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"ScoopRunner {string.Join(' ', arguments)} took longer than {TimeoutMilliseconds / 1000} s.");
        }
        return (process.ExitCode, await output, await errors);
    }

    /// <summary>The JSON line without what depends on the machine (the wall-clock time), as text.</summary>
    public static string Comparable(Dictionary<string, JsonElement> line) =>
        string.Join(",", line.Where(kv => kv.Key != "wallSeconds").Select(kv => $"{kv.Key}={kv.Value.GetRawText()}"));

    private static string Find()
    {
        // tests/Game.Tests/bin/<Configuration>/<framework>/
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string framework = here.Name;
        string configuration = here.Parent?.Name ?? "Debug";
        for (var dir = here; dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "ScoopRunner.slnx"))) continue;
            string bin = Path.Combine(dir.FullName, "src", "Game.App", "bin");
            string same = Path.Combine(bin, configuration, framework, "ScoopRunner.dll");
            if (File.Exists(same)) return same;
            var any = Directory.Exists(bin)
                ? Directory.GetFiles(bin, "ScoopRunner.dll", SearchOption.AllDirectories).OrderByDescending(File.GetLastWriteTimeUtc).FirstOrDefault()
                : null;
            return any ?? throw new FileNotFoundException($"The program is not built: no ScoopRunner.dll under '{bin}'.");
        }
        throw new DirectoryNotFoundException($"No ScoopRunner.slnx above '{here.FullName}'.");
    }
}
