/*
 * Starts a real game at a chosen level and reads the HUD it set up, without playing the run. One
 * test compares the progress segments with the level's boxes and measures their screen rectangles
 * after the entry effects have settled. The others compare the caption with the level loaded,
 * including a number that has no level of its own. Each test owns its game and disposes of it at
 * the end.
 */
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Screens;

/// <summary>The in-game HUD as the level sets it up: its caption and one progress segment per box.</summary>
public sealed class HudTests
{
    /// <summary>Five boxes, each after a character to fill it: more segments than any shipped level has.</summary>
    private static readonly string FiveBoxes =
        """{ "name": "Level_9", "collect": "Char", "color": "Red", "course": [ """
        + string.Concat(Enumerable.Repeat("""
            { "piece": "straight", "length": 10, "items": [ { "type": "chars", "color": "Red", "at": 5, "rows": 1, "cols": 1 } ] },
            { "piece": "box", "target": 1 },
            """, 5))
        + """{ "piece": "finish" } ] }""";

    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 2)]
    [InlineData(12, 3)]
    [InlineData(25, 4)]
    public void ProgressBar_HasOneSegmentPerBox_SideBySideInsideIt(int level, int boxes)
    {
        using var game = new PlayedGame(level, levelJson: boxes == 5 ? FiveBoxes : null);
        var hud = game.Hud;
        PageEntry.Settle(game.Host, hud._gIngameUI!); // the bar grows in
        Assert.Equal(boxes, game.Game.scr_LevelInfo!.mlist_TotalBoxes.Count);
        Assert.Equal(boxes, hud._iTargets);
        var segments = hud.mlist_LvlProgressBars;
        Assert.Equal(boxes, segments.Count);
        Assert.All(segments, s => Assert.True(s.IsActiveAndEnabled));
        // The bar is the segments' common parent. The running right edge starts at the bar's left
        // side and moves to the end of each segment, so a segment must begin where the previous
        // one ended or later. The 0.01 allows for float rounding.
        var bar = segments[0].Transform.Parent!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        float right = bar.X;
        foreach (var s in segments)
        {
            var r = s.RectTransform!.ScreenRect;
            Assert.True(r.X >= right - 0.01f && r.X + r.Width <= bar.X + bar.Width + 0.01f, "segments overlap or leave the bar");
            Assert.True(r.Width > 10f);
            right = r.X + r.Width;
        }
        // No segment is left over from an earlier layout.
        Assert.Equal(boxes, segments[0].Transform.Parent!.Children.Count(c => c.GameObject.ActiveSelf && c.GameObject.GetComponent<Image>() is not null));
    }

    [Fact]
    public void MissingLevel_PlaysLevel1_AndTheCaptionSaysSo()
    {
        // Asking for level 99 loads Level_1 and logs the swap, so the caption must follow the
        // loaded level and not the number asked for.
        using var game = new PlayedGame(99);
        Assert.Equal("Level_1", game.Game.scr_LevelInfo!.Name);
        Assert.Equal("Level 1", game.Hud.Text_LevelNum!.Value);
        Assert.True(game.Runtime.Log.Contains("---- Playing Level_1 instead of 'Level_99'"));
    }

    [Fact]
    public void Caption_ShowsTheLevelThatIsPlayed()
    {
        using var game = new PlayedGame(7);
        Assert.Equal("Level 7", game.Hud.Text_LevelNum!.Value);
    }
}
