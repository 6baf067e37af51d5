using System.Numerics;

namespace ScoopRunner.Game;

/// <summary>
/// Checks that a level can be built and won: known pieces and items, numbers within
/// <see cref="LevelRanges"/>, corners that really turn, the finish last, and before every box at least as many collectables of the current target
/// as the box asks for.
/// </summary>
public static class LevelLinter
{
    public static List<string> Check(LevelFile level) => Check(level, null);

    /// <summary>Checks the level and lists each box's target with the matching supply before it.</summary>
    public static List<string> Check(LevelFile level, List<(int Target, int Supply)>? boxSupply)
    {
        var problems = new List<string>();
        void Problem(string s) => problems.Add(s);

        if (!level.Name.StartsWith("Level_", StringComparison.Ordinal)) Problem($"name '{level.Name}' does not start with Level_");
        int kind = LevelVocabulary.KindIndex(level.Collect);
        if (kind < 0) Problem($"unknown start kind '{level.Collect}'");
        if (kind == 0 && LevelVocabulary.ColorIndex(level.Color) < 0) Problem($"unknown start colour '{level.Color}'");
        if (!ColorText.TryParse(level.Sky, out _)) Problem($"sky '{level.Sky}' is not #RRGGBB");
        if (!ColorText.TryParse(level.Road, out _)) Problem($"road '{level.Road}' is not #RRGGBB");
        if (level.Course.Count == 0)
        {
            Problem("the course is empty");
            return problems;
        }
        if (!LevelRanges.Stretches.Holds(level.Course.Count))
        {
            Problem($"course: {level.Course.Count} stretches, the range is {LevelRanges.Stretches.Text}");
            return problems;
        }
        if (level.Course.All(s => s?.Piece == "finish")) Problem("course: nothing but the finish");
        if (level.Course[^1]?.Piece != "finish") Problem("the course does not end with the finish");

        float heading = 0f;
        string targetKind = level.Collect;
        string targetColor = level.Color;
        int available = 0;
        int boxes = 0;
        int stars = 0, starsByLastBox = 0;
        long objects = 0;
        // Course since the start or the last corner: a path's marker lies that far back on it.
        float run = 0f;
        for (int i = 0; i < level.Course.Count; i++)
        {
            var s = level.Course[i];
            if (s is null)
            {
                Problem($"course[{i}]: null where a stretch belongs");
                continue;
            }
            string where = $"course[{i}] ({s.Piece})";
            if (Array.IndexOf(LevelVocabulary.Pieces, s.Piece) < 0)
            {
                Problem($"{where}: unknown piece");
                continue;
            }
            if (s.Piece is "straight" or "tunnel" or "path") Check(LevelRanges.StretchLength, s.Length, $"course[{i}].length");
            if (s.Piece == "box") Check(LevelRanges.Target, s.Target, $"course[{i}].target");
            if (s.Piece == "path")
            {
                if (s.Assemble is not null && Array.IndexOf(LevelVocabulary.PathAssembly, s.Assemble) < 0) Problem($"{where}: unknown way to assemble '{s.Assemble}'");
                // A side assembly slides in along world x; on a stretch that runs along x it would sweep down the road through the runner.
                if (s.Assemble is "Left" or "Right" && MathF.Abs(MathF.Sin(heading * MathF.PI / 180f)) > 0.5f)
                    Problem($"{where}: assembles from the {s.Assemble.ToLowerInvariant()} on a stretch that runs along world x (heading {heading}); use Down or Tiles there");
                if (run < PathRunUp) Problem($"{where}: needs {PathRunUp} units of course before it since the start or the last corner, has {run}");
                // Loose objects would fall through the floor before it comes together.
                if (s.Items.Count > 0) Problem($"{where}: a path carries no items");
            }
            // The builder places nothing on a corner.
            if (s.Piece == "corner" && s.Items.Count > 0) Problem($"course[{i}].items: a corner carries no items");
            run = s.Piece == "corner" ? 0f : run + (s.Piece == "box" ? LevelBuilder.BoxStretchLength : s.Length);
            if (s.Piece == "finish" && i != level.Course.Count - 1) Problem($"{where}: the finish must be last");
            if (s.Piece == "corner")
            {
                if (s.Turn is null || !LevelVocabulary.TurnHeadings.TryGetValue(s.Turn, out float next))
                    Problem($"{where}: unknown turn '{s.Turn}'");
                else if (MathF.Abs(MathF.Abs(Engine.Mathf.DeltaAngle(heading, next)) - 90f) > 0.1f)
                    Problem($"{where}: '{s.Turn}' from heading {heading} is not a quarter turn");
                else heading = next;
            }
            for (int j = 0; j < s.Items.Count; j++)
            {
                var item = s.Items[j];
                if (item is null)
                {
                    Problem($"course[{i}].items[{j}]: null where an item belongs");
                    continue;
                }
                string field = $"course[{i}].items[{j}]";
                string at = $"{field} ({item.Type} at {item.At})";
                if (!LevelVocabulary.ItemTypes.Contains(item.Type)) { Problem($"{at}: unknown item type"); continue; }
                if (Check(LevelRanges.At, item.At, field + ".at") && item.At > LengthOf(s)) Problem($"{field}.at: {item.At} is outside the stretch, which is {LengthOf(s)} long");
                Check(LevelRanges.X, item.X, field + ".x");
                bool block = Check(LevelRanges.Rows, item.Rows, field + ".rows") & Check(LevelRanges.Cols, item.Cols, field + ".cols");
                Check(LevelRanges.Spacing, item.Spacing, field + ".spacing");
                Check(LevelRanges.Width, item.Width, field + ".width");
                Check(LevelRanges.ItemLength, item.Length, field + ".length");
                if (block) objects += (long)item.Rows * item.Cols;
                if (block && item.Type == "star") stars += item.Rows * item.Cols;
                if (item.Type is "chars" or "giant" && LevelVocabulary.ColorIndex(item.Color) < 0) Problem($"{at}: unknown colour '{item.Color}'");
                if (item.Type == "obstacle" && Array.IndexOf(LevelVocabulary.ObstacleKinds, item.Kind) < 0) Problem($"{at}: unknown obstacle '{item.Kind}'");
                if (item is { Type: "obstacle", Kind: "Bar" }) CheckBar(s, item, at, Problem);
                if (item.Type == "pickup" && Array.IndexOf(LevelVocabulary.PickupKinds, item.Kind) < 0) Problem($"{at}: unknown pickup '{item.Kind}'");
                if (item.Type == "trigger" && Array.IndexOf(LevelVocabulary.TriggerKinds, item.Kind) < 0) Problem($"{at}: unknown trigger '{item.Kind}'");
                if (item.Type == "tutorial") Check(LevelRanges.Caption, item.Caption, field + ".caption");
                if (item.Type == "changer")
                {
                    if (LevelVocabulary.KindIndex(item.Kind) < 0) Problem($"{at}: unknown kind '{item.Kind}'");
                    else
                    {
                        targetKind = item.Kind!;
                        if (targetKind == "Char")
                        {
                            if (LevelVocabulary.ColorIndex(item.Color) < 0) Problem($"{at}: unknown colour '{item.Color}'");
                            targetColor = item.Color ?? targetColor;
                        }
                    }
                }
                if (item.Type == "drone")
                {
                    string dropKind = item.Kind ?? "Char";
                    if (dropKind == "Character") dropKind = "Char";
                    if (dropKind is not ("Char" or "Duck" or "Bowlingpin" or "FootBall")) Problem($"{at}: a drone drops characters, ducks, bowling pins or footballs, not '{item.Kind}'");
                    else if (dropKind == targetKind && (dropKind != "Char" || item.Color == targetColor))
                        available += DroneDrops * (CourseProps.ShapeOf(item) == Drone.e_AnimShape.StLine_Double && dropKind == "Char" ? 2 : 1);
                }
                if (block && LevelVocabulary.CollectableItems.TryGetValue(item.Type, out var itemKind) && itemKind == targetKind &&
                    (itemKind != "Char" || item.Color == targetColor))
                    available += Collectable(item, s) * (item.Type == "giant" ? GiantYield : 1);
            }
            CheckPassage(s, where, Problem);
            if (s.Piece == "box")
            {
                if (available < s.Target && LevelRanges.Target.Holds(s.Target))
                    Problem($"{where}: target {s.Target} but only {available} {Describe(targetKind, targetColor)} can be collected before it");
                boxSupply?.Add((s.Target, available));
                available = 0;
                boxes++;
                starsByLastBox = stars;
            }
        }
        if (level.Bonus && boxes == 0) Problem("a bonus level needs a box");
        if (level.StarCollect) CheckStars(boxes, stars, starsByLastBox, Problem);
        if (problems.Count == 0) CheckCrossings(level.Course, Problem);
        if (!LevelRanges.Objects.Holds(objects)) Problem($"objects: {objects} in the level, the range is {LevelRanges.Objects.Text}");
        return problems;

        bool Check(LevelRanges.Range range, float value, string name)
        {
            if (range.Holds(value)) return true;
            Problem($"{name}: {value.ToString(System.Globalization.CultureInfo.InvariantCulture)} is out of range, {range.Text}");
            return false;
        }
    }

    /// <summary>The most stars the level-complete page lights; a count above it lights none.</summary>
    public const int MostStars = 3;

    /// <summary>
    /// A star level ends as its last box opens, so it needs a box, and the stars that rate it
    /// stand before that box: one to three, as the page lights them.
    /// </summary>
    private static void CheckStars(int boxes, int stars, int starsByLastBox, Action<string> problem)
    {
        if (boxes == 0)
        {
            problem("a star level needs a box: its last box ends it");
            return;
        }
        if (stars > starsByLastBox) problem($"a star level ends at its last box: {stars - starsByLastBox} of its stars stand after it and can never be taken");
        if (starsByLastBox is < 1 or > MostStars) problem($"a star level needs 1 to {MostStars} stars before its last box, has {starsByLastBox}");
    }

    /// <summary>How far before a bar across the road its slide pad may lie: the slide lasts until the runner is under the bar.</summary>
    public const float BarPadLeast = 0.5f, BarPadMost = 3.5f;

    /// <summary>
    /// A bar across the road stands still in the middle of it, and a slide pad across the road
    /// just before it sends every runner under: nothing else gets past.
    /// </summary>
    private static void CheckBar(StretchData s, ItemData bar, string at, Action<string> problem)
    {
        if (bar.X != 0f || bar.Rows * bar.Cols != 1 || CourseItems.Flag(bar, "moving"))
            problem($"{at}: a bar across the road stands alone at x 0 and does not move");
        bool pad = s.Items.Any(i => i is { Type: "trigger", Kind: "GoUnder", Width: 0f } && bar.At - i.At is >= BarPadLeast and <= BarPadMost);
        if (!pad) problem($"{at}: a bar across the road needs a GoUnder pad across the road {BarPadLeast} to {BarPadMost} before it on its stretch");
    }

    /// <summary>How far along a stretch hazards count as one row across the road.</summary>
    public const float HazardRowDepth = 2f;

    /// <summary>
    /// Refuses a stretch where bombs and obstacles close the whole road: within any short run of
    /// it, every place the picker can be (its centre anywhere in the runner's band) touches one.
    /// </summary>
    private static void CheckPassage(StretchData s, string where, Action<string> problem)
    {
        // The picker passes under a bar across the road; its slide pad is checked with the bar.
        var hazards = s.Items.Where(i => i is { Type: "bomb" or "obstacle" } && i.Kind != "Bar").OrderBy(i => i!.At).ToList();
        for (int a = 0; a < hazards.Count; a++)
        {
            float from = hazards[a]!.At;
            var blocked = hazards.Where(h => h!.At >= from && h.At - from <= HazardRowDepth)
                .Select(h => (Low: h!.X - HazardHalfWidth(h) - Content.PickerModels.HalfWidth, High: h.X + HazardHalfWidth(h) + Content.PickerModels.HalfWidth))
                .OrderBy(r => r.Low);
            float band = PlayerScript.DefaultXClamp, open = -band;
            foreach (var (low, high) in blocked)
            {
                if (low > open) break;
                open = MathF.Max(open, high);
            }
            if (open >= band)
            {
                problem($"{where}: the bombs and obstacles at {from.ToString(System.Globalization.CultureInfo.InvariantCulture)} close the whole road to the picker");
                return;
            }
        }
    }

    /// <summary>Half the width a hazard takes across the road; a moving obstacle sweeps its swing too.</summary>
    private static float HazardHalfWidth(ItemData item)
    {
        if (item.Type == "bomb") return CourseProps.BombSize / 2f;
        // The obstacle models' widths (the shape tests hold them to what is drawn).
        float half = item.Kind switch
        {
            "Slide" => 1.1f,
            "Vault" => 0.8f,
            "Climb" => 1.05f,
            "Booster" => 1.2f,
            _ => 1f,
        };
        return CourseItems.Flag(item, "moving") ? half + CourseProps.MovingSwing : half;
    }

    /// <summary>
    /// How many of a block's objects can be collected on their stretch before its box: the rows
    /// short of the box's stop (or of the stretch's end) and the columns on the road. A cluster
    /// is one object on the course that falls apart into its block.
    /// </summary>
    private static int Collectable(ItemData item, StretchData s)
    {
        if (item.Type == "cluster") return item.Rows * item.Cols;
        float end = s.Piece == "box" ? LevelBuilder.StopMarkerAt : LengthOf(s);
        float left = item.X - (item.Cols - 1) * item.Spacing / 2f;
        int rows = 0, cols = 0;
        for (int r = 0; r < item.Rows; r++) if (item.At + r * item.Spacing <= end) rows++;
        for (int c = 0; c < item.Cols; c++) if (MathF.Abs(left + c * item.Spacing) <= CourseKit.RoadHalfWidth) cols++;
        return rows * cols;
    }

    /// <summary>
    /// Lays the course out on the ground as the builder does (the road behind the start, each
    /// stretch from where the last one ended, corners as squares) and refuses any piece that
    /// overlaps one it does not join: a course that crosses itself can run for ever.
    /// </summary>
    private static void CheckCrossings(List<StretchData> course, Action<string> problem)
    {
        const float apron = 16f, touch = 0.01f;
        var laid = new List<(Vector2 Min, Vector2 Max, string Name)> { Footprint(new Vector2(0f, -apron), 0f, apron, "the road behind the start") };
        var cursor = Vector2.Zero;
        float heading = 0f;
        for (int i = 0; i < course.Count; i++)
        {
            var s = course[i];
            string name = $"course[{i}] ({s.Piece})";
            (Vector2 Min, Vector2 Max, string Name) piece;
            if (s.Piece == "corner")
            {
                Vector2 center = cursor + Ground(heading) * LevelBuilder.CornerHalf;
                var half = new Vector2(LevelBuilder.CornerHalf);
                piece = (center - half, center + half, name);
                heading = LevelVocabulary.TurnHeadings[s.Turn!];
                cursor = center + Ground(heading) * LevelBuilder.CornerHalf;
            }
            else
            {
                piece = Footprint(cursor, heading, LengthOf(s), name);
                cursor += Ground(heading) * LengthOf(s);
            }
            // The piece laid just before shares an edge with this one; every other one must stay clear.
            for (int k = 0; k < laid.Count - 1; k++)
            {
                var other = laid[k];
                if (MathF.Min(piece.Max.X, other.Max.X) - MathF.Max(piece.Min.X, other.Min.X) > touch &&
                    MathF.Min(piece.Max.Y, other.Max.Y) - MathF.Max(piece.Min.Y, other.Min.Y) > touch)
                    problem($"{name}: the course crosses itself over {other.Name}");
            }
            laid.Add(piece);
        }
    }

    /// <summary>The ground a stretch of road covers from <paramref name="start"/> along a heading.</summary>
    private static (Vector2 Min, Vector2 Max, string Name) Footprint(Vector2 start, float heading, float length, string name)
    {
        Vector2 end = start + Ground(heading) * length;
        var side = new Vector2(MathF.Abs(Ground(heading).Y), MathF.Abs(Ground(heading).X)) * CourseKit.RoadHalfWidth;
        return (Vector2.Min(start, end) - side, Vector2.Max(start, end) + side, name);
    }

    /// <summary>The heading's forward direction on the ground, x right and y along the start's forward.</summary>
    private static Vector2 Ground(float heading)
    {
        var forward = CourseKit.Forward(heading);
        return new Vector2(forward.X, forward.Z);
    }

    /// <summary>How long a stretch is on the ground: what the file says for straights, tunnels and paths, the builder's own length for the rest.</summary>
    public static float LengthOf(StretchData s) => s.Piece switch
    {
        "box" => LevelBuilder.BoxStretchLength,
        "finish" => LevelBuilder.FinishLength,
        "corner" => 2f * LevelBuilder.CornerHalf,
        _ => s.Length,
    };

    /// <summary>Drops of a drone in its flight (one every 0.4 s); the linter counts on half of them landing.</summary>
    public const int DroneDrops = 3;

    /// <summary>Straight course a path needs before it: its marker's lead, and room for the runner to start or come out of a turn.</summary>
    public const float PathRunUp = PathBuilder.Lead + 6f;

    /// <summary>Characters a giant breaks into.</summary>
    public const int GiantYield = 6;

    private static string Describe(string kind, string color) => kind == "Char" ? color + " characters" : kind;
}
