using System.Globalization;

namespace ScoopRunner.Game;

/// <summary>
/// The ranges a level file's numbers must lie in: what the shipped levels use, with room to
/// spare, and small enough that no file can ask for more than the game can build. The designer's
/// guide (content/levels/README.md) shows this table.
/// </summary>
public static class LevelRanges
{
    /// <summary>One row: the field, its least and greatest value, and what it counts or measures.</summary>
    public sealed record Range(string Field, float Min, float Max, string Means)
    {
        /// <summary>False for NaN and infinities as well as for values outside.</summary>
        public bool Holds(float value) => value >= Min && value <= Max;

        public string Text => $"{Field} {Min.ToString(CultureInfo.InvariantCulture)} to {Max.ToString(CultureInfo.InvariantCulture)}";
    }

    public static readonly Range Stretches = new("course", 1, 200, "stretches in the course, the finish included");
    public static readonly Range StretchLength = new("length", 4, 400, "length of a straight, tunnel or path");
    public static readonly Range Target = new("target", 1, 200, "collectables a box asks for");
    public static readonly Range At = new("at", 0, 400, "distance from the start of the stretch; no further than the stretch is long");
    public static readonly Range X = new("x", -2.5f, 2.5f, "distance right of the centre line: the runner's band");
    public static readonly Range Rows = new("rows", 1, 12, "rows of a block");
    public static readonly Range Cols = new("cols", 1, 12, "columns of a block");
    public static readonly Range Spacing = new("spacing", 0.5f, 4, "distance between the rows and columns of a block");
    public static readonly Range ItemLength = new("length", 0, 400, "how far along the stretch a wall run-up or a caption reaches");
    public static readonly Range Width = new("width", 0, 2f * CourseKit.RoadHalfWidth, "width of a trigger pad (0: across the road)");
    public static readonly Range Caption = new("caption", 0, LevelVocabulary.Captions - 1, "tutorial caption number");
    public static readonly Range Objects = new("objects", 0, 2000, "objects in the level, a block counting rows x cols");

    public static readonly IReadOnlyList<Range> All = [Stretches, StretchLength, Target, At, X, Rows, Cols, Spacing, ItemLength, Width, Caption, Objects];
}
