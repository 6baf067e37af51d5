using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Levels;

/// <summary>
/// How a star level ends: its last box opening completes it and the page rates it by the stars
/// picked up; a box short of its target still fails it; any other level still ends at the finish.
/// The runner never steers, so it takes what stands on the middle line and nothing at the sides.
/// </summary>
public sealed class StarLevelTests
{
    /// <summary>
    /// Four blue characters down the middle and four out of reach at the side, a box of
    /// <paramref name="target"/>, stars at the given places across.
    /// </summary>
    private static string Level(bool starCollect, int target, params float[] starsAt)
    {
        var stars = string.Concat(starsAt.Select((x, i) => $$""", { "type": "star", "at": {{14 + 4 * i}}, "x": {{x}} }"""));
        return $$"""
            { "name": "Level_7", "collect": "Char", "color": "Blue", "starCollect": {{(starCollect ? "true" : "false")}}, "course": [
              { "piece": "straight", "length": 30, "items": [
                { "type": "chars", "color": "Blue", "at": 6, "rows": 2, "cols": 2 },
                { "type": "chars", "color": "Blue", "at": 6, "x": 2.5, "rows": 4, "cols": 1 }{{stars}} ] },
              { "piece": "box", "target": {{target}} },
              { "piece": "straight", "length": 10 },
              { "piece": "finish" } ] }
            """;
    }

    private static PlayedGame Started(string json)
    {
        var game = new PlayedGame(7, levelJson: json);
        game.Game.StartGame();
        return game;
    }

    private static int LitStars(LCHandler page) => page.im_Stars.Count(s => s.Transform.GetChild(0).GameObject.ActiveSelf);

    [Theory]
    [InlineData(new[] { -2.5f }, 0)]
    [InlineData(new[] { 0f, 2.5f, 0f }, 2)]
    public void StarLevel_CompletesAsItsLastBoxOpens_RatedByTheStarsPickedUp(float[] starsAt, int stars)
    {
        using var game = Started(Level(starCollect: true, target: 2, starsAt));
        var box = game.Game.scr_LevelInfo!.mlist_TotalBoxes[^1];
        Assert.True(game.Host.RunUntil(() => box.IsOpened, 30f), "the box did not open");
        Assert.Equal(GameManager.e_GameState.LC, game.State);
        var runner = game.Runner.Transform.Position;

        var page = game.Hud.Obj_LC!;
        Assert.True(game.Host.RunUntil(() => page.ActiveInHierarchy, 4.5f));
        game.Host.RunSeconds(2.5f); // the stars come in one by one
        Assert.Equal(stars, LCHandler._instance!._iStarCount);
        Assert.Equal(stars, LitStars(LCHandler._instance));
        // The runner stayed at the box it opened.
        Assert.True(System.Numerics.Vector3.Distance(runner, game.Runner.Transform.Position) < 0.5f);
    }

    [Fact]
    public void StarLevel_BoxShortOfItsTarget_FailsTheLevel()
    {
        using var game = Started(Level(starCollect: true, target: 8, 0f));
        Assert.True(game.PlayToEnd(30f));
        Assert.Equal(GameManager.e_GameState.LF, game.State);
        Assert.True(game.Runtime.Log.Contains("------------- LFFFFFFFFFFFFFFFFFFFFFFFFF"));
    }

    [Fact]
    public void OtherLevel_GoesOnPastItsLastBox_AndCompletesAtTheFinish()
    {
        using var game = Started(Level(starCollect: false, target: 2, 0f));
        var box = game.Game.scr_LevelInfo!.mlist_TotalBoxes[^1];
        Assert.True(game.Host.RunUntil(() => box.IsOpened, 30f), "the box did not open");
        game.Host.RunSeconds(1f);
        Assert.Equal(GameManager.e_GameState.GamePlay, game.State);

        Assert.True(game.PlayToEnd(30f));
        Assert.Equal(GameManager.e_GameState.LC, game.State);
        Assert.True(game.Host.RunUntil(() => game.Hud.Obj_LC!.ActiveInHierarchy, 4.5f));
        game.Host.RunSeconds(1f);
        Assert.Equal(1, LCHandler._instance!._iStarCount); // rated by what it delivered, not by its star
    }
}
