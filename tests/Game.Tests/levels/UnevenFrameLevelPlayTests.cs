using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Levels;

/// <summary>
/// The autoplay bot wins the shipped levels on the first play when the frames come as unevenly
/// as in a window on a loaded machine, long frames and spikes included, except the levels named
/// here, which it still loses under this sequence.
/// </summary>
[Trait("Category", "LevelPlay")]
public class UnevenFrameLevelPlayTests
{
    /// <summary>
    /// Level_16: the crowd of pins spills out of the picker on the way to the second box, which
    /// stays short.
    /// </summary>
    private static readonly string[] StillLost = ["Level_16"];

    public static TheoryData<string> WonLevels()
    {
        var data = new TheoryData<string>();
        foreach (var name in new LevelLibrary(LevelLibrary.DefaultFolder, new Log(false)).Names())
            if (!StillLost.Contains(name)) data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(WonLevels))]
    public void Bot_CompletesTheLevel_UnderUnevenFrames(string name)
    {
        using var game = new PlayedGame(int.Parse(name["Level_".Length..]), bot: true);
        var level = game.Game.scr_LevelInfo!;
        LoadedWindowFrames.Attach(game.Host);

        bool ended = game.Host.RunUntil(() => game.Ended, 150f);

        string? failure = !ended ? "the run neither ended nor failed"
            : game.State != GameManager.e_GameState.LC ? $"failed at box {level._iCurrentBox + 1} of {level.mlist_TotalBoxes.Count}, {level._iTotalCollected} delivered"
            : null;
        Assert.True(failure is null, failure);
    }
}
