namespace ScoopRunner.Game;

/// <summary>
/// A level's layout with its lengths and items left out: the pieces in order with their turns,
/// path assembly and gift boxes, straights run together. Corners are read as turns to the left or
/// right, and a course is the same as its mirror image. Two levels with the same skeleton play
/// as one course in another dress.
/// </summary>
public static class LevelSkeleton
{
    public static string Of(LevelFile level)
    {
        string plain = Read(level, mirrored: false), mirror = Read(level, mirrored: true);
        return string.CompareOrdinal(plain, mirror) <= 0 ? plain : mirror;
    }

    private static string Read(LevelFile level, bool mirrored)
    {
        var parts = new List<string>();
        float heading = 0f;
        foreach (var s in level.Course)
        {
            string part = s.Piece switch
            {
                "corner" => Turn(ref heading, s.Turn, mirrored),
                "path" => "path " + (s.Assemble ?? "Tiles"),
                "box" => s.Gift ? "gift box" : "box",
                _ => s.Piece,
            };
            if (part == "straight" && parts.Count > 0 && parts[^1] == "straight") continue;
            parts.Add(part);
        }
        return string.Join(", ", parts);
    }

    private static string Turn(ref float heading, string? turn, bool mirrored)
    {
        float next = turn is not null && LevelVocabulary.TurnHeadings.TryGetValue(turn, out float h) ? h : heading;
        bool right = Engine.Mathf.DeltaAngle(heading, next) > 0f;
        heading = next;
        return right != mirrored ? "right" : "left";
    }

    /// <summary>Names every pair of levels that share a skeleton.</summary>
    public static List<string> CheckDistinct(IEnumerable<LevelFile> levels)
    {
        var problems = new List<string>();
        foreach (var same in levels.GroupBy(Of).Where(g => g.Count() > 1))
            problems.Add($"{string.Join(", ", same.Select(l => l.Name).Order(StringComparer.Ordinal))} share the layout '{same.Key}'");
        return problems;
    }
}
