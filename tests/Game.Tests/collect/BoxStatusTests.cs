/*
 * Tests the delivery box in two halves: counting what lands in it, and the verdict given by
 * Check_BoxStatus. The counting tests drop loose bodies with Drop and wait in Land until the box
 * retags them "Done", then read the game's count, the level's total or the label. The verdict
 * tests call Check_BoxStatus directly, often after setting the count or game state by hand, and
 * step the host through the delays that follow. Each test builds its own CollectScene, so counts
 * start from zero.
 */
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Collect;

/// <summary>A delivery box counts what lands in it, shows the count, and fails or opens when the level asks.</summary>
public sealed class BoxStatusTests
{
    /// <summary>
    /// The target of 3 stays in the course although the bonus label hides it; the test of a short
    /// bonus box relies on it.
    /// </summary>
    private const string BonusLevel = """
        { "name": "Level_1", "collect": "Char", "color": "Red", "bonus": true, "course": [
          { "piece": "straight", "length": 30, "items": [ { "type": "chars", "color": "Red", "at": 14, "rows": 2, "cols": 3 } ] },
          { "piece": "box", "target": 3 },
          { "piece": "straight", "length": 10 },
          { "piece": "finish" } ] }
        """;

    /// <summary>A loose body with <paramref name="tag"/> let go above the box's floor, a little off its middle.</summary>
    private static GameObject Drop(CollectScene scene, string tag, float x = 0f)
    {
        // The start point is given in the box's own space, 1.2 above its origin, so x shifts the
        // body across the box wherever the course has put it.
        var go = scene.Runtime.CreateObject("Thrown");
        go.Tag = tag;
        go.Transform.Position = scene.FirstBox.Transform.TransformPoint(new Vector3(x, 1.2f, 0f));
        go.AddComponent<Rigidbody>().Mass = 0.5f;
        go.AddComponent<BoxCollider>().Size = new Vector3(0.4f);
        return go;
    }

    /// <summary>
    /// The box's change of the tag to "Done" is the signal that it has counted the body. This
    /// therefore suits only bodies that are expected to count; the others need a fixed wait.
    /// </summary>
    private static void Land(CollectScene scene, GameObject body) =>
        Assert.True(scene.Host.RunUntil(() => body.Tag == "Done", 1f), "the body never reached the box");

    private static string Label(CollectScene scene) => scene.FirstBox.Text_TargetStatus!.Text;

    [Fact]
    public void ABody_ThatLandsTwice_IsCountedOnce()
    {
        using var scene = new CollectScene();
        var body = Drop(scene, "Collectables");
        Land(scene, body);
        Assert.Equal(1, scene.Game._iCollectableCount);

        // Lifted and dropped again: it carries "Done" now and no longer counts.
        body.Transform.Position = scene.FirstBox.Transform.TransformPoint(new Vector3(0f, 1.2f, 0f));
        // Without this the body would keep the speed it had at the move instead of falling from
        // rest.
        body.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        scene.Host.RunSeconds(0.8f);
        Assert.Equal(1, scene.Game._iCollectableCount);
        Assert.Equal(1, scene.Level._iTotalCollected);

        // A fresh body still raises the count, which shows that the box refused the first one for
        // its tag and had not simply stopped counting. It lands one unit to the side, clear of the
        // first.
        Land(scene, Drop(scene, "Collectables", 1f));
        Assert.Equal(2, scene.Game._iCollectableCount);
        Assert.Equal("2 / 3", Label(scene));
    }

    [Fact]
    public void ACoin_CountedLoose_ThenThrown_IsCountedOnce()
    {
        using var scene = new CollectScene();
        var coin = Drop(scene, "Coin");
        Land(scene, coin);

        // The throw retags every body of the crowd, counted or not.
        coin.Tag = "Collectables";
        coin.Transform.Position = scene.FirstBox.Transform.TransformPoint(new Vector3(0f, 1.2f, 0f));
        coin.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        scene.Host.RunSeconds(0.8f);

        // With the tag back to "Collectables" the tag alone no longer tells that the coin was
        // counted, so the box has to remember the body some other way.
        Assert.Equal(1, scene.Game._iCollectableCount);
        Assert.Equal(1, scene.Level._iTotalCollected);
        Assert.Equal("1 / 3", Label(scene));
    }

    [Theory]
    [InlineData("Collectables", 1)]
    // A loose coin that rolls against the box counts too.
    [InlineData("Coin", 1)]
    [InlineData("Red", 0)]
    [InlineData("Untagged", 0)]
    public void OnlyThrownObjectsAndCoins_AreCounted(string tag, int counted)
    {
        using var scene = new CollectScene();
        var body = Drop(scene, tag);
        // A fixed wait, since the rows that expect 0 keep their tag and Land would time out on
        // them.
        scene.Host.RunSeconds(0.8f);

        Assert.Equal(counted, scene.Game._iCollectableCount);
        Assert.Equal(counted == 1 ? "Done" : tag, body.Tag);
        Assert.Equal(counted + " / 3", Label(scene));
    }

    [Fact]
    public void Label_ShowsTheCountAgainstTheTarget()
    {
        using var scene = new CollectScene();
        Assert.Equal("0 / 3", Label(scene));
        Land(scene, Drop(scene, "Collectables"));
        Assert.Equal("1 / 3", Label(scene));
    }

    /// <summary>
    /// A bonus level shows no target, so the label goes from " " to "1" to "2" where a normal level
    /// would show "0 / 3", "1 / 3", "2 / 3".
    /// </summary>
    [Fact]
    public void Label_InABonusLevel_IsASpaceThenTheCountAlone()
    {
        using var scene = new CollectScene(BonusLevel);
        Assert.Equal(" ", Label(scene));
        Land(scene, Drop(scene, "Collectables", -1f));
        Assert.Equal("1", Label(scene));
        Land(scene, Drop(scene, "Coin", 1f));
        Assert.Equal("2", Label(scene));
    }

    /// <summary>
    /// The state turns to LF at once, but the page follows later: it is still closed at 0.15 s and
    /// open by 0.25 s. A level already in LF or LC keeps its state and gets no page from this call.
    /// </summary>
    [Theory]
    [InlineData(GameManager.e_GameState.GamePlay, GameManager.e_GameState.LF, true)]
    [InlineData(GameManager.e_GameState.LF, GameManager.e_GameState.LF, false)]
    [InlineData(GameManager.e_GameState.LC, GameManager.e_GameState.LC, false)]
    public void ShortBox_FailsTheLevelOnlyDuringPlay(GameManager.e_GameState before, GameManager.e_GameState after, bool page)
    {
        using var scene = new CollectScene();
        scene.Game.m_GameState = before;
        // One short of the default scene's target of 3.
        scene.Game._iCollectableCount = 2;

        scene.FirstBox.Check_BoxStatus();
        Assert.Equal(after, scene.State);
        scene.Host.RunSeconds(0.15f);
        Assert.False(scene.FailurePageOpen);
        scene.Host.RunSeconds(0.1f);
        Assert.Equal(page, scene.FailurePageOpen);
        scene.Host.RunSeconds(0.5f);
        Assert.False(scene.FirstBox.IsOpened);
    }

    [Fact]
    public void ShortBox_InABonusLevel_StillFails()
    {
        using var scene = new CollectScene(BonusLevel);
        scene.Game._iCollectableCount = 2;
        scene.FirstBox.Check_BoxStatus();
        Assert.Equal(GameManager.e_GameState.LF, scene.State);
    }

    [Fact]
    public void BoxMeetingItsTarget_Opens()
    {
        using var scene = new CollectScene();
        var box = scene.FirstBox;
        var doors = box._gDoors;
        Assert.Equal(2, doors.Length);
        // The closed angles are kept to show further down that the doors have not yet begun to
        // turn when the box counts as opened.
        float[] closed = doors.Select(d => d.Transform.LocalEulerAngles.Y).ToArray();
        // Far enough apart that none lands on a neighbour that hopped when it was counted.
        for (int i = 0; i < 3; i++) Land(scene, Drop(scene, "Collectables", 2f * i - 2f));
        Assert.Equal("3 / 3", Label(scene));

        box.Check_BoxStatus();
        var camera = SmoothFollow._instance!;
        // The camera reacts in two stages: the automatic move is set inside the call itself, the
        // tunnel view by the next step.
        Assert.True(camera._isAutoMove);
        scene.Host.Step();
        Assert.True(camera._isTunnelView);
        // These two waits bracket the delay before opening: the box is still shut after 0.18 s and
        // one step, and open 0.1 s later.
        scene.Host.RunSeconds(0.18f);
        Assert.False(box.IsOpened);
        scene.Host.RunSeconds(0.1f);
        Assert.True(box.IsOpened);
        Assert.False(box.Text_TargetStatus!.GameObject.ActiveSelf);
        Assert.True(box._gSlideUp!.ActiveSelf);
        var hud = UIHandler._instance!;
        Assert.Equal(1, hud._iTargetsDone);
        Assert.True(hud.im_Appr!.GameObject.ActiveSelf);
        // The marker outlasts the start of the opening and is gone once the doors have turned, so
        // it is checked on both sides of the long wait.
        var stopMarker = box._gTrigger!;
        Assert.True(stopMarker.IsLive());
        // The doors wait until 2.25 s into the opening, then turn for half a second.
        Assert.Equal(closed, doors.Select(d => d.Transform.LocalEulerAngles.Y).ToArray());

        // About 3.2 s have then passed since the check. The opening began within the first 0.3 s
        // and the doors need 2.75 s from there, which leaves a small margin.
        scene.Host.RunSeconds(2.9f);
        foreach (var door in doors) Assert.Equal(90f, door.Transform.LocalEulerAngles.Y, 0.5f);
        Assert.Equal(0f, box._gSlideUp.Transform.LocalPosition.Y, 0.01f);
        Assert.False(stopMarker.IsLive());
        // The camera has gone back to its normal view by itself, and the target banner is away.
        Assert.True(camera._isNormalView);
        Assert.Equal(Vector3.Zero, UIHandler._instance!.Text_TargetInfo!.Transform.Parent!.LocalScale);
        Assert.Equal(GameManager.e_GameState.GamePlay, scene.State);
        Assert.False(scene.FailurePageOpen);
    }

    [Fact]
    public void BoxMeetingItsTarget_OpensEvenAfterTheLevelEnded()
    {
        using var scene = new CollectScene();
        // Unlike failing, opening does not depend on the state being GamePlay: a full box opens in
        // LC too and leaves the state as it was.
        scene.Game.m_GameState = GameManager.e_GameState.LC;
        scene.Game._iCollectableCount = 3;
        scene.FirstBox.Check_BoxStatus();
        scene.Host.RunSeconds(0.3f);
        Assert.True(scene.FirstBox.IsOpened);
        Assert.Equal(GameManager.e_GameState.LC, scene.State);
    }
}
