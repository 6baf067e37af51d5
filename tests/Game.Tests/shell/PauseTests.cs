/*
 * Plays whole levels through real input (Esc, named buttons, pad, taps) and checks what a pause
 * does to the windows, the clock, the runner and the joystick. Each test builds its own PlayedGame
 * and moves it on with Host.Step, RunSeconds or RunUntil before looking at the result. Snapshot
 * copies where the level's objects are and what work is pending; AssertStill takes a second copy
 * and compares the two. AssertShown judges a window by its card, which carries the fade. The tests
 * that play on to a win hand the steering to the bot.
 */
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Shell;

/// <summary>Pausing a level as a player does: Esc or the pause button, the pause window and its warning, resume.</summary>
public sealed class PauseTests
{
    /// <summary>
    /// The card must be the window's first child: its CanvasGroup holds the alpha that the way in
    /// and the way out change, so reordering the children breaks these checks.
    /// </summary>
    private static CanvasGroup CardOf(GameObject window) => window.Transform.GetChild(0).GameObject.GetComponent<CanvasGroup>()!;

    /// <summary>The window's card is on screen, opaque and takes taps.</summary>
    private static void AssertShown(PlayedGame game, GameObject window)
    {
        Assert.True(window.ActiveInHierarchy);
        var card = CardOf(window);
        Assert.Equal(1f, card.Alpha);
        Assert.True(card.BlocksRaycasts);
        // The screen's middle must lie inside the card, so a card that is opaque but has not yet
        // arrived still fails.
        var rect = card.GetComponent<RectTransform>()!;
        Assert.True(rect.ContainsScreenPoint(new Vector2(game.Runtime.Screen.Width / 2f, game.Runtime.Screen.Height / 2f)));
    }

    [Fact]
    public void Esc_ShowsThePauseWindowWhoseButtonsWork_AndResumeLetsTheRunGoOn()
    {
        using var game = new PlayedGame(bot: true);
        // RunUntil gives false when the condition has not come true within the given seconds, so
        // each limit is also a check.
        Assert.True(game.Host.RunUntil(() => game.Game.gameStarted, 2f));
        game.Host.RunSeconds(1f);

        game.PressEscape();
        var pause = game.Controls.pauseMenu!;
        // The window comes in over a few tenths of a second, then rests in the middle of the screen.
        Assert.True(pause.ActiveSelf);
        // Looked at before any more time passes: an alpha already at 1 would mean the window
        // popped up without its animation.
        Assert.True(CardOf(pause).Alpha < 1f);
        game.Host.RunSeconds(0.5f);
        AssertShown(game, pause);

        game.Driver.PressButton("Btn_Restart");
        game.Host.RunSeconds(0.5f);
        var warning = game.Controls.popUpMessageWindow!;
        AssertShown(game, warning);
        Assert.Equal("You Will Lose Any Unsaved Progress!", game.Controls.popUpText!.Value);

        // Cancel plays the warning's way out, then takes it away; the pause window stays.
        game.Driver.PressButton("Btn_PopUpCancel");
        game.Host.Step();
        // One frame after the press the card must be part way out. The range turns down both an
        // exit that has not begun and one that cut straight to nothing.
        float leaving = CardOf(warning).Alpha;
        Assert.InRange(leaving, 0.01f, 0.99f);
        game.Host.RunSeconds(0.25f);
        Assert.False(warning.ActiveSelf);
        AssertShown(game, pause);

        // Taken while still paused, so the distance below counts only what the runner covers after
        // the resume.
        Vector3 before = game.Runner.Transform.Position;
        game.Driver.PressButton("Btn_Resume");
        game.Host.RunSeconds(0.5f);
        Assert.False(pause.ActiveSelf);
        Assert.False(game.Game.gamePaused);
        Assert.True(Vector3.Distance(before, game.Runner.Transform.Position) > 2f);
        // Reaching LC shows that the interrupted run can still be won, not just that the runner
        // moves again.
        Assert.True(game.Host.RunUntil(() => game.State == GameManager.e_GameState.LC, 90f));
    }

    [Fact]
    public void RestartFromTheWarning_PlaysTheLevelAfreshAtFullSpeed()
    {
        using var game = new PlayedGame(bot: true);
        Assert.True(game.Host.RunUntil(() => game.Game.gameStarted, 2f));
        game.Host.RunSeconds(1f);
        game.PressEscape();
        game.Host.RunSeconds(0.5f);
        game.Driver.PressButton("Btn_Restart");
        game.Host.RunSeconds(0.5f);
        // Kept to compare by reference: a restart has to bring a new manager, not reset the old
        // one in place.
        var first = game.Game;

        game.Driver.PressButton("Btn_PopUpOk");
        game.Host.Step(2);

        Assert.NotSame(first, game.Game);
        // The restart shows the interstitial first; the fresh level waits behind it until the bot closes it.
        Assert.NotNull(AdManager.Instance!.AdOnScreen);
        Assert.Equal(0f, game.Runtime.Time.TimeScale);
        // Game time does not advance at a TimeScale of 0, so closing the ad cannot depend on it,
        // and this limit has to count real seconds.
        Assert.True(game.Host.RunUntil(() => AdManager.Instance.AdOnScreen is null, 10f));
        Assert.Equal(1f, game.Runtime.Time.TimeScale);
        Assert.True(game.Host.RunUntil(() => game.Game.gameStarted, 2f));
        // Measured over one second from the new start. A clock left at 0 by the pause or the ad
        // would give no distance at all, a slowed one too little.
        Vector3 start = game.Runner.Transform.Position;
        game.Host.RunSeconds(1f);
        Assert.True(Vector3.Distance(start, game.Runner.Transform.Position) > 5f);
    }

    /// <summary>
    /// Where everything of the level is (every object but the run controls' own, which animate the
    /// pause window), and what is under way: the clock, timed calls, routines, the level's state.
    /// </summary>
    private static (List<(string Name, bool Active, Vector3 Position, Quaternion Rotation, Vector3 Scale)> Objects, string Run) Snapshot(PlayedGame game)
    {
        // The controls' whole subtree is left out, because the pause window goes on animating
        // while the level stands still.
        var controls = game.Controls.Transform;
        // ToList reads the values now. A lazy query would read the live objects again at the
        // comparison and find them equal to themselves.
        var objects = game.Runtime.Objects
            .Where(go => !go.IsDestroyed && !Under(go.Transform, controls))
            .Select(go => (go.Name, go.ActiveSelf, go.Transform.Position, go.Transform.Rotation, go.Transform.LocalScale))
            .ToList();
        // One string holds the clock and the counts, so a single comparison covers them and a
        // failure prints both sides. The time is written unrounded: even one frame of game time
        // makes the strings differ.
        string run = $"time {game.Runtime.Time.TimeAsDouble} delayed {game.Runtime.DelayedCalls.Count} routines {game.Runtime.Routines.Count}"
            + $" state {game.State} box {game.Game.scr_LevelInfo!._iCurrentBox} counted {game.Game._iCollectableCount}";
        return (objects, run);
    }

    /// <summary>
    /// Nothing moved. The camera, set to where it is every frame through its turned parent,
    /// creeps by rounding (a quarter of a thousandth a second), well inside the tolerance.
    /// </summary>
    private static void AssertStill(PlayedGame game, (List<(string Name, bool Active, Vector3 Position, Quaternion Rotation, Vector3 Scale)> Objects, string Run) before)
    {
        var now = Snapshot(game);
        Assert.Equal(before.Run, now.Run);
        // Compared as sequences before the loop, so an object added, removed, renamed or switched
        // fails here, and the index below pairs each object with itself.
        Assert.Equal(before.Objects.Select(o => (o.Name, o.Active)), now.Objects.Select(o => (o.Name, o.Active)));
        for (int i = 0; i < now.Objects.Count; i++)
        {
            var (a, b) = (before.Objects[i], now.Objects[i]);
            // Four paused seconds of camera creep at 0.00025 a second come to about 0.001, a fifth
            // of what is allowed.
            Assert.True(Vector3.Distance(a.Position, b.Position) < 5e-3f, $"{a.Name} moved from {a.Position} to {b.Position}");
            // A quaternion and its negative are the same rotation, hence the absolute value. The
            // bound lets through a turn of about 0.16 degrees.
            Assert.True(MathF.Abs(Quaternion.Dot(a.Rotation, b.Rotation)) > 1f - 1e-6f, $"{a.Name} turned");
            Assert.True(Vector3.Distance(a.Scale, b.Scale) < 1e-4f, $"{a.Name} changed size");
        }
    }

    /// <summary>
    /// Length over x and z with height left out: (3, 7, 4) gives 5.
    /// </summary>
    private static float Ground(Vector3 d) => new Vector2(d.X, d.Z).Length();

    /// <summary>
    /// Walks up the parents to the top. The root counts as under itself, so the controls' own
    /// object is left out of the snapshot too.
    /// </summary>
    private static bool Under(Transform t, Transform root)
    {
        for (var p = t; p is not null; p = p.Parent)
            if (p == root) return true;
        return false;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pause_FreezesTheWholeRun_AndTheLevelGoesOnAfterIt(bool atTheBox)
    {
        using var game = new PlayedGame(bot: true);
        Assert.True(game.Host.RunUntil(() => game.Game.gameStarted, 2f));
        // The two cases pause at different moments: at the box, with the throw under way, or 2.5
        // seconds into plain running.
        if (atTheBox)
        {
            // Stopped in front of the box, the crowd thrown in and the box not yet counted.
            Assert.True(game.Host.RunUntil(() => !game.Runner.canMoveForward, 60f));
            game.Host.RunSeconds(0.5f);
        }
        else game.Host.RunSeconds(2.5f);

        game.PressEscape();
        Assert.True(game.Game.gamePaused);
        // Taken after the pause has taken hold, so the frame that handled Esc is not counted as
        // movement.
        var before = Snapshot(game);
        game.Host.RunSeconds(4f);
        AssertStill(game, before);
        AssertShown(game, game.Controls.pauseMenu!);

        game.PressEscape();
        Assert.False(game.Game.gamePaused);
        Assert.True(game.Host.RunUntil(() => game.State == GameManager.e_GameState.LC, 90f));
        // Winning is not enough: a box whose count or opening was lost in the pause would show
        // here.
        Assert.All(game.Game.scr_LevelInfo!.mlist_TotalBoxes, b => Assert.True(b.IsOpened));
    }

    [Fact]
    public void PauseAtHelper_HoldsTheRunForTwoRealSecondsAtItsGameTime_AndTheLevelIsWon()
    {
        using var game = new PlayedGame(bot: true);
        // The helper pauses by itself once game time reaches 6 seconds and later resumes by
        // itself; the test presses nothing.
        PauseAt.Attach(game.Host, 6f);
        var time = game.Runtime.Time;
        Assert.True(game.Host.RunUntil(() => game.Controls.IsPaused, 20f));
        double gameAt = time.TimeAsDouble, realAt = time.UnscaledTimeAsDouble;
        // The pause can only begin on a frame, so it may come slightly after 6 seconds but not
        // before.
        Assert.InRange(gameAt, 6.0, 6.05);
        game.Host.RunSeconds(0.5f);
        AssertShown(game, game.Controls.pauseMenu!);

        Assert.True(game.Host.RunUntil(() => !game.Controls.IsPaused, 3f));
        // The two clocks part during the hold: unscaled time moves on by HoldSeconds, give or take
        // 0.05, while game time stays where it was.
        Assert.Equal(PauseAt.HoldSeconds, time.UnscaledTimeAsDouble - realAt, 0.05);
        Assert.Equal(gameAt, time.TimeAsDouble, 1e-6);
        Assert.True(game.Host.RunUntil(() => game.State == GameManager.e_GameState.LC, 90f));
    }

    [Fact]
    public void PausingBeforeTheFirstTap_DoesNothing_AndTheTapStillStartsTheRun()
    {
        using var game = new PlayedGame();
        Vector3 start = game.Runner.Transform.Position;

        Assert.DoesNotContain("Btn_Pause", game.Buttons());
        game.PressEscape();
        // The pad button is held for one frame and let go, so it is seen as a press. With Esc
        // before it and the direct call after it, three ways into the pause are tried.
        game.Runtime.Input.SetPadButton(PadButton.Start, true);
        game.Host.Step();
        game.Runtime.Input.SetPadButton(PadButton.Start, false);
        game.Controls.OpenPauseMenu();
        game.Host.RunSeconds(0.5f);
        Assert.False(game.Controls.pauseMenu!.ActiveSelf);
        Assert.False(game.Game.gamePaused);

        // A resume before the run (the pad's south button on a pause window) leaves the runner standing.
        game.Controls.ResumeGame();
        game.Host.RunSeconds(1f);
        // Only movement over the ground counts here; a change in height does not mean the run has
        // begun.
        Assert.True(Ground(game.Runner.Transform.Position - start) < 0.01f);

        // Where the pause button sits during the run, a tap now starts the run like anywhere else.
        var corner = game.Runtime.Objects.First(o => o.Name == "Btn_Pause").GetComponent<RectTransform>()!.ScreenCenter;
        // The button's object exists before the run although Buttons() does not list it, so its
        // place can be tapped while the button itself is out of use.
        game.Driver.Tap(corner);
        Assert.True(game.Game.gameStarted);
        game.Host.RunSeconds(0.5f);
        Assert.True(Vector3.Distance(start, game.Runner.Transform.Position) > 2f);
        Assert.Contains("Btn_Pause", game.Buttons());
    }

    [Theory]
    [InlineData(GameManager.e_GameState.LF)]
    [InlineData(GameManager.e_GameState.LC)]
    public void ResultPage_HasNeitherThePauseButtonNorTheJoystick_ThoughTheMouseIsHeld(GameManager.e_GameState outcome)
    {
        using var game = new PlayedGame();
        game.Driver.PressButton("StartButton");
        game.Driver.HoldJoystick(0.3f);
        game.Host.RunSeconds(0.5f);
        var joystick = game.Controls.joystick!;
        Assert.True(joystick.Visible);

        // No bot plays here: the outcome is set by hand and the page's routine started directly.
        // The half second that follows outlasts the 0.2 passed to it.
        game.Game.m_GameState = outcome;
        var hud = game.Hud;
        hud.StartCoroutine(outcome == GameManager.e_GameState.LF ? hud.Call_LF(0.2f) : hud.Call_LC(0.2f));
        game.Host.RunSeconds(0.5f);

        Assert.True((outcome == GameManager.e_GameState.LF ? hud.Obj_LF : hud.Obj_LC)!.ActiveInHierarchy);
        // Without the pointer still held, a hidden joystick would only show that the finger had
        // been lifted.
        Assert.True(game.Runtime.Input.PointerHeld);
        Assert.False(joystick.Visible);
        Assert.DoesNotContain("Btn_Pause", game.Buttons());
    }

    [Fact]
    public void Joystick_IsNotDrawnOverThePauseWindow()
    {
        using var game = new PlayedGame();
        game.Driver.PressButton("StartButton");
        game.Driver.HoldJoystick(0.3f);
        game.Host.RunSeconds(0.5f);
        Assert.True(game.Controls.joystick!.Visible);

        game.PressEscape();
        Assert.False(game.Controls.joystick.Visible);
        game.PressEscape();
        // The hold from before the pause is ended first, so the joystick seen below comes from a
        // new touch.
        game.Driver.ReleaseJoystick();
        game.Host.RunSeconds(0.3f);
        game.Driver.HoldJoystick(-0.3f);
        game.Host.RunSeconds(0.2f);
        Assert.True(game.Controls.joystick.Visible);
    }
}
