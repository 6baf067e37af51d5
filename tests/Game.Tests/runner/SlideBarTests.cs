using ScoopRunner.Game.Tests.Collect;

namespace ScoopRunner.Game.Tests.Runner;

/// <summary>
/// A bar right across the road: its slide pad sends the runner under with its picker and crowd;
/// a runner that meets it on its feet hits it and the level fails as at any obstacle.
/// </summary>
public sealed class SlideBarTests
{
    private const string Level = """
        { "name": "Level_1", "collect": "Char", "color": "Red", "course": [
          { "piece": "straight", "length": 30, "items": [
            { "type": "chars", "color": "Red", "at": 4, "rows": 2, "cols": 2 },
            { "type": "trigger", "kind": "GoUnder", "at": 11 },
            { "type": "obstacle", "kind": "Bar", "at": 12 } ] },
          { "piece": "box", "target": 2 },
          { "piece": "straight", "length": 10 },
          { "piece": "finish" } ] }
        """;

    [Theory]
    [InlineData(true, GameManager.e_GameState.LC)]
    [InlineData(false, GameManager.e_GameState.LF)]
    public void RunnerAtTheBar_PassesUnderWhenItSlides_AndFailsOnItsFeet(bool pad, GameManager.e_GameState outcome)
    {
        using var scene = new CollectScene(Level);
        var slidePad = scene.Runtime.FindObjectsOfType<Obstacles>().Single(o => o.obstaclesType == Obstacles.ObstaclesTypes.GoUnder);
        slidePad.GameObject.SetActive(pad);
        scene.Game.StartGame();

        Assert.True(scene.Host.RunUntil(() => scene.State != GameManager.e_GameState.GamePlay, 20f), "the run neither ended nor failed");
        Assert.Equal(outcome, scene.State);
        Assert.Equal(!pad, scene.Runtime.Log.Contains("-------- LF Obs"));
        // Under the bar the picker kept its crowd for the box.
        if (pad) Assert.True(scene.FirstBox.IsOpened);
    }
}
