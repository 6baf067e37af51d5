/*
 * Builds small levels in code on a Course and checks the target total a LevelInfo holds once
 * active and how its current-box index moves. LevelWithBoxes makes each level and also hands it to
 * the game as scr_LevelInfo, so the game and the test work on the same one.
 */
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Core;

/// <summary>The level definition totals its boxes when it becomes active and steps from box to box.</summary>
public sealed class LevelInfoTests : IDisposable
{
    private readonly Course _course = new();

    public void Dispose() => _course.Dispose();

    private LevelInfo LevelWithBoxes(params int[] targets)
    {
        var rt = _course.Runtime;
        var go = rt.CreateObject("Level_Test");
        // Inactive until its lists are filled, since the total is taken on activation: targets 10,
        // 15 and 20 must give 45.
        go.SetActive(false);
        var level = go.AddComponent<LevelInfo>();
        foreach (int target in targets)
        {
            var box = rt.CreateObject("Box", go.Transform).AddComponent<BoxStatus>();
            box._iCollectaleTarget = target;
            level.mlist_TotalBoxes.Add(box);
            level.mlist_CharSets.Add(rt.CreateObject("Group", go.Transform));
        }
        go.SetActive(true);
        _course.Game.scr_LevelInfo = level;
        return level;
    }

    [Theory]
    [InlineData(new[] { 10, 15, 20 }, 45)]
    [InlineData(new int[0], 0)]
    public void BecomingActive_TotalsTheBoxTargets(int[] targets, int total)
    {
        Assert.Equal(total, LevelWithBoxes(targets)._iTotalTargets);
    }

    [Fact]
    public void AfterTheLastBox_TheCurrentBoxStaysAtTheBoxCount()
    {
        var level = LevelWithBoxes(1, 1);
        _course.Game._iCollectableCount = 1;
        // One round more than there are boxes, so the last check finds none left and the index
        // must stay at 2.
        for (int i = 0; i < 3; i++)
        {
            level.Check_BoxStatus();
            _course.RunSeconds(0.32f);
        }
        Assert.Equal(2, level._iCurrentBox);
        Assert.All(level.mlist_CharSets, group => Assert.False(group.ActiveSelf));
        level.NextBox();
        Assert.Equal(2, level._iCurrentBox);
        Assert.Equal(GameManager.e_GameState.GamePlay, _course.Game.m_GameState);
    }
}
