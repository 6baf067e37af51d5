/*
 * Turns the argument array into typed settings and refuses bad values or combinations with an
 * ArgumentException whose message the user gets to read. Parse fills a fresh instance option by
 * option, then checks the combinations once the whole array is read. RunOptions writes the options
 * that shape a run back as arguments for a recording. ForReplay parses such a list again and lays
 * it over a copy of the current options, so Parse and RunOptions must agree on names and formats.
 */
using System.Globalization;
using ScoopRunner.Engine;

namespace ScoopRunner.App;

/// <summary>The options of the command line; see the README for their meaning.</summary>
public sealed class CommandLine
{
    public bool Headless { get; private set; }
    public bool Autoplay { get; private set; }
    public bool Showcase { get; private set; }
    public bool Dev { get; private set; }
    public bool LintLevels { get; private set; }
    public bool Watch { get; private set; }
    /// <summary>
    /// Null here and in the nullable options below means not given, so an explicit 0 stays
    /// distinct; Parse relies on this to refuse options beside --replay.
    /// </summary>
    public int? Level { get; private set; }
    public int? Race { get; private set; }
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
    public string? PromoUrl { get; private set; }

    /// <summary>The options that shape a run besides its seed and input, as a recording keeps them.</summary>
    public List<string> RunOptions()
    {
        // The order matters because ForReplay compares the list item by item; an option added here
        // has to be copied there too.
        var list = new List<string>();
        if (Level is int level) list.AddRange(["--level", level.ToString(CultureInfo.InvariantCulture)]);
        // A full path still names the same file when the replay starts in another working
        // directory.
        if (LevelFile is not null) list.AddRange(["--level-file", Path.GetFullPath(LevelFile)]);
        if (Race is int race) list.AddRange(["--race", race.ToString(CultureInfo.InvariantCulture)]);
        // The development keys change what a recorded key press does.
        if (Dev) list.Add("--dev");
        if (PromoUrl is not null) list.AddRange(["--promo-url", PromoUrl]);
        return list;
    }

    /// <summary>These options with the recorded run's seed, level, level file and list address in place of their own.</summary>
    public CommandLine ForReplay(InputRecording recording)
    {
        var run = Parse(recording.Options.ToArray());
        // Only a list that RunOptions would write itself passes. With "--seed 5" Parse succeeds
        // but RunOptions leaves the seed out, so the lists differ; "--level 03" comes back as "3"
        // and is refused too.
        if (!run.RunOptions().SequenceEqual(recording.Options))
            throw new ArgumentException($"its options '{string.Join(' ', recording.Options)}' are more than a level, a race and the dev switch");
        // Options such as DataDir and Headless stay as given on this command line, while a null or
        // false from the recording overwrites the value given here, --dev included.
        var c = (CommandLine)MemberwiseClone();
        c.Seed = recording.Seed;
        c.Level = run.Level;
        c.LevelFile = run.LevelFile;
        c.Race = run.Race;
        c.Dev = run.Dev;
        c.PromoUrl = run.PromoUrl;
        return c;
    }

    public static CommandLine Parse(string[] args)
    {
        var c = new CommandLine();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            // Moves the loop's own index past the value, so the loop resumes at the next option:
            // for "--level 3" at index 0, i becomes 1 here and 2 in the loop.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{a} needs a value.");
            string NextPath() => Next() is { } p && !string.IsNullOrWhiteSpace(p) ? p : throw new ArgumentException($"{a} needs a path, not an empty value.");
            switch (a)
            {
                case "--headless": c.Headless = true; break;
                case "--autoplay": c.Autoplay = true; break;
                case "--showcase": c.Showcase = true; break;
                case "--dev": c.Dev = true; break;
                case "--lint-levels": c.LintLevels = true; break;
                case "--watch": c.Watch = true; break;
                case "--level": c.Level = ParseInt(a, Next()); break;
                case "--level-file": c.LevelFile = NextPath(); break;
                case "--race": c.Race = ParseInt(a, Next()); break;
                case "--seed": c.Seed = ParseInt(a, Next()); break;
                case "--seconds": c.Seconds = ParseSeconds(a, Next()); break;
                case "--frames": c.Frames = ParseFrames(a, Next()); break;
                case "--data-dir": c.DataDir = NextPath(); break;
                case "--screenshot": c.Screenshot = NextPath(); break;
                case "--at": c.ScreenshotAt = ParseSeconds(a, Next()); break;
                case "--pause-at": c.PauseAt = ParseSeconds(a, Next()); break;
                case "--record": c.RecordPath = NextPath(); break;
                case "--replay": c.ReplayPath = NextPath(); break;
                case "--promo-url": c.PromoUrl = Next() is { } u && !string.IsNullOrWhiteSpace(u) ? u : throw new ArgumentException($"{a} needs an address, not an empty value."); break;
                default: throw new ArgumentException($"Unknown option '{a}'.");
            }
        }
        // Seed defaults to 1 and cannot show whether it was given, so the raw arguments are
        // searched for it.
        if (c.ReplayPath is not null && (c.Autoplay || c.Showcase || c.Level is not null || c.LevelFile is not null || c.Race is not null
                || c.Seconds is not null || c.Frames is not null || c.PauseAt is not null || c.PromoUrl is not null || args.Contains("--seed")))
            throw new ArgumentException("--replay plays the recorded run: it takes no --autoplay, --showcase, --level, --level-file, --race, --seed, --seconds, --frames, --pause-at or --promo-url.");
        if (c.Watch && c.LevelFile is null) throw new ArgumentException("--watch reloads the file of --level-file, which is missing.");
        if (c.RecordPath is not null && c.Showcase) throw new ArgumentException("--record records a run, which the showcase is not.");
        return c;
    }

    /// <summary>
    /// A number beyond the int range is refused like any other bad text; negative numbers pass, and
    /// ParseFrames narrows the range itself.
    /// </summary>
    private static int ParseInt(string name, string v) =>
        int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out int r) ? r : throw new ArgumentException($"{name} takes a whole number, not '{v}'.");

    /// <summary>An hour of play is more than any run needs; past it a headless run would only look hung.</summary>
    public const float MaxSeconds = 3600f;

    /// <summary>An hour at 60 frames a second.</summary>
    public const int MaxFrames = 216_000;

    private static int ParseFrames(string name, string v)
    {
        int n = ParseInt(name, v);
        return n is >= 0 and <= MaxFrames ? n : throw new ArgumentException($"{name} takes 0 to {MaxFrames} frames, not '{v}'.");
    }

    /// <summary>
    /// NaN fails the range test because comparisons with it are false, and infinity exceeds the
    /// maximum. The invariant culture makes "1.5" mean the same under every regional setting.
    /// </summary>
    private static float ParseSeconds(string name, string v) =>
        float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float r) && r is >= 0f and <= MaxSeconds
            ? r
            : throw new ArgumentException($"{name} takes a number of seconds from 0 to {MaxSeconds}, not '{v}'.");
}
