using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Shell;

/// <summary>The picker game's ways into the race layer: the Race button before the first tap and in the pause menu.</summary>
public sealed class RaceEntryTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheRaceButton_LoadsTheCharacterMenu_WithTheClockRunning(bool fromPause)
    {
        using var game = new PlayedGame();
        if (fromPause)
        {
            game.Driver.PressKey(Key.Enter);
            game.Host.RunSeconds(0.5f);
            Assert.DoesNotContain("Btn_Race", game.Buttons());
            game.PressEscape();
            game.Host.RunSeconds(0.3f);
        }

        game.Driver.PressButton(fromPause ? "Btn_PauseRace" : "Btn_Race");
        Assert.True(game.Host.RunUntil(() => MainMenu.Instance.IsLive(), 2f));
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.False(GameManager.Instance.IsLive());
    }
}
