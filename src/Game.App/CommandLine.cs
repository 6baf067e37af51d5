using System.Globalization;
using ScoopRunner.Engine;

namespace ScoopRunner.App;

/// <summary>The options of the command line; see the README for their meaning.</summary>
public sealed class CommandLine
{
    public bool Headless { get; private set; }
    public bool Autoplay { get; private set; }
    public bool Showcase { get; private set; }
    public int? Level { get; private set; }
    public string? LevelFile { get; private set; }
    public int Seed { get; private set; } = 1;
    public float? Seconds { get; private set; }
    public int? Frames { get; private set; }
    public string? DataDir { get; private set; }
    public string? Screenshot { get; private set; }
    public float ScreenshotAt { get; private set; } = 1f;
    public float? PauseAt { get; private set; }
    public string? RecordPath { get; private set; }
    public string? ReplayPath { get; private set; }

    /// <summary>The options that shape a run besides its seed and input, as a recording keeps them.</summary>
    public List<string> RunOptions()
    {
        var list = new List<string>();
        if (Level is int level) list.AddRange(["--level", level.ToString(CultureInfo.InvariantCulture)]);
        if (LevelFile is not null) list.AddRange(["--level-file", Path.GetFullPath(LevelFile)]);
        return list;
    }

    /// <summary>These options with the recorded run's seed, level and level file in place of their own.</summary>
    public CommandLine ForReplay(InputRecording recording)
    {
        var run = Parse(recording.Options.ToArray());
        if (!run.RunOptions().SequenceEqual(recording.Options))
            throw new ArgumentException($"its options '{string.Join(' ', recording.Options)}' are more than a level");
        var c = (CommandLine)MemberwiseClone();
        c.Seed = recording.Seed;
        c.Level = run.Level;
        c.LevelFile = run.LevelFile;
        return c;
    }

    public static CommandLine Parse(string[] args)
    {
        var c = new CommandLine();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{a} needs a value.");
            switch (a)
            {
                case "--headless": c.Headless = true; break;
                case "--autoplay": c.Autoplay = true; break;
                case "--showcase": c.Showcase = true; break;
                case "--level": c.Level = ParseInt(a, Next()); break;
                case "--level-file": c.LevelFile = Next(); break;
                case "--seed": c.Seed = ParseInt(a, Next()); break;
                case "--seconds": c.Seconds = ParseFloat(a, Next()); break;
                case "--frames": c.Frames = ParseInt(a, Next()); break;
                case "--data-dir": c.DataDir = Next(); break;
                case "--screenshot": c.Screenshot = Next(); break;
                case "--at": c.ScreenshotAt = ParseFloat(a, Next()); break;
                case "--pause-at": c.PauseAt = ParseFloat(a, Next()); break;
                case "--record": c.RecordPath = Next(); break;
                case "--replay": c.ReplayPath = Next(); break;
                default: throw new ArgumentException($"Unknown option '{a}'.");
            }
        }
        if (c.ReplayPath is not null && (c.Autoplay || c.Showcase || c.Level is not null || c.LevelFile is not null
                || c.Seconds is not null || c.Frames is not null || c.PauseAt is not null || args.Contains("--seed")))
            throw new ArgumentException("--replay plays the recorded run: it takes no --autoplay, --showcase, --level, --level-file, --seed, --seconds, --frames or --pause-at.");
        if (c.RecordPath is not null && c.Showcase) throw new ArgumentException("--record records a run, which the showcase is not.");
        return c;
    }

    private static int ParseInt(string name, string v) =>
        int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int r) ? r : throw new ArgumentException($"{name} takes a whole number, not '{v}'.");

    private static float ParseFloat(string name, string v) =>
        float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float r) && r >= 0 ? r : throw new ArgumentException($"{name} takes a number of seconds, not '{v}'.");
}
