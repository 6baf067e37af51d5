using System.Globalization;
using System.Text;

namespace ScoopRunner.Game;

/// <summary>
/// The figures a designer reads to see how hard a level is: how much of the matching supply the
/// boxes ask for, the wrong picks and hazards on the way, the top speed the pads bring, the boxes
/// and changers; and one score that weighs them, which must rise over the level set.
/// </summary>
public sealed record LevelDifficulty(string Name, bool Bonus, float Need, float WrongPer100, float HazardsPer100, float Speed, int Boxes, int Changers)
{
    /// <summary>The runner's speed with no pad touched, and the most the pads may add to it.</summary>
    public const float BaseSpeed = 9f, SpeedCap = 4f, PadSpeedUp = 0.7f;

    /// <summary>
    /// One number for the whole level: asking for most of the supply counts most, then
    /// hazards and speed, then wrong picks, boxes and changers.
    /// </summary>
    public float Score => 10f * Need + 0.6f * HazardsPer100 + 0.3f * WrongPer100 + 1.5f * (Speed - BaseSpeed) + Boxes + 1.5f * Changers;

    /// <summary>The figures of a level that passes the linter.</summary>
    public static LevelDifficulty Of(LevelFile level)
    {
        var supply = new List<(int Target, int Supply)>();
        LevelLinter.Check(level, supply);
        float need = supply.Count == 0 ? 0f : supply.Average(b => b.Supply == 0 ? 1f : (float)b.Target / b.Supply);

        string kind = level.Collect, color = level.Color;
        int wrong = 0, hazards = 0, pads = 0, changers = 0;
        float length = 0f;
        foreach (var s in level.Course)
        {
            length += LevelLinter.LengthOf(s);
            foreach (var item in s.Items)
            {
                int count = item.Rows * item.Cols;
                switch (item.Type)
                {
                    case "bomb" or "obstacle": hazards += count; break;
                    case "trigger": pads += count; break;
                    case "changer":
                        changers++;
                        kind = item.Kind ?? kind;
                        if (kind == "Char") color = item.Color ?? color;
                        break;
                    case "drone":
                        string drops = item.Kind is null or "Character" ? "Char" : item.Kind;
                        if (!Matches(drops, item.Color, kind, color)) wrong += LevelLinter.DroneDrops;
                        break;
                    default:
                        // Coins never fail a pick, so only other wrong kinds count.
                        if (LevelVocabulary.CollectableItems.TryGetValue(item.Type, out var itemKind) && itemKind != "Coin" && !Matches(itemKind, item.Color, kind, color))
                            wrong += count * (item.Type == "giant" ? LevelLinter.GiantYield : 1);
                        break;
                }
            }
        }
        float per100 = length <= 0f ? 0f : 100f / length;
        float speed = BaseSpeed + MathF.Min(SpeedCap, pads * PadSpeedUp);
        int boxes = level.Course.Count(s => s.Piece == "box");
        return new LevelDifficulty(level.Name, level.Bonus, need, wrong * per100, hazards * per100, speed, boxes, changers);
    }

    private static bool Matches(string itemKind, string? itemColor, string kind, string color) =>
        itemKind == kind && (kind != "Char" || itemColor == color);

    /// <summary>The number in the level's name, for ordering; levels not named by number sort last.</summary>
    public int Number => LevelLibrary.NumberOf(Name) ?? int.MaxValue;

    /// <summary>The table of figures, one level a line, in level order.</summary>
    public static string Table(IEnumerable<LevelDifficulty> levels)
    {
        var inv = CultureInfo.InvariantCulture;
        var text = new StringBuilder();
        text.AppendLine("level     bonus  need  wrong/100  hazards/100  speed  boxes  changers  score");
        foreach (var d in levels.OrderBy(d => d.Number))
            text.AppendLine(string.Format(inv, "{0,-9} {1,-5} {2,5:0.00} {3,10:0.0} {4,12:0.0} {5,6:0.0} {6,6} {7,9} {8,6:0.0}",
                d.Name, d.Bonus ? "yes" : "", d.Need, d.WrongPer100, d.HazardsPer100, d.Speed, d.Boxes, d.Changers, d.Score));
        return text.ToString();
    }

    /// <summary>Levels counted in the curve: 1 to 25, bonus levels aside.</summary>
    public const int CurveFirst = 1, CurveLast = 25, CurveStep = 5;

    /// <summary>
    /// The curve rises on the whole when each run of five levels (1-5, 6-10, ...) scores more on
    /// average than the run before it, and the last level counted scores more than the first;
    /// a level may be easier than the one before, as a breather.
    /// </summary>
    public static List<string> CheckRise(IEnumerable<LevelDifficulty> levels)
    {
        var problems = new List<string>();
        var counted = levels.Where(d => !d.Bonus && d.Number is >= CurveFirst and <= CurveLast).OrderBy(d => d.Number).ToList();
        if (counted.Count < 2) return problems;
        var inv = CultureInfo.InvariantCulture;
        var groups = counted.GroupBy(d => (d.Number - CurveFirst) / CurveStep).Select(g => (First: g.Key * CurveStep + CurveFirst, Mean: g.Average(d => d.Score))).ToList();
        for (int i = 1; i < groups.Count; i++)
            if (groups[i].Mean <= groups[i - 1].Mean)
                problems.Add(string.Format(inv, "levels {0}-{1} score {2:0.0} on average, no more than levels {3}-{4} ({5:0.0})",
                    groups[i].First, groups[i].First + CurveStep - 1, groups[i].Mean, groups[i - 1].First, groups[i - 1].First + CurveStep - 1, groups[i - 1].Mean));
        if (counted[^1].Score <= counted[0].Score)
            problems.Add(string.Format(inv, "{0} scores {1:0.0}, no more than {2} ({3:0.0})", counted[^1].Name, counted[^1].Score, counted[0].Name, counted[0].Score));
        return problems;
    }
}
