using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace ScoopRunner.Engine.Raylib;

/// <summary>
/// Where a process's start-up time goes: named steps, each with the seconds since the process
/// began, written as one line on standard error. Off unless <see cref="EnvironmentVariable"/> is "1", so a
/// normal run pays nothing but a null check.
/// </summary>
public sealed class StartupTimeline
{
    public const string EnvironmentVariable = "SCOOP_STARTUP_TIMINGS";

    /// <summary>Starts the line, so tools can find it among the log lines.</summary>
    public const string Prefix = "Start-up timeline:";

    private readonly long _origin;
    private readonly List<(string Step, double Seconds)> _steps = new();
    private bool _written;

    /// <summary>Counts from <paramref name="processStart"/>, a <see cref="Stopwatch"/> timestamp of the process's beginning.</summary>
    public StartupTimeline(long processStart) => _origin = processStart;

    /// <summary>A timeline counted from this process's start, or null when the environment does not ask for one.</summary>
    public static StartupTimeline? FromEnvironment()
    {
        if (Environment.GetEnvironmentVariable(EnvironmentVariable) != "1") return null;
        using var process = Process.GetCurrentProcess();
        var sinceStart = DateTime.Now - process.StartTime;
        return new StartupTimeline(Stopwatch.GetTimestamp() - (long)(sinceStart.TotalSeconds * Stopwatch.Frequency));
    }

    /// <summary>Marks a step; any thread may.</summary>
    public void Mark(string step)
    {
        lock (_steps) _steps.Add((step, Stopwatch.GetElapsedTime(_origin).TotalSeconds));
    }

    /// <summary>"Start-up timeline: step 0.123 s, step 0.456 s"; the steps so far.</summary>
    public string Line()
    {
        var line = new StringBuilder(Prefix);
        lock (_steps)
        {
            for (int i = 0; i < _steps.Count; i++)
                line.Append(i == 0 ? " " : ", ").Append(_steps[i].Step).Append(' ')
                    .Append(_steps[i].Seconds.ToString("F3", CultureInfo.InvariantCulture)).Append(" s");
        }
        return line.ToString();
    }

    /// <summary>The steps of the timeline line in <paramref name="text"/> (a process's standard error), or null when it has none.</summary>
    public static IReadOnlyList<(string Step, double Seconds)>? Parse(string text)
    {
        int start = text.LastIndexOf(Prefix, StringComparison.Ordinal);
        if (start < 0) return null;
        int end = text.IndexOf('\n', start);
        string line = text[(start + Prefix.Length)..(end < 0 ? text.Length : end)];
        var steps = new List<(string, double)>();
        foreach (string part in line.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            string[] words = part.Split(' ');
            if (words.Length < 3 || words[^1] != "s" || !double.TryParse(words[^2], NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds))
                return null;
            steps.Add((string.Join(' ', words[..^2]), seconds));
        }
        return steps;
    }

    /// <summary>Marks the last step and writes the line to <paramref name="output"/>, once.</summary>
    public void Finish(string step, TextWriter output)
    {
        if (_written) return;
        _written = true;
        Mark(step);
        output.WriteLine(Line());
    }
}
