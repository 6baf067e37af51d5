/*
 * Runs over a parsed course and returns its problems as text, one entry for each broken rule, so
 * an empty list means nothing was found. RaceLibrary.TryParse hands Check to the level parser as
 * its validation step. Check first tests the header values and the stretch count, then walks the
 * course once, comparing each stretch with its neighbours and summing the sideways shifts. The
 * public ranges and limits are the numbers that walk tests against.
 */
namespace ScoopRunner.Game;

/// <summary>
/// Checks that a race course can be built and run: known pieces and obstacles, numbers within
/// their ranges, a run to start on, a platform to land on after every gap and wall, the finish
/// last, and platforms that never drift so far sideways that the runner's band leaves the road.
/// </summary>
public static class RaceLinter
{
    /// <summary>
    /// Matching is exact, so "Run" counts as unknown. A piece added here also needs a case in
    /// Check's switch, or its numbers go unchecked.
    /// </summary>
    public static readonly string[] Pieces = ["run", "gap", "cling", "wall", "finish"];
    public static readonly string[] Obstacles = ["hurdle", "bar", "vault", "booster"];

    public static readonly LevelRanges.Range Rivals = new("rivals", 3, 5, "rival runners on the start line");
    public static readonly LevelRanges.Range RivalSpeed = new("rivalSpeed", 6, 12, "the rivals' running speed");
    public static readonly LevelRanges.Range Stretches = new("course", 2, 100, "stretches in the course, the finish included");
    public static readonly LevelRanges.Range RunLength = new("length", 8, 200, "length of a run");
    public static readonly LevelRanges.Range GapLength = new("length", 2, 8, "length of a gap: what a jump clears");
    public static readonly LevelRanges.Range ClingLength = new("length", 4, 9, "length of a gap with a side wall");
    public static readonly LevelRanges.Range Height = new("height", 1.5f, 4, "how much higher the platform after a wall stands");
    /// <summary>
    /// Bounds a single step, while MaxDrift bounds the sum: a shift of 2 passes here but fits only
    /// after an earlier drift to the left, such as -1 then 2, which ends at 1.
    /// </summary>
    public static readonly LevelRanges.Range Shift = new("shift", -2, 2, "sideways step of the next platform");

    /// <summary>How far the platforms may drift from the start line's centre, so the runner's band stays on the road.</summary>
    public const float MaxDrift = 1.5f;

    /// <summary>A run before a gap needs room for the checkpoint and the jump's edge.</summary>
    public const float RunUp = 10f;

    public static List<string> Check(RaceFile race)
    {
        var problems = new List<string>();
        void Problem(string s) => problems.Add(s);
        void Range(LevelRanges.Range r, float v, string where)
        {
            if (!r.Holds(v)) Problem($"{where}: {v} is outside {r.Text}");
        }

        if (!race.Name.StartsWith("Race_", StringComparison.Ordinal)) Problem($"name '{race.Name}' does not start with Race_");
        if (!ColorText.TryParse(race.Sky, out _)) Problem($"sky '{race.Sky}' is not #RRGGBB");
        if (!ColorText.TryParse(race.Road, out _)) Problem($"road '{race.Road}' is not #RRGGBB");
        Range(Rivals, race.Rivals, "rivals");
        Range(RivalSpeed, race.RivalSpeed, "rivalSpeed");
        if (!Stretches.Holds(race.Course.Count))
        {
            // Stops here because the checks below index the first and last stretch, which would
            // throw on an empty course.
            Problem($"course: {race.Course.Count} stretches, the range is {Stretches.Text}");
            return problems;
        }
        if (race.Course[0]?.Piece != "run") Problem("course[0]: the race starts on a run");
        if (race.Course[^1]?.Piece != "finish") Problem("the course does not end with the finish");

        float drift = 0f;
        for (int i = 0; i < race.Course.Count; i++)
        {
            var s = race.Course[i];
            if (s is null)
            {
                Problem($"course[{i}]: null where a stretch belongs");
                continue;
            }
            string where = $"course[{i}] ({s.Piece})";
            if (Array.IndexOf(Pieces, s.Piece) < 0)
            {
                Problem($"{where}: unknown piece");
                // Skips the remaining checks for this stretch only; its neighbours are still
                // judged against it, so a gap before an unknown piece is reported too.
                continue;
            }
            if (s.Piece == "finish" && i != race.Course.Count - 1) Problem($"{where}: the finish must be last");
            if (s.Piece != "run" && s.Items.Count > 0) Problem($"{where}: only a run carries obstacles");
            bool needsLanding = s.Piece is "gap" or "cling" or "wall";
            // The bounds test comes first so that a gap in last place is reported instead of
            // indexing past the end.
            if (needsLanding && (i + 1 >= race.Course.Count || race.Course[i + 1]?.Piece is not ("run" or "finish")))
                Problem($"{where}: must be followed by a run or the finish to land on");
            // RunUp is stricter than RunLength's minimum: a run of 8 is valid on its own but too
            // short before a gap, cling or wall.
            if (needsLanding && (i == 0 || race.Course[i - 1] is not { Piece: "run" } before || before.Length < RunUp))
                Problem($"{where}: needs a run of at least {RunUp} before it");
            switch (s.Piece)
            {
                case "run":
                    Range(RunLength, s.Length, $"course[{i}].length");
                    for (int j = 0; j < s.Items.Count; j++)
                    {
                        var item = s.Items[j];
                        if (item is null) Problem($"course[{i}].items[{j}]: null where an obstacle belongs");
                        else if (Array.IndexOf(Obstacles, item.Type) < 0) Problem($"course[{i}].items[{j}]: unknown obstacle '{item.Type}'");
                        else if (!(item.At >= 2f && item.At <= s.Length - 2f)) Problem($"course[{i}].items[{j}].at: {item.At} is not within 2 to {s.Length - 2f} of the run");
                    }
                    break;
                case "gap":
                case "cling":
                    Range(s.Piece == "gap" ? GapLength : ClingLength, s.Length, $"course[{i}].length");
                    Range(Shift, s.Shift, $"course[{i}].shift");
                    // The sum carries over from stretch to stretch: shifts of 1 and 1 reach 2 and
                    // are reported, while 1 and -1 return to 0.
                    drift += s.Shift;
                    // The small tolerance keeps float rounding in the sum from rejecting a course
                    // that lands exactly on the limit.
                    if (MathF.Abs(drift) > MaxDrift + 1e-4f) Problem($"course[{i}].shift: the platforms drift {drift} from the start line, more than {MaxDrift}");
                    if (s.Piece == "cling" && s.Side is not ("Left" or "Right")) Problem($"course[{i}].side: '{s.Side}' is not Left or Right");
                    break;
                case "wall":
                    Range(Height, s.Height, $"course[{i}].height");
                    break;
            }
        }
        return problems;
    }
}
