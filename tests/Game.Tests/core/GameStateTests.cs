/*
 * Brings about each way a level can end from each game state, and checks that the state changes
 * only when the level is in play. Course supplies the running game, and Bring causes one ending
 * through the real component or runner call. Touch does the same for hazards through physics. Both
 * also check that the event really took place, so an unchanged state cannot come from an ending
 * that never happened.
 */
using System.Numerics;
using ScoopRunner.Engine;
using static ScoopRunner.Game.GameManager;

namespace ScoopRunner.Game.Tests.Core;

/// <summary>Play-time endings of a level act only in play, so the first one wins; the run starts once.</summary>
public sealed class GameStateTests : IDisposable
{
    private readonly Course _course = new();

    public void Dispose() => _course.Dispose();

    public enum Cause { BoxShortOfItsTarget, LevelEnd, WrongPickWithNothingHeld, PickerTouchesObstacle, PickerTouchesBomb }

    /// <summary>
    /// Holds the result expected in play. A new Cause needs an entry here, or its lookup throws for
    /// GamePlay.
    /// </summary>
    private static readonly Dictionary<Cause, e_GameState> Outcome = new()
    {
        [Cause.BoxShortOfItsTarget] = e_GameState.LF,
        [Cause.LevelEnd] = e_GameState.LC,
        [Cause.WrongPickWithNothingHeld] = e_GameState.LF,
        [Cause.PickerTouchesObstacle] = e_GameState.LF,
        [Cause.PickerTouchesBomb] = e_GameState.LF,
    };

    public static TheoryData<Cause, e_GameState> CausesFromEveryState()
    {
        var data = new TheoryData<Cause, e_GameState>();
        // Enumerating both enums pairs each cause with each state, so a state added later is
        // tested without a change here.
        foreach (var cause in Enum.GetValues<Cause>())
            foreach (var state in Enum.GetValues<e_GameState>())
                data.Add(cause, state);
        return data;
    }

    [Theory]
    [MemberData(nameof(CausesFromEveryState))]
    public void APlayTimeEnding_ActsOnlyFromGamePlay(Cause cause, e_GameState before)
    {
        _course.Level();
        _course.StartRun();
        // Forced after the run has started, so the course is the same in each case and only the
        // state differs.
        _course.Game.m_GameState = before;

        Bring(cause);

        // For example, LevelEnd from GamePlay gives LC, while from LF it must leave LF.
        var expected = before == e_GameState.GamePlay ? Outcome[cause] : before;
        Assert.Equal(expected, _course.Game.m_GameState);
        // The level end does nothing at all unless in play: the runner keeps running.
        if (cause == Cause.LevelEnd) Assert.Equal(before != e_GameState.GamePlay, _course.Runner.canMoveForward);
    }

    [Fact]
    public void TheFirstEndingWins_ABoxShortAfterTheLevelEndChangesNothing()
    {
        _course.Level();
        _course.StartRun();
        Bring(Cause.LevelEnd);
        Bring(Cause.BoxShortOfItsTarget);
        Bring(Cause.WrongPickWithNothingHeld);
        Assert.Equal(e_GameState.LC, _course.Game.m_GameState);
    }

    [Fact]
    public void StartGameTwice_HasNoFurtherEffect()
    {
        var runner = _course.Runner;
        _course.Game.StartGame();
        Assert.True(_course.Game.gameStarted);
        Assert.True(runner.canMove);

        // Cleared by hand so that a second start which acted again would show by setting it back
        // to true.
        runner.canMove = false;
        _course.Game.StartGame();
        Assert.False(runner.canMove);
        Assert.True(_course.Game.gameStarted);
    }

    private void Bring(Cause cause)
    {
        var rt = _course.Runtime;
        switch (cause)
        {
            case Cause.BoxShortOfItsTarget:
                var box = rt.CreateObject("Box").AddComponent<BoxStatus>();
                // One below the target is the nearest count that still fails; the frames after the
                // check give the box time to reach its verdict.
                _course.Game._iCollectableCount = box._iCollectaleTarget - 1;
                box.Check_BoxStatus();
                _course.Step(30);
                Assert.False(box.IsOpened);
                break;
            case Cause.LevelEnd:
                _course.Runner.Check_LC();
                break;
            case Cause.WrongPickWithNothingHeld:
                // The outcome depends on an empty picker, so this is confirmed before the removal.
                Assert.Empty(_course.Runner.mlist_CurrentPickerObjs);
                _course.Runner.RemoveChar();
                break;
            case Cause.PickerTouchesObstacle:
                Touch("Obstacle");
                break;
            case Cause.PickerTouchesBomb:
                Touch("Bomb");
                break;
        }
    }

    /// <summary>Slides a picker's touch volume onto a solid course object with <paramref name="tag"/>.</summary>
    private void Touch(string tag)
    {
        var rt = _course.Runtime;
        var hazard = rt.CreateObject(tag, _course.Root.Transform);
        hazard.Tag = tag;
        hazard.Transform.Position = new Vector3(30f, 0.5f, 30f);
        hazard.AddComponent<BoxCollider>();

        var picker = rt.CreateObject("PickerCheck");
        picker.Layer = Layers.Picker;
        // Starts 5 units short of the hazard, so the two do not touch during the first step and
        // the contact begins only with the move.
        picker.Transform.Position = new Vector3(30f, 0.5f, 25f);
        var body = picker.AddComponent<Rigidbody>();
        // Kinematic and without gravity, the picker moves only where the test puts it.
        body.IsKinematic = true;
        body.UseGravity = false;
        picker.AddComponent<BoxCollider>().IsTrigger = true;
        var check = picker.AddComponent<PickerCheck>();
        _course.Step();

        picker.Transform.Position = hazard.Transform.Position;
        _course.Step(3);
        // Proves that the touch was registered, also in states where it must change nothing.
        Assert.Same(hazard, check._collider?.GameObject);
    }
}
