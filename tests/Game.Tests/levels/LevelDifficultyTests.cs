/*
 * Checks the measures that rate levels for difficulty and tell their layouts apart. Parse turns
 * JSON written in the tests into a level, which goes to LevelDifficulty.Of for its figures or to
 * LevelSkeleton.Of for its layout. The rise check takes figures built by Scored instead, so each
 * score is set by hand. The last test lints the shipped levels folder itself and so depends on
 * those files.
 */
namespace ScoopRunner.Game.Tests.Levels;

/// <summary>The figures the linter reads off a level, the rising curve over the set, and the layouts it compares.</summary>
public class LevelDifficultyTests
{
    private static LevelFile Parse(string json)
    {
        Assert.True(LevelParser.TryParse(json, out var level, out var error), error);
        return level!;
    }

    /// <summary>
    /// The course is exactly 100 units long, so the per-100 figures equal plain counts. In the sum,
    /// the closing 24 is the second box (14) plus the last straight (10).
    /// </summary>
    [Fact]
    public void Figures_CountSupplyWrongPicksHazardsPadsBoxesAndChangers()
    {
        // 100 units of course: 10 + 14 (box) + 28 + 24 (finish) + 24.
        var level = Parse("""
            { "name": "Level_9", "collect": "Char", "color": "Red", "course": [
              { "piece": "straight", "length": 10, "items": [
                { "type": "chars", "color": "Red", "at": 2, "rows": 2, "cols": 4 },
                { "type": "chars", "color": "Blue", "at": 6, "x": 2 },
                { "type": "coin", "at": 8, "x": -2 },
                { "type": "trigger", "kind": "Booster", "at": 9 } ] },
              { "piece": "box", "target": 6 },
              { "piece": "straight", "length": 28, "items": [
                { "type": "changer", "kind": "Duck", "at": 1 },
                { "type": "duck", "at": 4, "rows": 2, "cols": 2 },
                { "type": "giant", "color": "Red", "at": 10, "x": 2 },
                { "type": "bomb", "at": 14, "x": -2 },
                { "type": "obstacle", "kind": "Hurdle", "at": 20, "x": 1.5 } ] },
              { "piece": "box", "target": 4 },
              { "piece": "straight", "length": 10 },
              { "piece": "finish" } ] }
            """);

        var figures = LevelDifficulty.Of(level);

        // Need is the mean over the boxes of target over matching supply: 6 of 8 red characters,
        // then 4 of 4 ducks, so (0.75 + 1) / 2 = 0.875.
        Assert.Equal((6f / 8f + 4f / 4f) / 2f, figures.Need, 3);
        // The blue character counts 1; the red giant counts its yield because the changer before
        // it made Duck the wanted kind.
        Assert.Equal(1f + LevelLinter.GiantYield, figures.WrongPer100, 3);
        Assert.Equal(2f, figures.HazardsPer100, 3);
        Assert.Equal(LevelDifficulty.BaseSpeed + LevelDifficulty.PadSpeedUp, figures.Speed, 3);
        Assert.Equal(2, figures.Boxes);
        Assert.Equal(1, figures.Changers);
    }

    /// <summary>
    /// With no wrong picks or hazards and the base speed, only need and the one box score: 0.5
    /// gives 0.5 x 10 + 1 = 6.0.
    /// </summary>
    private static LevelDifficulty Scored(int number, float need, bool bonus = false) => new($"Level_{number}", bonus, need, 0f, 0f, LevelDifficulty.BaseSpeed, 1, 0);

    /// <summary>
    /// Row two dips, yet its halves average 3.6 and 6.0. Row four rises too, 4.4 to 6.0, but ends
    /// below its first level. In the last two rows level 10 is a bonus and left out: an easy one is
    /// no fall at the end, and a hard one does not lift the 2.0 average of levels 6-9.
    /// </summary>
    public static TheoryData<float[], int[], string> Curves() => new()
    {
        // Scores by level 1..n (need x 10 + 1 box); bonus levels listed by number.
        { [0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.9f, 1f], [], "" },
        { [0.1f, 0.5f, 0.2f, 0.3f, 0.2f, 0.4f, 0.3f, 0.6f, 0.5f, 0.7f], [], "" },
        { [0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f], [], "levels 6-10 score 6.0 on average, no more than levels 1-5 (6.0)" },
        { [0.9f, 0.2f, 0.2f, 0.2f, 0.2f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f], [], "Level_10 scores 6.0, no more than Level_1 (10.0)" },
        { [0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f, 0.7f, 0.8f, 0.9f, 0.1f], [10], "" },
        { [0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.1f, 0.1f, 0.1f, 0.1f, 0.9f], [10], "levels 6-10 score 2.0 on average" },
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void RiseCheck_AllowsDipsAndBreathers_ButNotAFlatOrFallingSet(float[] needs, int[] bonus, string expected)
    {
        // Level_0 scores 11.0 and has to be ignored: taken as the first level it would fail the
        // rising rows, taken as the last it would hide the fall in row four.
        var set = needs.Select((n, i) => Scored(i + 1, n, bonus.Contains(i + 1))).Append(Scored(0, 1f)).ToList();

        var problems = LevelDifficulty.CheckRise(set);

        if (expected.Length == 0) Assert.Empty(problems);
        else Assert.Contains(problems, p => p.StartsWith(expected, StringComparison.Ordinal));
    }

    private static string Course(string middle) => $$"""
        { "name": "Level_9", "course": [
          { "piece": "straight", "length": 20, "items": [ { "type": "chars", "color": "Blue", "at": 5, "rows": 2, "cols": 3 } ] },
          {{middle}}
          { "piece": "box", "target": 6 },
          { "piece": "finish" } ] }
        """;

    /// <summary>
    /// The first pair matches although the turn is mirrored and one straight of 20 became two, of
    /// 34 and 8, so neighbouring straights count as one. The other pairs differ in one piece kind,
    /// corner turn or assemble value.
    /// </summary>
    [Theory]
    [InlineData("{ \"piece\": \"corner\", \"turn\": \"Right\" }, { \"piece\": \"straight\", \"length\": 20 },", "{ \"piece\": \"corner\", \"turn\": \"Left\" }, { \"piece\": \"straight\", \"length\": 34 }, { \"piece\": \"straight\", \"length\": 8 },", true)]
    [InlineData("{ \"piece\": \"corner\", \"turn\": \"Right\" }, { \"piece\": \"straight\", \"length\": 20 },", "{ \"piece\": \"corner\", \"turn\": \"Right\" }, { \"piece\": \"tunnel\", \"length\": 20 },", false)]
    [InlineData("{ \"piece\": \"corner\", \"turn\": \"Right\" }, { \"piece\": \"straight\", \"length\": 20 }, { \"piece\": \"corner\", \"turn\": \"Straight\" },", "{ \"piece\": \"corner\", \"turn\": \"Right\" }, { \"piece\": \"straight\", \"length\": 20 }, { \"piece\": \"corner\", \"turn\": \"Back\" },", false)]
    [InlineData("{ \"piece\": \"path\", \"length\": 12 },", "{ \"piece\": \"path\", \"length\": 12, \"assemble\": \"Down\" },", false)]
    public void Skeletons_IgnoreLengthsAndMirrors_ButNotPiecesOrTurns(string first, string second, bool same)
    {
        var a = Parse(Course(first));
        var b = Parse(Course(second));
        // The template names both courses Level_9, so one is renamed for the message to tell them
        // apart.
        b.Name = "Level_10";

        Assert.Equal(same, LevelSkeleton.Of(a) == LevelSkeleton.Of(b));
        var problems = LevelSkeleton.CheckDistinct([a, b]);
        Assert.Equal(same, problems.Any(p => p.StartsWith("Level_10, Level_9 share the layout", StringComparison.Ordinal)));
    }

    [Fact]
    public void ShippedLevels_RiseInDifficulty_EachWithItsOwnLayout()
    {
        var lint = LevelSetLint.Of(LevelLibrary.DefaultFolder);

        Assert.True(lint.Problems.Count == 0, lint.Report());
        Assert.Equal(26, lint.Figures.Count);
    }
}
