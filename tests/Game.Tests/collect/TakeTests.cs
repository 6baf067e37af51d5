/*
 * Checks what the picker does to an object it takes, and what it leaves alone. Each test builds
 * its own CollectScene, puts an object at ZonePoint and steps the host so that the contact is
 * processed. The results are read from two lists on the runner: mlist_Collectables holds the whole
 * crowd, while mlist_CurrentPickerObjs holds those in the zone at the moment. The steps must come
 * between placing and asserting, because contact is handled while the host runs.
 */
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Collect;

/// <summary>Objects of the target kind going into the picker: what is done to them as they are taken and held.</summary>
public sealed class TakeTests
{
    /// <summary>
    /// The placeholders are swapped as plain, case-sensitive text, so "ITEM" leaves the "items" key
    /// untouched. Neither capitalised word may be used elsewhere in the JSON.
    /// </summary>
    private const string Template = """
        { "name": "Level_1", "collect": "KIND", "course": [
          { "piece": "straight", "length": 30, "items": [ { "type": "ITEM", "at": 14, "rows": 2, "cols": 3 } ] },
          { "piece": "box", "target": 3 },
          { "piece": "straight", "length": 10 },
          { "piece": "finish" } ] }
        """;

    private static string LevelOf(string kind, string item) => Template.Replace("KIND", kind).Replace("ITEM", item);

    [Fact]
    public void Coin_StopsSpinningAndStandsStraight_WhenTaken()
    {
        using var scene = new CollectScene(LevelOf("Coin", "coin"));
        Assert.Equal(PickerCheck.e_CurrentColletType.Coin, scene.Picker.m_CurrentCollectType);
        // The coin starts turned, so standing straight afterwards can only come from being taken.
        var coin = scene.Runtime.Instantiate(GameTemplates.Coin, scene.ZonePoint, Mathf.Euler(0f, 40f, 0f));
        var spin = coin.GetComponent<AutoRotate>()!;
        Assert.True(spin.Enabled);

        scene.Host.Step(3);

        Assert.Contains(coin, scene.Runner.mlist_Collectables);
        Assert.Contains(coin, scene.Runner.mlist_CurrentPickerObjs);
        Assert.False(spin.Enabled);
        // The dot product of two unit quaternions is the cosine of half the angle between them, so
        // 0.999 allows a lean or turn of about 5 degrees.
        Assert.True(Quaternion.Dot(Quaternion.Identity, coin.Transform.Rotation) > 0.999f);
    }

    [Fact]
    public void FootBall_IsHeldOnTheGround_WhenTaken()
    {
        using var scene = new CollectScene(LevelOf("FootBall", "football"));
        var ball = scene.Runtime.Instantiate(GameTemplates.FootBall, scene.ZonePoint, Quaternion.Identity);
        scene.Host.Step(3);

        Assert.Contains(ball, scene.Runner.mlist_Collectables);
        Assert.Equal(RigidbodyConstraints.FreezePositionY, ball.GetComponent<Rigidbody>()!.Constraints);
    }

    [Fact]
    public void HeldObject_LeavesTheHoldingZone_ButStaysInTheCrowd()
    {
        using var scene = new CollectScene();
        var red = scene.Character(1, scene.ZonePoint);
        scene.Host.Step(3);
        Assert.Contains(red, scene.Runner.mlist_CurrentPickerObjs);

        // Ten units ahead is well outside the zone. The two lists must now differ, since leaving
        // the zone does not undo the take.
        red.Transform.Position = scene.ZonePoint + new Vector3(0f, 0f, 10f);
        scene.Host.Step(3);

        Assert.DoesNotContain(red, scene.Runner.mlist_CurrentPickerObjs);
        Assert.Equal([red], scene.Runner.mlist_Collectables);
    }

    [Fact]
    public void TakenTwice_IsListedOnce()
    {
        using var scene = new CollectScene();
        var red = scene.Character(1, scene.ZonePoint);
        scene.Host.Step(3);
        // The steps above have already taken it through contact, so this direct call is the second
        // take.
        scene.Take(red);
        Assert.Equal([red], scene.Runner.mlist_Collectables);
    }

    [Fact]
    public void NothingIsTaken_BeforeTheLevelSetsTheKind()
    {
        using var scene = new CollectScene();
        // With no kind set, even a character of another colour must be ignored rather than judged
        // a wrong pick.
        scene.Picker.m_CurrentCollectType = PickerCheck.e_CurrentColletType.None;
        var white = scene.Character(0, scene.ZonePoint);
        scene.Host.Step(3);

        Assert.Empty(scene.Runner.mlist_Collectables);
        Assert.Empty(scene.Runner.mlist_CurrentPickerObjs);
        Assert.True(white.IsLive());
        Assert.Equal(GameManager.e_GameState.GamePlay, scene.State);
    }

    [Fact]
    public void RespawnedModelsPicker_TakesTheLevelsStartTargetAgain()
    {
        using var scene = new CollectScene();
        // The old picker is moved off Red first, so Red on the new one cannot have been carried
        // over.
        scene.Picker.m_CharColor = PickerCheck.e_CharColor.Blue;

        // Closing the upgrade shop during a level puts a fresh model, and with it a fresh picker, in the runner.
        UIHandler._instance!.Close_Upgrade();
        scene.Host.Step(2);

        var picker = scene.Runner.scr_Picker!;
        Assert.NotSame(scene.Picker, picker);
        Assert.True(picker.IsLive());
        Assert.False(scene.Picker.IsLive());
        Assert.Equal(PickerCheck.e_CharColor.Red, picker.m_CharColor);
        var zone = picker.GetComponentInChildren<CurrentPickerObjects>()!;
        // X and Z come from the new picker's own zone and the height from the runner, which puts
        // the character where the fresh picker can reach it.
        var red = scene.Character(1, zone.Transform.Position with { Y = scene.Runner.Transform.Position.Y + 0.05f });
        scene.Host.Step(3);
        Assert.Contains(red, scene.Runner.mlist_Collectables);
        Assert.Contains(red, scene.Runner.mlist_CurrentPickerObjs);
    }
}
