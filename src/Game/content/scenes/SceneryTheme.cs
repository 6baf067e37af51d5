using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The look of one level's surroundings: the meadow's colour and how many of each kind of
/// scenery stand on it (counted in the order of <see cref="Content.SceneryModels.Kinds"/>:
/// pines, round trees, bushes, rocks, fences, ponds). Levels take the themes in turn.
/// </summary>
public sealed record SceneryTheme(string Name, Color Meadow, int[] Counts)
{
    public static readonly SceneryTheme[] All =
    [
        new("Pine wood", Color.FromBytes(112, 196, 112), [45, 6, 10, 14, 0, 1]),
        new("Farmland", Color.FromBytes(150, 205, 100), [8, 24, 12, 4, 14, 1]),
        new("Lakeside", Color.FromBytes(108, 194, 128), [14, 24, 10, 16, 2, 6]),
        new("Rocky hills", Color.FromBytes(168, 192, 112), [26, 0, 6, 40, 4, 0]),
    ];

    /// <summary>Props of each kind the scenery must hold for any theme.</summary>
    public static int MostOf(int kind)
    {
        int most = 0;
        foreach (var theme in All) most = System.Math.Max(most, theme.Counts[kind]);
        return most;
    }

    /// <summary>The theme of a level or race course by the number its name ends with ("Level_7"), else the first.</summary>
    public static int NumberOf(string name)
    {
        int end = name.Length, start = end;
        while (start > 0 && char.IsAsciiDigit(name[start - 1])) start--;
        return start < end && int.TryParse(name.AsSpan(start, System.Math.Min(end - start, 9)), out int n) ? n : 0;
    }

    public static SceneryTheme For(int number) => All[(number % All.Length + All.Length) % All.Length];
}
