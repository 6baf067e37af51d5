/*
 * Builds a short course around one prop, starts the run and lets the runner meet that prop by its
 * own movement, then checks the game state and what the prop left behind. Most tests go through
 * Run, which boots a scene from the JSON that LevelWith makes and hands it over for the test to
 * dispose. The last test writes its own course, because it needs a crowd in the picker before the
 * wrong colour arrives.
 */
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Collect;

/// <summary>The course's own props, met by the running picker as a player meets them.</summary>
public sealed class CourseItemTests
{
    /// <summary>
    /// The item goes into the JSON as it stands and a comma follows it, so it may be several items
    /// separated by commas but must not end in one. The block of six reds behind it is more than
    /// the box's target of three.
    /// </summary>
    private static string LevelWith(string item) => $$"""
        { "name": "Level_1", "collect": "Char", "color": "Red", "course": [
          { "piece": "straight", "length": 30, "items": [
            {{item}},
            { "type": "chars", "color": "Red", "at": 20, "rows": 2, "cols": 3 } ] },
          { "piece": "box", "target": 3 },
          { "piece": "straight", "length": 10 },
          { "piece": "finish" } ] }
        """;

    /// <summary>Starts the run and lets the runner go a second and a half, past the prop ahead.</summary>
    private static CollectScene Run(string item)
    {
        var scene = new CollectScene(LevelWith(item));
        scene.Game.StartGame();
        scene.Host.RunSeconds(1.5f);
        return scene;
    }

    [Fact]
    public void Bomb_Explodes_AndFailsTheLevel()
    {
        using var scene = Run("""{ "type": "bomb", "at": 6, "x": 0 }""");
        Assert.Equal(GameManager.e_GameState.LF, scene.State);
        Assert.True(scene.FailurePageOpen);
        // The bomb object outlives its explosion, so it can still be found by its tag.
        var bomb = scene.Runtime.FindWithTag("Bomb")!;
        // Child 0 is the intact bomb and child 1 the exploded one; the blast swaps which is
        // active.
        Assert.False(bomb.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.True(bomb.Transform.GetChild(1).GameObject.ActiveSelf);
        // The runner stopped there.
        Assert.True(scene.Runner.Transform.Position.Z < bomb.Transform.Position.Z);
    }

    [Theory]
    [InlineData("Hurdle")]
    [InlineData("Slide")]
    public void ObstacleBlock_FailsTheLevel(string kind)
    {
        using var scene = Run($$"""{ "type": "obstacle", "kind": "{{kind}}", "at": 6, "x": 0.5 }""");
        Assert.Equal(GameManager.e_GameState.LF, scene.State);
        Assert.True(scene.FailurePageOpen);
    }

    [Fact]
    public void Key_IsTakenIntoTheProfile()
    {
        using var scene = Run("""{ "type": "key", "at": 6, "x": 0 }""");
        // The count starts from nothing, because the scene boots with a fresh in-memory profile
        // and cleared statics.
        Assert.Equal(1, Staticvariables._iTotalKeys);
        // The spinning key on the course is gone.
        Assert.DoesNotContain(scene.Runtime.FindObjectsOfType<AutoRotate>(), r => r.GameObject.Layer == Layers.Pickup);
        Assert.Equal(GameManager.e_GameState.GamePlay, scene.State);
    }

    [Fact]
    public void Star_IsCounted()
    {
        using var scene = Run("""{ "type": "star", "at": 6, "x": 0 }""");
        Assert.Equal(1, GameManager._iStarCount);
        Assert.Equal(GameManager.e_GameState.GamePlay, scene.State);
    }

    [Fact]
    public void SizeUp_EnlargesThePicker()
    {
        using var scene = Run("""{ "type": "pickup", "kind": "SizeUp", "at": 6, "x": 0 }""");
        var picker = scene.Picker;
        // The enlargement is applied to the picker's parent, so the scale is read there and not on
        // the picker itself.
        Assert.Equal(picker._v2XScale.X, picker.Transform.Parent!.LocalScale.X, 0.01f);
        Assert.Equal(GameManager.e_GameState.GamePlay, scene.State);
    }

    [Fact]
    public void CharactersOfAnotherColour_AheadOfAnEmptyPicker_FailTheLevel()
    {
        using var scene = Run("""{ "type": "chars", "color": "Blue", "at": 6, "x": 0 }""");
        // With nothing held there is no character to give up, so the wrong colour ends the level;
        // with a crowd it costs one instead.
        Assert.Equal(GameManager.e_GameState.LF, scene.State);
    }

    /// <summary>
    /// Two items are passed as one string here; the four blue characters exceed the box's target of
    /// three once blue is what counts.
    /// </summary>
    [Fact]
    public void TargetChanger_OnTheRunnersRay_SwitchesThePicker_Once()
    {
        // Blue characters after the changer, so that the level can fill its box and is played.
        using var scene = Run("""{ "type": "changer", "kind": "Char", "color": "Blue", "at": 6 }, { "type": "chars", "color": "Blue", "at": 16, "rows": 2, "cols": 2 }""");
        Assert.Equal(PickerCheck.e_CharColor.Blue, scene.Picker.m_CharColor);
        Assert.Equal("Collect Blue Characters", UIHandler._instance!.Text_TargetInfo!.Value);
        // The marker is spent: its name is "Done" now.
        Assert.Null(scene.Runtime.Find("TargetChange_Trigger"));
    }

    [Fact]
    public void WrongColour_MetWithACrowd_CostsOneAndTheRunGoesOn()
    {
        const string level = """
            { "name": "Level_1", "collect": "Char", "color": "Red", "course": [
              { "piece": "straight", "length": 30, "items": [
                { "type": "chars", "color": "Red", "at": 5, "x": 0, "rows": 1, "cols": 2 },
                { "type": "chars", "color": "Blue", "at": 12, "x": 0 },
                { "type": "chars", "color": "Red", "at": 20, "rows": 2, "cols": 2 } ] },
              { "piece": "box", "target": 3 },
              { "piece": "straight", "length": 10 },
              { "piece": "finish" } ] }
            """;
        using var scene = new CollectScene(level);
        scene.Game.StartGame();
        // Long enough to pass the blue character at 12 but not to take the reds at 20, which would
        // raise the crowd above two.
        scene.Host.RunSeconds(1.4f);

        Assert.Equal(GameManager.e_GameState.GamePlay, scene.State);
        var crowd = scene.Runner.mlist_Collectables;
        Assert.Equal(2, crowd.Count);
        // The lost character is switched off but keeps its place in the list, so the count stays
        // two with one of them inactive.
        Assert.Single(crowd, o => !o.ActiveSelf);
        // The course has a single blue character, so finding none shows that the one met was
        // removed.
        Assert.DoesNotContain(scene.Runtime.FindObjectsOfType<Char_Details>(), c => c.GameObject.Tag == "Blue");
    }
}
