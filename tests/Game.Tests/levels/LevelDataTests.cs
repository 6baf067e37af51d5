/*
 * Runs level JSON through LevelParser and LevelLibrary and checks which levels are accepted and
 * that a refusal names the field, stretch or rule concerned. Many cases take the constant Good,
 * which parses, and swap one bit of its text, so the refusal can be put down to that change. The
 * shipped levels and the designers' guide are read from LevelLibrary.DefaultFolder. The last two
 * tests fill a temporary folder with files that cannot be used and check that the library logs
 * them and creates Level_1 instead.
 */
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Levels;

public class LevelDataTests
{
    public static TheoryData<string> ShippedLevels()
    {
        // One row for each name the library finds in its default folder, so a level added there is
        // linted without a change here.
        var data = new TheoryData<string>();
        foreach (var name in new LevelLibrary(LevelLibrary.DefaultFolder, new Log(false)).Names()) data.Add(name);
        return data;
    }

    [Fact]
    public void ShippedLevels_RunFromZeroToFive()
    {
        var names = new LevelLibrary(LevelLibrary.DefaultFolder, new Log(false)).Names().ToList();
        // The linter theory covers just the files that exist, so a missing one would go unnoticed
        // there; this loop asks for Level_0 to Level_5 by name. Further levels are allowed.
        for (int i = 0; i <= 5; i++) Assert.Contains("Level_" + i, names);
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void ShippedLevel_PassesTheLinter(string name)
    {
        string json = File.ReadAllText(Path.Combine(LevelLibrary.DefaultFolder, name + ".json"));
        // The parser's error doubles as the assertion message, so a failing level says what is
        // wrong with it.
        Assert.True(LevelParser.TryParse(json, out var level, out var error), error);
        // The library finds a level by its file name, so the name inside has to be the same.
        Assert.Equal(name, level!.Name);
    }

    /// <summary>
    /// The level the cases alter. Its 2 rows of 3 Red characters give exactly the 6 its box asks
    /// for, so a target of 7 or a change of colour is enough to break it. The cases search this
    /// text to the letter, spaces included: after a rewording here a search can miss, and
    /// string.Replace then returns the level unaltered.
    /// </summary>
    private const string Good = """
        { "name": "Level_9", "collect": "Char", "color": "Red", "course": [
          { "piece": "straight", "length": 20, "items": [ { "type": "chars", "color": "Red", "at": 5, "rows": 2, "cols": 3 } ] },
          { "piece": "box", "target": 6 },
          { "piece": "finish" } ] }
        """;

    /// <summary>
    /// Text to find in Good, its replacement, and a part of the expected error; with no third value
    /// the level must parse. Renaming an array to "old" puts another value in its place while the
    /// JSON stays well formed. A corner's turn names the new heading, so Back is a half turn here
    /// but a quarter turn after Right. Property names count as duplicates whatever their case.
    /// Bombs at x -2.5 and 2.5 pass because the middle stays open, and a star level passes with 1
    /// or 2 stars but not with 0 or 4.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("\"target\": 6", "\"target\": 7", "only 6 Red characters")]
    [InlineData("\"color\": \"Red\", \"at\"", "\"color\": \"Blue\", \"at\"", "only 0 Red characters")]
    [InlineData("{ \"piece\": \"finish\" } ] }", "{ \"piece\": \"finish\" }, { \"piece\": \"straight\", \"length\": 8 } ] }", "the finish must be last")]
    [InlineData("\"piece\": \"box\"", "\"piece\": \"ramp\"", "unknown piece")]
    [InlineData("{ \"piece\": \"box\"", "{ \"piece\": \"corner\", \"turn\": \"Back\" }, { \"piece\": \"box\"", "not a quarter turn")]
    [InlineData("\"type\": \"chars\"", "\"type\": \"cannon\"", "unknown item type")]
    [InlineData("\"at\": 5", "\"at\": 5, \"x\": 3.5", "course[0].items[0].x: 3.5 is out of range, x -2.5 to 2.5")]
    [InlineData("\"collect\": \"Char\"", "\"collect\": \"Pebble\"", "unknown start kind")]
    [InlineData("\"Level_9\"", "\"Stage_9\"", "does not start with Level_")]
    [InlineData("\"course\": [", "\"course\": [ {", "not a level file")]
    [InlineData("\"type\": \"chars\"", "\"type\": \"trigger\", \"kind\": \"Rocket\", \"at\": 2 }, { \"type\": \"chars\"", "unknown trigger 'Rocket'")]
    [InlineData("\"type\": \"chars\"", "\"type\": \"trigger\", \"kind\": \"Booster\", \"width\": 9, \"at\": 2 }, { \"type\": \"chars\"", "course[0].items[0].width: 9 is out of range, width 0 to 8")]
    [InlineData("\"type\": \"chars\"", "\"type\": \"tutorial\", \"caption\": 7, \"at\": 2 }, { \"type\": \"chars\"", "course[0].items[0].caption: 7 is out of range, caption 0 to 6")]
    [InlineData("{ \"piece\": \"box\"", "{ \"piece\": \"path\", \"length\": 8 }, { \"piece\": \"box\"")]
    [InlineData("{ \"piece\": \"box\"", "{ \"piece\": \"path\", \"length\": 8, \"assemble\": \"Up\" }, { \"piece\": \"box\"", "unknown way to assemble 'Up'")]
    [InlineData("{ \"piece\": \"box\"", "{ \"piece\": \"corner\", \"turn\": \"Right\" }, { \"piece\": \"path\", \"length\": 8 }, { \"piece\": \"box\"", "needs 16 units of course before it")]
    [InlineData("{ \"piece\": \"box\"", "{ \"piece\": \"path\", \"length\": 8, \"items\": [ { \"type\": \"key\", \"at\": 2 } ] }, { \"piece\": \"box\"", "a path carries no items")]
    [InlineData("\"Level_9\"", "null", "$.name")]
    [InlineData("\"color\": \"Red\", \"course\"", "\"color\": null, \"course\"", "$.color")]
    [InlineData("\"course\": [", "\"course\": null, \"old\": [", "$.course")]
    [InlineData("{ \"piece\": \"box\", \"target\": 6 }", "null", "course[1]: null where a stretch belongs")]
    [InlineData("\"piece\": \"box\"", "\"piece\": null", "$.course[1].piece")]
    [InlineData("\"items\": [", "\"items\": null, \"old\": [", "$.course[0].items")]
    [InlineData("\"items\": [", "\"items\": [ null,", "course[0].items[0]: null where an item belongs")]
    [InlineData("\"type\": \"chars\"", "\"type\": null", "$.course[0].items[0].type")]
    [InlineData("\"target\": 6", "\"target\": 6, \"target\": 1", "Duplicate property 'Target'")]
    [InlineData("\"name\": \"Level_9\"", "\"name\": \"Level_9\", \"Name\": \"Level_8\"", "Duplicate property 'Name'")]
    [InlineData("\"items\": [", "\"items\": [ { \"type\": \"bomb\", \"at\": 10, \"x\": -2.5 }, { \"type\": \"bomb\", \"at\": 10, \"x\": 2.5 },")]
    [InlineData("\"course\": [", "\"starCollect\": true, \"course\": [", "a star level needs 1 to 3 stars before its last box, has 0")]
    [InlineData("\"course\": [", "\"starCollect\": true, \"course\": [ { \"piece\": \"straight\", \"length\": 8, \"items\": [ { \"type\": \"star\", \"at\": 4, \"cols\": 2 } ] },")]
    [InlineData("\"course\": [", "\"starCollect\": true, \"course\": [ { \"piece\": \"straight\", \"length\": 8, \"items\": [ { \"type\": \"star\", \"at\": 4, \"cols\": 4 } ] },", "has 4")]
    [InlineData("{ \"piece\": \"finish\" }", "{ \"piece\": \"finish\", \"items\": [ { \"type\": \"star\", \"at\": 4 } ] }", "")]
    [InlineData("\"course\": [", "\"starCollect\": true, \"course\": [ { \"piece\": \"straight\", \"length\": 8, \"items\": [ { \"type\": \"star\", \"at\": 4 } ] },", "")]
    public void Linter_NamesWhatIsWrong(string find, string replace, string expected = "")
    {
        // The first case has nothing to find and checks Good itself; string.Replace throws on an
        // empty search string, hence the test of its length.
        ExpectLinted(find.Length == 0 ? Good : Good.Replace(find, replace), expected);
    }

    /// <summary>The level parses when <paramref name="expected"/> is empty, else it is refused with that in the error.</summary>
    private static void ExpectLinted(string json, string expected)
    {
        bool ok = LevelParser.TryParse(json, out _, out var error);
        if (expected.Length == 0)
        {
            // Carries the parser's error, so a level refused against expectation shows the reason.
            Assert.True(ok, error);
            return;
        }
        Assert.False(ok);
        Assert.Contains(expected, error);
    }

    /// <summary>
    /// The first course has no box at all. The second has one star before its box, which is enough
    /// in number, but another on the finish, and a star behind the last box is refused on its own
    /// account.
    /// </summary>
    [Theory]
    [InlineData("""{ "piece": "straight", "length": 8, "items": [ { "type": "star", "at": 4 } ] }, { "piece": "finish" }""", "a star level needs a box: its last box ends it")]
    [InlineData("""{ "piece": "straight", "length": 8, "items": [ { "type": "chars", "color": "Red", "at": 2 }, { "type": "star", "at": 4 } ] }, { "piece": "box", "target": 1 }, { "piece": "finish", "items": [ { "type": "star", "at": 4 } ] }""", "1 of its stars stand after it")]
    public void Linter_StarLevel_NeedsABoxToEndIt_AndItsStarsBeforeIt(string course, string expected)
    {
        // With two dollar signs a hole needs double braces, so the single braces stay plain JSON.
        string json = $$"""{ "name": "Level_9", "collect": "Char", "color": "Red", "starCollect": true, "course": [ {{course}} ] }""";
        Assert.False(LevelParser.TryParse(json, out _, out var error));
        Assert.Contains(expected, error);
    }

    /// <summary>
    /// Corner before the path (none if empty), way to assemble, and expected error. Without a
    /// corner the course runs along z and a path may come in from the side. After Right or Left it
    /// runs along x, where Left and Right are refused; Down and Tiles come from no side and pass
    /// there too.
    /// </summary>
    [Theory]
    [InlineData("", "Left", "")]
    [InlineData("Right", "Left", "assembles from the left on a stretch that runs along world x (heading 90)")]
    [InlineData("Left", "Right", "assembles from the right on a stretch that runs along world x")]
    [InlineData("Right", "Down", "")]
    [InlineData("Right", "Tiles", "")]
    public void Linter_SideAssembledPath_OnlyWhereTheCourseHeadsAlongZ(string turn, string assemble, string expected)
    {
        string corner = turn.Length == 0 ? "" : $$"""{ "piece": "corner", "turn": "{{turn}}" }, """;
        // The straight of 20 gives the path more than the 16 units of course it needs before it,
        // so that rule cannot be what refuses these levels.
        string json = $$"""
            { "name": "Level_9", "collect": "Char", "color": "Red", "course": [ {{corner}}
              { "piece": "straight", "length": 20, "items": [ { "type": "chars", "color": "Red", "at": 4 } ] },
              { "piece": "path", "length": 16, "assemble": "{{assemble}}" },
              { "piece": "box", "target": 1 }, { "piece": "finish" } ] }
            """;
        ExpectLinted(json, expected);
    }

    /// <summary>
    /// The passing case has its pad at 9 and the bar at 10, a gap of 1 within the allowed 0.5 to
    /// 3.5. A pad at 5 leaves a gap of 5, and one of width 3 does not span the road, so both count
    /// as no pad. With a proper pad the bar is still refused if it is off centre or moves.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "trigger", "kind": "GoUnder", "at": 9 }, { "type": "obstacle", "kind": "Bar", "at": 10 }""", "")]
    [InlineData("""{ "type": "obstacle", "kind": "Bar", "at": 10 }""", "needs a GoUnder pad across the road 0.5 to 3.5 before it")]
    [InlineData("""{ "type": "trigger", "kind": "GoUnder", "at": 5 }, { "type": "obstacle", "kind": "Bar", "at": 10 }""", "needs a GoUnder pad")]
    [InlineData("""{ "type": "trigger", "kind": "GoUnder", "at": 9, "width": 3 }, { "type": "obstacle", "kind": "Bar", "at": 10 }""", "needs a GoUnder pad")]
    [InlineData("""{ "type": "trigger", "kind": "GoUnder", "at": 9 }, { "type": "obstacle", "kind": "Bar", "at": 10, "x": 1 }""", "stands alone at x 0 and does not move")]
    [InlineData("""{ "type": "trigger", "kind": "GoUnder", "at": 9 }, { "type": "obstacle", "kind": "Bar", "at": 10, "moving": true }""", "stands alone at x 0 and does not move")]
    public void Linter_BarAcrossTheRoad_NeedsItsSlidePadJustBeforeIt(string items, string expected)
    {
        // The new items go in front of Good's characters on its first straight, which leaves the 6
        // for the box in place.
        ExpectLinted(Good.Replace("\"items\": [", "\"items\": [ " + items + ","), expected);
    }

    /// <summary>
    /// In the first three cases the box cannot be filled: characters on a box stretch do not count
    /// for the next box, spacing 4 at x 2.5 costs one column of three (6 become 4), and at 18 one
    /// row of two is lost (6 become 3). The loops go Right, Back and Left: 40 units back pass
    /// behind the start, 20 units back end on the first straight. Bombs at 10, 10.5 and 11 close
    /// the road together although they are not in one line.
    /// </summary>
    [Theory]
    [InlineData("{ \"piece\": \"box\", \"target\": 6 }", "{ \"piece\": \"box\", \"target\": 6, \"items\": [ { \"type\": \"chars\", \"color\": \"Red\", \"at\": 10, \"rows\": 2, \"cols\": 3 } ] }, { \"piece\": \"box\", \"target\": 1 }", "course[2] (box): target 1 but only 0 Red characters")]
    [InlineData("\"at\": 5, \"rows\": 2", "\"at\": 5, \"x\": 2.5, \"spacing\": 4, \"rows\": 2", "course[1] (box): target 6 but only 4 Red characters")]
    [InlineData("\"at\": 5, \"rows\": 2", "\"at\": 18, \"spacing\": 4, \"rows\": 2", "course[1] (box): target 6 but only 3 Red characters")]
    [InlineData("{ \"piece\": \"box\"", "{ \"piece\": \"corner\", \"turn\": \"Right\", \"items\": [ { \"type\": \"key\" } ] }, { \"piece\": \"box\"", "course[1].items: a corner carries no items")]
    [InlineData("{ \"piece\": \"finish\" } ] }", "{ \"piece\": \"corner\", \"turn\": \"Right\" }, { \"piece\": \"straight\", \"length\": 20 }, { \"piece\": \"corner\", \"turn\": \"Back\" }, { \"piece\": \"straight\", \"length\": 40 }, { \"piece\": \"corner\", \"turn\": \"Left\" }, { \"piece\": \"straight\", \"length\": 40 }, { \"piece\": \"finish\" } ] }", "course[7] (straight): the course crosses itself over the road behind the start")]
    [InlineData("{ \"piece\": \"finish\" } ] }", "{ \"piece\": \"corner\", \"turn\": \"Right\" }, { \"piece\": \"straight\", \"length\": 10 }, { \"piece\": \"corner\", \"turn\": \"Back\" }, { \"piece\": \"straight\", \"length\": 20 }, { \"piece\": \"corner\", \"turn\": \"Left\" }, { \"piece\": \"straight\", \"length\": 30 }, { \"piece\": \"finish\" } ] }", "course[7] (straight): the course crosses itself over course[0] (straight)")]
    [InlineData("\"course\": [", "\"course\": [ { \"piece\": \"finish\" } ], \"old\": [", "course: nothing but the finish")]
    [InlineData("\"items\": [", "\"items\": [ { \"type\": \"bomb\", \"at\": 10, \"x\": -2.5 }, { \"type\": \"bomb\", \"at\": 10.5, \"x\": 0 }, { \"type\": \"bomb\", \"at\": 11, \"x\": 2.5 },", "course[0] (straight): the bombs and obstacles at 10 close the whole road to the picker")]
    [InlineData("\"items\": [", "\"items\": [ { \"type\": \"obstacle\", \"kind\": \"Hurdle\", \"at\": 12, \"x\": -1.5 }, { \"type\": \"bomb\", \"at\": 13, \"x\": 2 },", "course[0] (straight): the bombs and obstacles at 12 close the whole road")]
    public void LevelThatCannotBeWonOrNeverEnds_IsRefused(string find, string replace, string expected)
    {
        // Good parses unaltered, so the refusal comes from the replacement.
        Assert.False(LevelParser.TryParse(Good.Replace(find, replace), out _, out var error));
        Assert.Contains(expected, error);
    }

    /// <summary>
    /// Numbers too large for a float, such as 1e308 and 1e39, arrive as Infinity and fail the range
    /// check, while 3e38 still fits a float and is refused as itself. For rows, 1e10 does not fit
    /// the integer, so reading already fails and the error carries the JSON path with "$.". An "at"
    /// of 21 is inside the general range of 0 to 400 but past the end of a stretch 20 long, which
    /// is a check of its own.
    /// </summary>
    [Theory]
    [InlineData("\"length\": 20", "\"length\": 1e308", "course[0].length: Infinity is out of range, length 4 to 400")]
    [InlineData("\"length\": 20", "\"length\": 3e38", "course[0].length: 3E+38 is out of range")]
    [InlineData("\"length\": 20", "\"length\": 401", "course[0].length: 401 is out of range")]
    [InlineData("\"target\": 6", "\"target\": 100000", "course[1].target: 100000 is out of range, target 1 to 200")]
    [InlineData("\"target\": 6", "\"target\": 0", "course[1].target: 0 is out of range")]
    [InlineData("\"rows\": 2", "\"rows\": 1000", "course[0].items[0].rows: 1000 is out of range, rows 1 to 12")]
    [InlineData("\"cols\": 3", "\"cols\": 65536", "course[0].items[0].cols: 65536 is out of range, cols 1 to 12")]
    [InlineData("\"cols\": 3", "\"cols\": 0", "course[0].items[0].cols: 0 is out of range")]
    [InlineData("\"cols\": 3", "\"cols\": 3, \"spacing\": 3e38", "course[0].items[0].spacing: 3E+38 is out of range, spacing 0.5 to 4")]
    [InlineData("\"cols\": 3", "\"cols\": 3, \"spacing\": 0.1", "course[0].items[0].spacing: 0.1 is out of range")]
    [InlineData("\"at\": 5", "\"at\": 1e308", "course[0].items[0].at: Infinity is out of range, at 0 to 400")]
    [InlineData("\"at\": 5", "\"at\": -1", "course[0].items[0].at: -1 is out of range")]
    [InlineData("\"at\": 5", "\"at\": 21", "course[0].items[0].at: 21 is outside the stretch, which is 20 long")]
    [InlineData("\"at\": 5", "\"at\": 5, \"x\": -3.4e38", "course[0].items[0].x: -3.4E+38 is out of range")]
    [InlineData("\"at\": 5", "\"at\": 5, \"length\": 1e39", "course[0].items[0].length: Infinity is out of range")]
    [InlineData("\"rows\": 2", "\"rows\": 1e10", "$.course[0].items[0].rows")]
    public void NumberOutOfRange_IsRefusedNamingItsField(string find, string replace, string expected)
    {
        Assert.False(LevelParser.TryParse(Good.Replace(find, replace), out _, out var error));
        Assert.Contains(expected, error);
    }

    /// <summary>
    /// Each case is one over a single limit: 2001 bombs on one stretch, or 200 straights that the
    /// finish brings to 201. The second has only 200 objects, so the object limit plays no part in
    /// it.
    /// </summary>
    [Theory]
    [InlineData(1, 2001, "objects: 2001 in the level, the range is objects 0 to 2000")]
    [InlineData(200, 1, "course: 201 stretches, the range is course 1 to 200")]
    public void TooManyObjectsOrStretches_AreRefused(int stretches, int bombsEach, string expected)
    {
        string bombs = string.Join(", ", Enumerable.Repeat("{ \"type\": \"bomb\", \"at\": 3 }", bombsEach));
        string course = string.Join(", ", Enumerable.Repeat($"{{ \"piece\": \"straight\", \"length\": 6, \"items\": [ {bombs} ] }}", stretches));
        // In an interpolated string doubled braces stand for one, so this yields plain JSON with
        // the finish as the last stretch.
        string json = $"{{ \"name\": \"Level_9\", \"course\": [ {course}, {{ \"piece\": \"finish\" }} ] }}";
        Assert.False(LevelParser.TryParse(json, out _, out var error));
        Assert.Contains(expected, error);
    }

    [Fact]
    public void DesignersGuide_ShowsTheTableOfRangesTheLinterUses()
    {
        string guide = File.ReadAllText(Path.Combine(LevelLibrary.DefaultFolder, "README.md"));
        // The guide writes decimals with a point; formatting by the machine's own culture could
        // give 0,5 and miss the row.
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        // Each range must appear as a table row that matches to the character, so a change of
        // limits or wording in LevelRanges needs the same change in the guide's README.md.
        foreach (var range in LevelRanges.All)
            Assert.Contains($"| `{range.Field}` | {range.Min.ToString(inv)} | {range.Max.ToString(inv)} | {range.Means} |", guide);
    }

    [Fact]
    public void Changer_SetsTheTargetThatLaterBoxesAreCheckedAgainst()
    {
        // Adds a second leg after the first box: the changer at 2 switches collecting to Coin,
        // then come 4 coins and 6 Red characters. The second box asks for 5, which the characters
        // would cover if they still counted; only the 4 coins do, so the level must be refused.
        string json = Good.Replace("{ \"piece\": \"box\", \"target\": 6 },", """
            { "piece": "box", "target": 6 },
            { "piece": "straight", "length": 20, "items": [
              { "type": "changer", "at": 2, "kind": "Coin" },
              { "type": "coin", "at": 8, "rows": 2, "cols": 2 },
              { "type": "chars", "color": "Red", "at": 12, "rows": 2, "cols": 3 } ] },
            { "piece": "box", "target": 5 },
            """);
        Assert.False(LevelParser.TryParse(json, out _, out var error));
        Assert.Contains("target 5 but only 4 Coin", error);
    }

    [Fact]
    public void MissingOrDamagedLevel_IsLogged_AndLevelOneIsPlayed()
    {
        var folder = Path.Combine(Path.GetTempPath(), "scoop-levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // The library falls back to Level_1 from its own folder, so a good copy has to be there.
        File.Copy(Path.Combine(LevelLibrary.DefaultFolder, "Level_1.json"), Path.Combine(folder, "Level_1.json"));
        // Cut off in the middle, so it is not valid JSON; Level_3 below is valid JSON with null
        // where a list belongs.
        File.WriteAllText(Path.Combine(folder, "Level_2.json"), "{ \"name\": \"Level_2\", \"course\": ");
        string nulls = Path.Combine(folder, "Level_3.json");
        File.WriteAllText(nulls, "{ \"name\": \"Level_3\", \"course\": [ { \"piece\": \"straight\", \"length\": 20, \"items\": null }, { \"piece\": \"finish\" } ] }");
        // Shared by the library and the runtime, so the messages looked for below are all in this
        // log's Recent.
        var log = new Log(false);
        var library = new LevelLibrary(folder, log);
        using var rt = new Runtime(1, log);

        // No file of this name was written to the folder, unlike the two levels requested next.
        var missing = library.Create(rt, "Level_40");
        var damaged = library.Create(rt, "Level_2");
        var withNull = library.Create(rt, "Level_3");

        Assert.Equal("Level_1", missing!.Name);
        Assert.Equal("Level_1", damaged!.Name);
        Assert.Equal("Level_1", withNull!.Name);
        // The errors name the level that was asked for, not the Level_1 that took its place.
        Assert.Contains(log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains("Level_40"));
        Assert.Contains(log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains("'Level_2' is damaged"));
        Assert.Contains(log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains("'Level_3' is damaged") && e.Message.Contains("$.course[0].items"));
        // A file given by path has no fallback: UseFile returns false, and the log names the whole
        // path and the place in the JSON.
        Assert.False(library.UseFile(nulls));
        Assert.Contains(log.Recent, e => e.Message.Contains($"Level file '{nulls}' is damaged") && e.Message.Contains("$.course[0].items"));
        Directory.Delete(folder, true);
    }

    [Fact]
    public void LevelThatIsNoRegularFileOrTooLarge_IsRefusedByName_AndLevelOneIsPlayed()
    {
        var folder = Path.Combine(Path.GetTempPath(), "scoop-levels-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.Copy(Path.Combine(LevelLibrary.DefaultFolder, "Level_1.json"), Path.Combine(folder, "Level_1.json"));
        // A directory under a level's file name: the path exists but cannot be read as a file.
        Directory.CreateDirectory(Path.Combine(folder, "Level_2.json"));
        // The run of x alone is MaxBytes long, so the JSON around it takes the file just over the
        // limit.
        File.WriteAllText(Path.Combine(folder, "Level_3.json"), "{\"name\": \"" + new string('x', LevelParser.MaxBytes) + "\"}");
        var log = new Log(false);
        var library = new LevelLibrary(folder, log);
        using var rt = new Runtime(1, log);

        Assert.Equal("Level_1", library.Create(rt, "Level_2")!.Name);
        Assert.Equal("Level_1", library.Create(rt, "Level_3")!.Name);
        Assert.Contains(log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains("'Level_2' cannot be read") && e.Message.Contains("directory"));
        Assert.Contains(log.Recent, e => e.Level == LogLevel.Error && e.Message.Contains("'Level_3' cannot be read") && e.Message.Contains("larger than"));
        Assert.False(library.UseFile(Path.Combine(folder, "Level_2.json")));
        Assert.Contains(log.Recent, e => e.Message.StartsWith("Level file '") && e.Message.Contains("directory"));
        // The device exists on Linux. It never comes to an end, so it has to be refused for what
        // it is and not read to find out its size.
        if (OperatingSystem.IsLinux())
        {
            Assert.False(library.UseFile("/dev/zero"));
            Assert.Contains(log.Recent, e => e.Message.Contains("'/dev/zero'") && e.Message.Contains("character device"));
        }
        Directory.Delete(folder, true);
    }
}
