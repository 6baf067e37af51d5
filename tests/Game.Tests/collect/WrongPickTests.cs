/*
 * Checks which touches count as wrong picks and what they cost. With nothing held a wrong pick
 * fails the level, and the failure page follows after a short delay. With characters held, one of
 * them is lost and play goes on. Most tests go through CollectScene.Touch and then run the host
 * long enough for the delayed page to open or to stay shut.
 */
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Collect;

/// <summary>What a touch costs: the picker takes red characters; everything else is judged by its tag and name.</summary>
public sealed class WrongPickTests
{
    /// <summary>
    /// The first three rows fail: another colour, a tag that merely begins with the target colour,
    /// and another kind. The harmless rows are excused either by their tag (Done, Collectables,
    /// Untagged) or by their name, which wins even over the tag Blue.
    /// </summary>
    [Theory]
    [InlineData("Blue", "Character", true)]
    [InlineData("RedX", "Character", true)]
    [InlineData("Duck", "Duck", true)]
    [InlineData("Done", "Character", false)]
    [InlineData("Collectables", "Character", false)]
    [InlineData("Untagged", "Rock", false)]
    [InlineData("Blue", "Coin", false)]
    [InlineData("Blue", "Key_2", false)]
    [InlineData("Blue", "AllignPath", false)]
    [InlineData("Blue", "TargetChange_Trigger", false)]
    public void Touch_WithNothingHeld_FailsTheLevelOnlyOnAWrongPick(string tag, string name, bool wrong)
    {
        using var scene = new CollectScene();
        var thing = scene.Touch(tag, name);

        Assert.Equal(wrong ? GameManager.e_GameState.LF : GameManager.e_GameState.GamePlay, scene.State);
        // A wrong pick is destroyed; a harmless touch leaves the object alone and out of the crowd.
        Assert.Equal(!wrong, thing.IsLive());
        Assert.Empty(scene.Runner.mlist_Collectables);
    }

    [Fact]
    public void Touch_OfTheTargetColour_IsTakenIntoTheCrowd()
    {
        using var scene = new CollectScene();
        var red = scene.Touch("Red", "Character");

        Assert.Equal(GameManager.e_GameState.GamePlay, scene.State);
        Assert.True(red.IsLive());
        Assert.Equal([red], scene.Runner.mlist_Collectables);
    }

    [Fact]
    public void WrongPick_WithAnEmptyHoldingZone_OpensTheFailurePageAFifthOfASecondLater()
    {
        using var scene = new CollectScene();
        scene.Touch("Blue", "Character");
        Assert.Equal(GameManager.e_GameState.LF, scene.State);

        // The state changes at once but the page waits. Checks at 0.15 and 0.25 seconds bracket
        // the 0.2 second delay, leaving 0.05 on each side for frame steps.
        scene.Host.RunSeconds(0.15f);
        Assert.False(scene.FailurePageOpen);
        scene.Host.RunSeconds(0.1f);
        Assert.True(scene.FailurePageOpen);
    }

    [Fact]
    public void WrongPick_WithThreeHeld_LosesExactlyOneAndTheLevelGoesOn()
    {
        using var scene = new CollectScene();
        var held = new[] { -0.7f, 0f, 0.7f }.Select(x => scene.Character(1, scene.ZonePoint + new Vector3(x, 0f, 0f))).ToArray();
        scene.Host.Step(3);
        Assert.Equal(3, scene.Runner.mlist_CurrentPickerObjs.Count);
        Assert.Equal(3, scene.Runner.mlist_Collectables.Count);

        scene.Touch("Blue", "Character");
        scene.Host.RunSeconds(0.5f);

        // The lost character is deactivated, not destroyed, so it must be found by its active
        // flag. Single also fails if two were lost.
        var lost = Assert.Single(held, c => !c.ActiveSelf);
        Assert.True(lost.IsLive());
        Assert.Equal(2, scene.Runner.mlist_CurrentPickerObjs.Count);
        Assert.DoesNotContain(lost, scene.Runner.mlist_CurrentPickerObjs);
        // The lost one stays with the crowd, inactive, until the crowd is cleared at a box.
        Assert.Equal(held.ToHashSet(), scene.Runner.mlist_Collectables.ToHashSet());
        Assert.Equal(GameManager.e_GameState.GamePlay, scene.State);
        Assert.False(scene.FailurePageOpen);
    }

    [Fact]
    public void WrongPick_AfterTheLevelFailed_OpensNoSecondFailurePage()
    {
        using var scene = new CollectScene();
        scene.Touch("Blue", "Character");
        scene.Host.RunSeconds(0.3f);
        Assert.True(scene.FailurePageOpen);
        // The page is closed by hand, so a second opening would show. The wait after the next
        // touch is longer than the page's delay.
        UIHandler._instance!.Obj_LF!.SetActive(false);

        scene.Touch("Yellow", "Character");
        scene.Host.RunSeconds(0.3f);

        Assert.Equal(GameManager.e_GameState.LF, scene.State);
        Assert.False(scene.FailurePageOpen);
    }

    [Fact]
    public void DeadEntries_ArePurgedByAWrongPick()
    {
        using var scene = new CollectScene();
        var gone = scene.Character(1, scene.ZonePoint);
        scene.Host.Step(3);
        Assert.Contains(gone, scene.Runner.mlist_Collectables);
        // The step after this lets the destruction take effect, so the wrong pick meets an entry
        // whose object is gone.
        Component.Destroy(gone);
        scene.Host.Step();

        // Placed five units behind the runner, clear of the zone, so only the direct call below
        // judges it.
        var blue = scene.Prop("Blue", "Character", scene.Runner.Transform.Position + new Vector3(0f, 0f, -5f));
        scene.WrongPickTest(blue);

        // The dead character must not count as held, and it must leave both lists.
        Assert.Empty(scene.Runner.mlist_Collectables);
        Assert.Empty(scene.Runner.mlist_CurrentPickerObjs);
    }
}
