using System.Numerics;
using ScoopRunner.Engine;
using ScoopRunner.Game.Tests.Collect;

namespace ScoopRunner.Game.Tests.Levels;

/// <summary>
/// What a level file places for the runner to meet, played through: trigger pads that speed it
/// up and start its moves, paths that come together as it nears, run-ups between walls that it
/// jumps from, and tutorial captions.
/// </summary>
public sealed class CourseTriggerTests
{
    /// <summary>A level whose first stretch holds <paramref name="items"/> and is followed by <paramref name="more"/>.</summary>
    private static string Level(string items, string more = "") => $$"""
        { "name": "Level_1", "collect": "Char", "color": "Red", "course": [
          { "piece": "straight", "length": 20, "items": [
            {{items}}
            { "type": "chars", "color": "Red", "at": 18, "rows": 1, "cols": 2 } ] },
          {{more}}
          { "piece": "straight", "length": 10 },
          { "piece": "box", "target": 1 },
          { "piece": "straight", "length": 10 },
          { "piece": "finish" } ] }
        """;

    /// <summary>What the runner did while the scene ran: its top height, its speed, the poses it took.</summary>
    private sealed record Run(float Highest, float Speed, HashSet<string> Poses);

    /// <summary>Runs until <paramref name="until"/> holds (at most <paramref name="seconds"/>), watching the runner.</summary>
    private static Run RunUntil(CollectScene scene, Func<bool> until, float seconds)
    {
        var runner = scene.Runner;
        float ground = runner.Transform.Position.Y, highest = 0f;
        var poses = new HashSet<string>();
        for (int i = scene.Host.FramesFor(seconds); i > 0 && !until(); i--)
        {
            scene.Host.Step();
            highest = MathF.Max(highest, runner.Transform.Position.Y - ground);
            poses.Add(runner.playerAnimator!.CurrentStateName);
        }
        return new Run(highest, runner.forwardMoveSpeed - runner.defaultForwardMoveSpeed, poses);
    }

    [Theory]
    // The runner is never "grounded" in its own reckoning, so a booster gives it the airborne boost.
    [InlineData("Booster", 0f, 2.7f, true, "Jump")]
    [InlineData("JumpOver", 0f, 0.7f, true, "Jump")]
    [InlineData("GoUnder", 0f, 0.7f, false, "Slide")]
    [InlineData("SideBooster", 0f, 0.7f, false, "Run")]
    [InlineData("Vaultable", 0f, 0.7f, false, "Vault")]
    // A pad two wide at the edge of the road is missed by a runner down the middle.
    [InlineData("Booster", 2f, 0f, false, "Run")]
    public void ATriggerPad_SpeedsTheRunnerUp_AndStartsItsMove(string kind, float width, float gain, bool leavesTheGround, string pose)
    {
        string x = width > 0f ? ", \"x\": 2.5" : "";
        using var scene = new CollectScene(Level($$"""{ "type": "trigger", "kind": "{{kind}}", "at": 6, "width": {{width}}{{x}} },"""));
        scene.Game.StartGame();
        var run = RunUntil(scene, () => false, 1f);

        Assert.Equal(gain, run.Speed, 0.001f);
        Assert.Equal(leavesTheGround, run.Highest > 1f);
        Assert.Contains(pose, run.Poses);
        Assert.Equal(GameManager.e_GameState.GamePlay, scene.State);
    }

    [Theory]
    [InlineData("Tiles")]
    [InlineData("Down")]
    [InlineData("Right")]
    [InlineData("Left")]
    public void APath_ComesTogetherAsTheRunnerNears_AndCarriesIt(string assemble)
    {
        using var scene = new CollectScene(Level("", $$"""{ "piece": "path", "length": 12, "assemble": "{{assemble}}" },"""));
        var path = scene.Runtime.Find("Path_1")!.Transform;
        var floor = assemble == "Tiles"
            ? path.GameObject.GetComponent<PathCreate>()!.mlist_Boxes
            : [path.Find("Section")!.GameObject];
        var waiting = floor.Select(f => f.Transform.Position).ToArray();
        // Waiting: no tiles yet, or the stretch far from its place.
        if (assemble == "Tiles") Assert.All(floor, t => Assert.False(t.ActiveSelf));
        else Assert.True(Vector3.Distance(waiting[0], path.Position) > 10f);

        scene.Game.StartGame();
        // The runner is still ten units short of the stretch when it starts to come together.
        Assert.True(scene.Host.RunUntil(() => floor.All(f => f.ActiveSelf) && (assemble == "Tiles" || floor[0].Transform.Position != waiting[0]), 3f));
        Assert.True(path.Position.Z - scene.Runner.Transform.Position.Z > PathBuilder.Lead - 2f);

        Assert.True(scene.Host.RunUntil(() => scene.Runner.Transform.Position.Z > path.Position.Z + 13f, 4f), "the runner did not get across");
        Assert.InRange(scene.Runner.Transform.Position.Y, -0.1f, 0.2f);
        Assert.All(floor, f => Assert.Equal(path.Position.Y - (assemble == "Tiles" ? 0.5f : 0f), f.Transform.Position.Y, 0.01f));
        if (assemble != "Tiles") Assert.Equal(path.Position.X, floor[0].Transform.Position.X, 0.01f);
        Assert.Equal(GameManager.e_GameState.GamePlay, scene.State);
    }

    [Fact]
    public void ARunUpBetweenWalls_MakesTheRunnerJumpAtItsEnd()
    {
        using var scene = new CollectScene(Level("""{ "type": "wall", "at": 4, "length": 8 },"""));
        var wall = scene.Runtime.FindObjectOfType<EdgeWall>()!;
        Assert.Equal(2, wall.Transform.Children.Count(c => c.Name == ScoopRunner.Game.Content.PropModels.EdgeWall.Name));
        scene.Game.StartGame();

        // Along the run-up the runner stays on the road; off its end it jumps.
        var along = RunUntil(scene, () => scene.Runner.Transform.Position.Z > 11.5f, 2f);
        Assert.True(along.Highest < 0.2f, $"the runner left the road at {along.Highest} inside the run-up");
        var after = RunUntil(scene, () => false, 0.6f);
        Assert.True(after.Highest > 1f, $"the runner rose only {after.Highest}");
        Assert.Contains("Jump", after.Poses);
    }

    [Fact]
    public void ATutorialCaption_SlidesInWithItsText_AndOutWhenTheRunnerHasPassed()
    {
        using var scene = new CollectScene(Level("""{ "type": "tutorial", "at": 6, "length": 4, "caption": 2 },"""));
        var tutorial = scene.Runtime.FindObjectOfType<TutorialLevels>()!;
        var card = tutorial.textAnimator!;
        Assert.Equal("Start", card.CurrentStateName);
        Assert.Equal("", tutorial.text!.Value);
        scene.Game.StartGame();

        Assert.True(scene.Host.RunUntil(() => card.CurrentStateName == "In", 1.2f), "the caption never showed");
        Assert.Equal("Auto Jump Over", tutorial.text.Value);
        Assert.True(scene.Host.RunUntil(() => card.CurrentStateName == "End", 1.5f), "the caption never went away");
        Assert.True(scene.Runner.Transform.Position.Z > 10f);
    }
}
