namespace ScoopRunner.Game.Tests.Collect;

/// <summary>
/// Played through: the runner scoops a block of one kind, stops at the box and throws, and
/// every body it threw lands in the box and is counted once.
/// </summary>
public sealed class DeliveryTests
{
    private static string LevelOf(string kind, string item, string before) => $$"""
        { "name": "Level_1", "collect": "{{kind}}", "color": "Red", "course": [
          { "piece": "straight", "length": 30, "items": [
            {{before}}
            { "type": "{{item}}", "color": "Red", "at": 14, "rows": 3, "cols": 2 } ] },
          { "piece": "box", "target": 6 },
          { "piece": "straight", "length": 10 },
          { "piece": "finish" } ] }
        """;

    private const string SizeUp = """{ "type": "pickup", "kind": "SizeUp", "at": 6 },""";

    /// <summary>Five speed pads take the runner to 3.5 over its usual speed, near its cap.</summary>
    private const string SpedUp = """
        { "type": "trigger", "kind": "SideBooster", "at": 4 }, { "type": "trigger", "kind": "SideBooster", "at": 6 },
        { "type": "trigger", "kind": "SideBooster", "at": 8 }, { "type": "trigger", "kind": "SideBooster", "at": 10 },
        { "type": "trigger", "kind": "SideBooster", "at": 12 },
        """;

    [Theory]
    [InlineData("Char", "chars", "")]
    [InlineData("Duck", "duck", "")]
    [InlineData("Coin", "coin", "")]
    [InlineData("Bowlingpin", "pin", "")]
    [InlineData("FootBall", "football", "")]
    [InlineData("Penguin", "penguin", "")]
    [InlineData("Heart", "heart", "")]
    [InlineData("Crown", "crown", "")]
    [InlineData("Diamond", "diamond", "")]
    // The enlarged picker reaches further forward; the box still gets all of it.
    [InlineData("Char", "chars", SizeUp)]
    [InlineData("Duck", "duck", SizeUp)]
    // A faster runner stops a little later and its crowd slides on further.
    [InlineData("Char", "chars", SpedUp)]
    [InlineData("Heart", "heart", SpedUp)]
    public void TheThrow_DeliversEveryBodyThePickerHolds_CountedOnce(string kind, string item, string before)
    {
        using var scene = new CollectScene(LevelOf(kind, item, before));
        scene.Game.StartGame();
        var box = scene.FirstBox;

        Assert.True(scene.Host.RunUntil(() => scene.Runner._isThrowOut, 8f), "the runner never threw at the box");
        int held = scene.Runner.mlist_Collectables.Count;
        Assert.Equal(6, held);
        // Nothing the picker holds has touched the box before the throw.
        Assert.Equal(0, scene.Game._iCollectableCount);

        Assert.True(scene.Host.RunUntil(() => box.IsOpened, 3.5f), $"the box did not open with {scene.Game._iCollectableCount} of {held} inside");
        Assert.Equal(held, scene.Level._iTotalCollected);
        Assert.Equal(GameManager.e_GameState.GamePlay, scene.State);
    }
}
