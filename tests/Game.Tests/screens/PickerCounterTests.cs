/*
 * Puts characters into the picker's zone in a collect scene and reads the floating text after a
 * few host steps. The counter renews its text, colour, place and visibility as the host steps, so
 * each change needs a step before it can be checked.
 */
using System.Numerics;
using ScoopRunner.Engine;
using ScoopRunner.Game.Tests.Collect;

namespace ScoopRunner.Game.Tests.Screens;

/// <summary>The count over the picker: what it holds against what the next box needs, only while the run is on.</summary>
public sealed class PickerCounterTests
{
    [Fact]
    public void Counter_ShowsHeldAgainstTheNextBox_TurnsGreenWhenEnough_AndHidesOutsideTheRun()
    {
        using var scene = new CollectScene();
        var counter = scene.Runtime.FindObjectOfType<PickerCounter>()!;
        var text = counter.m_Text!;
        scene.Host.Step();
        Assert.False(text.GameObject.ActiveSelf); // the run has not started

        scene.Game.gameStarted = true;
        scene.Character(1, scene.ZonePoint);
        scene.Character(1, scene.ZonePoint + new Vector3(0.3f, 0f, 0f));
        scene.Host.Step(3);
        // The count is read from the runner and not assumed to be two, so the expected text holds
        // whatever the picker has taken in so far.
        int held = scene.Runner.mlist_CurrentPickerObjs.Count;
        Assert.True(held > 0);
        Assert.True(text.GameObject.ActiveSelf);
        Assert.Equal(held + " / 3", text.Text);
        Assert.Equal(counter.clr_Short, text.Color);
        Assert.True(Vector3.Distance(scene.Game._gPicker!.Transform.Position + counter._vOffset, text.Transform.Position) < 0.01f);

        scene.Character(1, scene.ZonePoint + new Vector3(-0.3f, 0f, 0f));
        scene.Character(1, scene.ZonePoint + new Vector3(0f, 0f, 0.3f));
        scene.Host.Step(3);
        Assert.True(scene.Runner.mlist_CurrentPickerObjs.Count >= 3);
        Assert.Equal(counter.clr_Enough, text.Color);

        // gameStarted is still true here, so it is the state alone that hides the text.
        scene.Game.m_GameState = GameManager.e_GameState.LF;
        scene.Host.Step();
        Assert.False(text.GameObject.ActiveSelf);
    }
}
