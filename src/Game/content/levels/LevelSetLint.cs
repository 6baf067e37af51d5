using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// Checks a folder of levels as a set: each file passes the linter, the difficulty rises on the
/// whole, and no two levels share a skeleton. What `--lint-levels` prints.
/// </summary>
public sealed class LevelSetLint
{
    public List<LevelDifficulty> Figures { get; } = new();
    public List<string> Problems { get; } = new();

    public static LevelSetLint Of(string folder)
    {
        var lint = new LevelSetLint();
        var levels = new List<LevelFile>();
        var library = new LevelLibrary(folder, new Log(false));
        foreach (string name in library.Names())
        {
            string json = BoundedFile.ReadAllText(Path.Combine(folder, name + ".json"), LevelParser.MaxBytes);
            if (LevelParser.TryParse(json, out var level, out var error)) levels.Add(level!);
            else lint.Problems.Add($"{name}: {error}");
        }
        lint.Figures.AddRange(levels.Select(LevelDifficulty.Of));
        lint.Problems.AddRange(LevelDifficulty.CheckRise(lint.Figures));
        lint.Problems.AddRange(LevelSkeleton.CheckDistinct(levels));
        return lint;
    }

    /// <summary>The table, then each problem on a line of its own.</summary>
    public string Report() =>
        LevelDifficulty.Table(Figures) + (Problems.Count == 0 ? "the level set rises and every layout is its own\n" : string.Concat(Problems.Select(p => "problem: " + p + "\n")));
}
