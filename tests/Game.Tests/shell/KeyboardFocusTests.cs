/*
 * Plays the game's pages by keyboard, and in one case by pad, reading the focused button from
 * UIFocus after each step. Most tests bring up a page, let frames run so that focus settles, press
 * a key and check the game's state as well as the focus. Arrange serves the development key test:
 * it sets up a target for one key and returns a check that can be called before and after the
 * press. The same keys are tried with the dev switch on and off.
 */
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Shell;

/// <summary>The game's pages played with the keyboard alone: which button a page focuses, what Enter and Esc do there.</summary>
public sealed class KeyboardFocusTests
{
    /// <summary>
    /// Null when nothing has the focus, which the tests expect during a run.
    /// </summary>
    private static string? Focused(PlayedGame game) => UIFocus.Of(game.Runtime).Current?.Name;

    [Fact]
    public void LevelComplete_FocusesNext_AndEnterPlaysTheNextLevel()
    {
        using var game = new PlayedGame(bot: true);
        Assert.True(game.PlayToEnd(90f));
        var page = game.Hud.Obj_LC!;
        Assert.True(game.Host.RunUntil(() => page.ActiveInHierarchy, 5f));
        game.Host.Step();
        Assert.Equal("Btn_LCNext", Focused(game));
        // Kept so that a different manager afterwards proves the level was loaded anew.
        var first = game.Game;

        game.Driver.PressKey(Key.Enter);
        game.Host.Step(2);
        Assert.NotSame(first, game.Game);
        Assert.Equal(2, Staticvariables._iSelectedLevel);
    }

    [Fact]
    public void LevelFailed_FocusesRetry_AndThePadsSouthButtonRetries()
    {
        using var game = new PlayedGame();
        game.Driver.PressKey(Key.Space);
        Assert.True(game.Game.gameStarted);
        // Sets the failed state and starts the page's coroutine with no delay, so the test need
        // not lose a real run.
        game.Game.m_GameState = GameManager.e_GameState.LF;
        game.Hud.StartCoroutine(game.Hud.Call_LF(0f));
        game.Host.Step(2);
        Assert.Equal("Btn_LFRetry", Focused(game));

        // The button is held for one frame and then released, so the game sees a single full
        // press.
        game.Runtime.Input.SetPadButton(PadButton.South, true);
        game.Host.Step();
        game.Runtime.Input.SetPadButton(PadButton.South, false);
        game.Host.Step(2);
        // After the retry the new run waits for its own start, so the press that retried must not
        // have begun it too.
        Assert.False(game.Game.gameStarted);
    }

    [Fact]
    public void PauseMenuAndWarning_PlayedWithKeys_EscClosesTheTopWindowOnly()
    {
        using var game = new PlayedGame();
        game.Driver.PressKey(Key.Enter);
        Assert.True(game.Game.gameStarted);
        game.Host.RunSeconds(1f);
        // The arrows steer the run: nothing on screen takes the focus meanwhile.
        game.Driver.PressKey(Key.Left);
        Assert.Null(Focused(game));

        game.PressEscape();
        Assert.True(game.Controls.IsPaused);
        game.Host.RunSeconds(0.3f);
        Assert.Equal("Btn_Resume", Focused(game));
        game.Driver.PressKey(Key.Down);
        Assert.Equal("Btn_Restart", Focused(game));

        game.Driver.PressKey(Key.Enter);
        game.Host.RunSeconds(0.3f);
        // Restart does not act at once: it opens a warning on top of the pause menu.
        Assert.True(game.Controls.popUpMessageWindow!.ActiveSelf);
        // Focus starts on Cancel, so a second Enter would not confirm the restart.
        Assert.Equal("Btn_PopUpCancel", Focused(game));
        game.Driver.PressKey(Key.Left);
        Assert.Equal("Btn_PopUpOk", Focused(game));

        game.PressEscape();
        game.Host.RunSeconds(0.3f);
        // The first Escape closes the warning alone; the game stays paused and focus returns to
        // Resume, not to Restart. The second one ends the pause.
        Assert.False(game.Controls.popUpMessageWindow.ActiveSelf);
        Assert.True(game.Controls.IsPaused);
        Assert.Equal("Btn_Resume", Focused(game));

        game.PressEscape();
        game.Host.RunSeconds(0.3f);
        Assert.False(game.Controls.IsPaused);
        Assert.False(game.Controls.pauseMenu!.ActiveSelf);
        Assert.Null(Focused(game));
    }

    [Fact]
    public void ResumeByEnter_LetsTheRunGoOnOnce()
    {
        using var game = new PlayedGame(bot: true);
        Assert.True(game.Host.RunUntil(() => game.Game.gameStarted, 2f));
        game.Host.RunSeconds(1f);
        game.PressEscape();
        game.Host.RunSeconds(0.3f);
        // Taken while paused, so a distance of more than 1 afterwards shows that the run really
        // moves again.
        Vector3 before = game.Runner.Transform.Position;

        game.Driver.PressKey(Key.Enter);
        game.Host.RunSeconds(0.5f);
        // The pause is held in two places, the controls and the game manager, and both must be
        // cleared.
        Assert.False(game.Controls.IsPaused);
        Assert.False(game.Game.gamePaused);
        Assert.True(Vector3.Distance(before, game.Runner.Transform.Position) > 1f);
    }

    [Fact]
    public void SkippedLevelNotice_FocusesItsOk_AndEnterClosesItBeforeTheRunStarts()
    {
        using var game = new PlayedGame();
        var notice = game.Hud._gSkipPopup!;
        notice.SetActive(true);
        game.Host.RunSeconds(0.1f);
        Assert.Equal("Btn_SkipPopupClose", Focused(game));

        game.Driver.PressKey(Key.Enter);
        // Enter also starts a run, so the press that closes the notice must be used up by it; only
        // the next one starts the game.
        Assert.False(notice.ActiveSelf);
        Assert.False(game.Game.gameStarted);
        game.Driver.PressKey(Key.Enter);
        Assert.True(game.Game.gameStarted);
    }

    /// <summary>Sets up what a development key acts on and tells afterwards whether it acted.</summary>
    private static Func<bool> Arrange(PlayedGame game, Key key)
    {
        var rt = game.Runtime;
        // Far from the runner, so nothing but the key wakes it.
        var far = new Vector3(0f, -200f, -500f);
        // Each case returns a check that is not run here. Its target starts in the state opposite
        // to the one checked, so the check is false until the key acts.
        switch (key)
        {
            case Key.L:
                return () => game.Hud.Obj_LC!.ActiveInHierarchy;
            case Key.C:
                return () => !game.Hud._gCanvasPlayArea!.ActiveSelf;
            case Key.K:
                Staticvariables._iTotalKeys = 1;
                return () => game.Hud.mlist_AnimKeys[0].ActiveSelf;
            case Key.G:
            {
                // The runner is marked as a ragdoll first. Without an animator in the scene the
                // check could never be true and the case without the switch would pass for
                // nothing, hence the NotEmpty.
                game.Runner._isRogdoll = true;
                var animators = rt.FindObjectsOfType<Char_Details>().Select(c => c.m_Animator).OfType<Animator>().ToList();
                Assert.NotEmpty(animators);
                return () => animators.Any(a => !a.Enabled);
            }
            case Key.B:
            {
                var split = rt.CreateObject("Splitter");
                split.Transform.Position = far;
                var whole = rt.CreateObject("Whole", split.Transform);
                var parts = rt.CreateObject("Parts", split.Transform);
                // The parts start hidden and the whole shown; the key has to swap the two, and the
                // check wants both halves of the swap.
                parts.SetActive(false);
                split.AddComponent<SplitObjects>();
                return () => !whole.ActiveSelf && parts.ActiveSelf;
            }
            case Key.Z:
            {
                var box = rt.CreateObject("GiftBox");
                box.Transform.Position = far;
                var coin = rt.CreateObject("Coin", box.Transform).AddComponent<Rigidbody>();
                // A kinematic body is not moved by physics, so clearing the flag is the sign that
                // the coin was let go.
                coin.IsKinematic = true;
                box.AddComponent<GiftBoxCoins>().mlist_Coins.Add(coin);
                return () => !coin.IsKinematic;
            }
            case Key.F:
            {
                var path = rt.CreateObject("PathPiece");
                path.Transform.Position = far;
                var details = path.AddComponent<PathDetails>();
                details.m_AllignFrom = PathDetails.e_AllignFrom.Down;
                // The piece starts at -200 with a move value of -195, and the check passes above
                // -199, so the move only has to be under way.
                details._fMoveVal = far.Y + 5f;
                return () => path.Transform.Position.Y > far.Y + 1f;
            }
            case Key.P:
            {
                var path = rt.CreateObject("PathMaker");
                path.Transform.Position = far;
                var piece = rt.CreateObject("Piece", path.Transform);
                piece.SetActive(false);
                path.AddComponent<PathCreate>().mlist_Boxes.Add(piece);
                return () => piece.ActiveSelf;
            }
            default:
                // A key without a case stops the test with an error, so new InlineData needs a
                // case here as well.
                throw new ArgumentOutOfRangeException(nameof(key), key, "Not a development key.");
        }
    }

    [Theory]
    [InlineData(Key.L, true)]
    [InlineData(Key.L, false)]
    [InlineData(Key.C, true)]
    [InlineData(Key.C, false)]
    [InlineData(Key.K, true)]
    [InlineData(Key.K, false)]
    [InlineData(Key.G, true)]
    [InlineData(Key.G, false)]
    [InlineData(Key.B, true)]
    [InlineData(Key.B, false)]
    [InlineData(Key.Z, true)]
    [InlineData(Key.Z, false)]
    [InlineData(Key.F, true)]
    [InlineData(Key.F, false)]
    [InlineData(Key.P, true)]
    [InlineData(Key.P, false)]
    public void DevelopmentKey_ActsOnlyWithTheDevSwitch(Key key, bool dev)
    {
        using var game = new PlayedGame(dev: dev);
        var acted = Arrange(game, key);
        // Two frames without the key show that the setup alone does not set off the effect.
        game.Host.Step(2);
        Assert.False(acted());

        game.Driver.PressKey(key);
        // Some effects take time, such as the path piece's rise, so a full second runs before the
        // check.
        game.Host.RunSeconds(1f);
        // One assertion covers both cases: with the switch the key must act, and without it
        // nothing may happen.
        Assert.Equal(dev, acted());
    }
}
