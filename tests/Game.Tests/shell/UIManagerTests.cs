/*
 * Tests the run controls alone on a canvas built by hand, with a Course supplying the game, the
 * runner and the joystick. xUnit makes a new instance for each test, so the constructor wires
 * fresh controls every time and Dispose ends their course. The tests call the button handlers
 * directly and read the result from the game, the runner and the windows. State changes are
 * checked straight after the call, while the windows need time to run before they close.
 */
using ScoopRunner.Engine;
using static ScoopRunner.Game.GameManager;

namespace ScoopRunner.Game.Tests.Shell;

/// <summary>The run controls: the start button, the pause menu with its pop-up, and the back control.</summary>
public sealed class UIManagerTests : IDisposable
{
    private readonly Course _course = new();
    private readonly UIManager _controls;

    public UIManagerTests()
    {
        var rt = _course.Runtime;
        var canvas = rt.CreateObject("Controls");
        _controls = canvas.AddComponent<UIManager>();
        _controls.joystick = _course.Joystick;
        _controls.gameStartButton = rt.CreateObject("StartButton", canvas.Transform);
        _controls.handUI = rt.CreateObject("Hand", canvas.Transform);
        _controls.coinCounter = rt.CreateObject("CoinCounter", canvas.Transform);
        _controls.levelInfo = rt.CreateObject("RaceNumber", canvas.Transform).AddComponent<Text>();
        _controls.pauseMenu = Window("PauseMenu");
        _controls.popUpMessageWindow = Window("PopUp");
        _controls.popUpText = rt.CreateObject("Message", _controls.popUpMessageWindow.Transform).AddComponent<Text>();
        // The references are set before this first frame, so whatever the controls do in it finds
        // them in place.
        _course.Step();

        GameObject Window(string name)
        {
            var window = rt.CreateObject(name, canvas.Transform);
            // Both windows start hidden, so a test that finds one active knows that the controls
            // opened it.
            window.SetActive(false);
            return window;
        }
    }

    public void Dispose() => _course.Dispose();

    [Fact]
    public void TheStartButton_StartsTheRun_AndWithNoRaceProgressShowsRace1()
    {
        Assert.Same(_course.Joystick, _course.Runner.joystick);
        // Makes sure that the 1 shown below comes from having no stored progress, not from a
        // stored value.
        Assert.False(_course.Prefs.HasKey(PrefKeys.LevelProgression));

        _controls.StartGamePressed();

        Assert.True(_course.Game.gameStarted);
        Assert.True(_course.Runner.canMove);
        Assert.Equal("1", _controls.levelInfo!.Value);
        Assert.False(_controls.gameStartButton!.ActiveSelf);
        Assert.False(_controls.handUI!.ActiveSelf);
        Assert.False(_controls.coinCounter!.ActiveSelf);
    }

    [Fact]
    public void ResumingWithTheWarningOpen_ClosesBothWindowsAfterTheirOutAnimation_AndLetsTheRunnerGo()
    {
        _controls.StartGamePressed();
        _controls.OpenPauseMenu();
        _controls.ShowPopUp();
        Assert.True(_course.Game.gamePaused);
        Assert.False(_course.Runner.canMove);
        Assert.Equal("You Will Lose Any Unsaved Progress!", _controls.popUpText!.Value);

        _controls.ResumeGame();
        Assert.False(_course.Game.gamePaused);
        Assert.True(_course.Runner.canMove);
        // Rotation alone stays frozen. A position axis still frozen would hold the runner in place
        // even with canMove true.
        Assert.Equal(RigidbodyConstraints.FreezeRotation, _course.Runner.playerRigidbody!.Constraints);

        // The two looks bracket the exit: both windows are still there at 0.16 seconds and gone by
        // 0.22. Changing the length of the out animation means moving both.
        _course.RunSeconds(0.16f);
        Assert.True(_controls.pauseMenu!.ActiveSelf);
        Assert.True(_controls.popUpMessageWindow!.ActiveSelf);
        _course.RunSeconds(0.06f);
        Assert.False(_controls.pauseMenu.ActiveSelf);
        Assert.False(_controls.popUpMessageWindow.ActiveSelf);
    }

    [Theory]
    [InlineData(e_GameState.GamePlay, e_GameState.Settings)]
    [InlineData(e_GameState.Settings, e_GameState.GamePlay)]
    [InlineData(e_GameState.LC, e_GameState.GamePlay)]
    [InlineData(e_GameState.LF, e_GameState.GamePlay)]
    public void TheBackControl_OpensSettingsFromPlay_AndReturnsToPlayFromAnythingElse(e_GameState before, e_GameState after)
    {
        _course.Game.m_GameState = before;
        _controls.BackPressed();
        Assert.Equal(after, _course.Game.m_GameState);
    }
}
