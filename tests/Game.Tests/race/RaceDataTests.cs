/*
 * Tests how RaceLibrary parses and loads race courses. One valid course is the base: each damaged
 * case swaps a piece of its text, and the parser must return no race and an error that names the
 * problem. The last test goes through loading by name, where a missing course is logged and
 * replaced.
 */
namespace ScoopRunner.Game.Tests.Race;

/// <summary>The race course checks: a damaged course is refused with the field named, and the game races the first course instead.</summary>
public sealed class RaceDataTests
{
    /// <summary>
    /// The cases below search this text literally, spacing and line breaks included, so a change
    /// here can stop them matching.
    /// </summary>
    private const string Good = """
        { "name": "Race_9", "rivals": 3, "course": [
          { "piece": "run", "length": 20, "items": [ { "type": "hurdle", "at": 8 } ] },
          { "piece": "gap", "length": 4, "shift": 1 },
          { "piece": "run", "length": 12 },
          { "piece": "wall", "height": 2 },
          { "piece": "run", "length": 12 },
          { "piece": "finish" } ] }
        """;

    [Fact]
    public void AGoodCourse_PassesItsChecks()
    {
        // The parser's error doubles as the assert message, so a failure shows which check refused
        // the course.
        Assert.True(RaceLibrary.TryParse(Good, out var race, out var error), error);
        Assert.Equal(6, race!.Course.Count);
    }

    /// <summary>
    /// Each row gives the text to find, its replacement and a part of the expected error. Replace
    /// changes every match, and the run of length 12 occurs twice, so the row for adjacent gaps
    /// includes the start of the wall to hit only the run before it. That leaves a gap of 4, a run
    /// of 12 and a gap of 3 straight before the wall.
    /// </summary>
    [Theory]
    [InlineData("\"rivals\": 3", "\"rivals\": 6", "rivals: 6 is outside rivals 3 to 5")]
    [InlineData("\"name\": \"Race_9\"", "\"name\": \"Level_9\"", "does not start with Race_")]
    [InlineData("\"length\": 4, \"shift\": 1", "\"length\": 12, \"shift\": 1", "course[1].length: 12 is outside length 2 to 8")]
    [InlineData("\"length\": 4, \"shift\": 1", "\"length\": 4, \"shift\": 2", "drift 2 from the start line")]
    [InlineData("\"piece\": \"wall\", \"height\": 2", "\"piece\": \"wall\", \"height\": 9", "course[3].height: 9 is outside")]
    [InlineData("\"piece\": \"wall\", \"height\": 2", "\"piece\": \"tunnel\"", "course[3] (tunnel): unknown piece")]
    [InlineData("\"type\": \"hurdle\", \"at\": 8", "\"type\": \"bomb\", \"at\": 8", "unknown obstacle 'bomb'")]
    [InlineData("\"type\": \"hurdle\", \"at\": 8", "\"type\": \"hurdle\", \"at\": 19.5", "items[0].at: 19.5 is not within")]
    [InlineData("{ \"piece\": \"run\", \"length\": 12 },\n  { \"piece\": \"wall\"", "{ \"piece\": \"gap\", \"length\": 3 },\n  { \"piece\": \"wall\"", "must be followed by a run or the finish")]
    [InlineData("{ \"piece\": \"finish\" }", "{ \"piece\": \"run\", \"length\": 12 }", "does not end with the finish")]
    [InlineData("\"piece\": \"gap\", \"length\": 4, \"shift\": 1", "\"piece\": \"cling\", \"length\": 6, \"shift\": 1", "side: '' is not Left or Right")]
    public void ADamagedCourse_IsRefused_NamingTheField(string from, string to, string problem)
    {
        string json = Good.Replace(from, to);
        // Fails a row whose search text matched nothing, which would otherwise test the undamaged
        // course.
        Assert.NotEqual(Good, json);

        Assert.False(RaceLibrary.TryParse(json, out var race, out var error));

        Assert.Null(race);
        Assert.Contains(problem, error);
    }

    [Fact]
    public void AMissingCourse_IsLogged_AndTheFirstCourseIsRacedInstead()
    {
        var log = new Engine.Log(toConsole: false);
        var races = new RaceLibrary(RaceLibrary.DefaultFolder, log);

        // Load falls back to another course here, so the caller must read the name to know which
        // one it got.
        var race = races.Load("Race_77");

        Assert.Equal("Race_1", race!.Name);
        Assert.Contains(log.Recent, e => e.Message.Contains("No race course named 'Race_77'", StringComparison.Ordinal));
    }
}
