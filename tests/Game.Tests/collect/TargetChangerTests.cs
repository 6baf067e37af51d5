/*
 * Checks how a target changer resets the picker's kind and colour, the banner text and the target
 * display. The tests call Set_CollectableDetails directly on a changer made by the Changer helper,
 * so no collision with a marker is involved. Where a carried crowd matters, CarryTwoReds fills the
 * zone first. Later contacts then show how the new target is applied to objects already in the
 * crowd.
 */
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Collect;

using Kind = TargetChanger.e_CollectType;
using Colour = TargetChanger.e_CharColor;

/// <summary>Target changers switch what the picker takes, and may recolour the carried crowd.</summary>
public sealed class TargetChangerTests
{
    /// <summary>
    /// The fields are filled in before the changer is returned, because the tests call
    /// Set_CollectableDetails on it at once.
    /// </summary>
    private static TargetChanger Changer(CollectScene scene, Kind kind, Colour colour = Colour.White, bool recolour = false)
    {
        var marker = scene.Runtime.CreateObject("TargetChange_Trigger");
        var changer = marker.AddComponent<TargetChanger>();
        changer.m_CollectType = kind;
        changer.m_CharColor = colour;
        changer._isAllCharColorChange = recolour;
        return changer;
    }

    /// <summary>Two red characters taken by the picker and held in its zone.</summary>
    private static GameObject[] CarryTwoReds(CollectScene scene)
    {
        // The two stand half a unit to either side of the zone point, so one pass takes both. The
        // count below stops a test here if the setup did not work.
        var reds = new[] { -0.5f, 0.5f }.Select(x => scene.Character(1, scene.ZonePoint + new Vector3(x, 0f, 0f))).ToArray();
        scene.Host.Step(3);
        Assert.Equal(2, scene.Runner.mlist_Collectables.Count);
        return reds;
    }

    /// <summary>
    /// Read anew on each use, so it gives the text as it stands after the change.
    /// </summary>
    private static string Banner => UIHandler._instance!.Text_TargetInfo!.Value;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ChangeToBlue_RecoloursTheCarriedCrowdOnlyWhenAsked(bool recolour)
    {
        using var scene = new CollectScene();
        var reds = CarryTwoReds(scene);

        Changer(scene, Kind.Char, Colour.Blue, recolour).Set_CollectableDetails();

        Assert.Equal(PickerCheck.e_CurrentColletType.Char, scene.Picker.m_CurrentCollectType);
        Assert.Equal(PickerCheck.e_CharColor.Blue, scene.Picker.m_CharColor);
        Assert.Equal("Collect Blue Characters", Banner);
        foreach (var c in reds)
        {
            Assert.Equal(recolour ? "Blue" : "Red", c.Tag);
            var details = c.GetComponent<Char_Details>()!;
            if (recolour)
            {
                // The material recorded in the details and the one on the drawn skin are checked
                // separately, since updating one alone would leave them out of step.
                Assert.Same(scene.Game.mat_Blue, details.mat_BodyColor);
                Assert.Same(scene.Game.mat_Blue, details.Skin_Body!.Material);
            }
            else Assert.NotSame(scene.Game.mat_Blue, details.Skin_Body!.Material);
        }

        // One of them slips out of the picker and back in: under the new colour a red one is a wrong pick.
        var slipped = reds[0];
        // Leaving and re-entering makes the picker judge the character again. Staying in the zone
        // would not test the new colour.
        slipped.Transform.Position = scene.ZonePoint + new Vector3(0f, 0f, 10f);
        scene.Host.Step(3);
        slipped.Transform.Position = scene.ZonePoint;
        scene.Host.Step(3);

        Assert.Equal(recolour, slipped.IsLive());
        // The level survives in both cases. Without recolouring, the slipped red is a wrong pick,
        // but the second red is still held, so the cost is a held character and not the level.
        Assert.Equal(GameManager.e_GameState.GamePlay, scene.State);
        if (recolour) Assert.Contains(slipped, scene.Runner.mlist_CurrentPickerObjs);
    }

    [Fact]
    public void ChangeToDucks_LeavesTheCarriedCharactersToBeDelivered()
    {
        using var scene = new CollectScene();
        var reds = CarryTwoReds(scene);

        Changer(scene, Kind.Duck).Set_CollectableDetails();

        Assert.Equal(PickerCheck.e_CurrentColletType.Duck, scene.Picker.m_CurrentCollectType);
        Assert.Equal("Collect Ducks", Banner);
        Assert.All(reds, c => Assert.Equal("Red", c.Tag));
        // A duck would be a wrong pick while red characters are the target, so taking it proves
        // that the change reached the picker.
        var duck = scene.Touch("Duck", "Duck");
        Assert.Contains(duck, scene.Runner.mlist_Collectables);

        // The throw at the box makes every carried object a delivery, whatever it was.
        scene.Runner.ThrowOutCollectables();
        Assert.All(scene.Runner.mlist_Collectables, o => Assert.Equal("Collectables", o.Tag));
        // Two reds and the duck: the change of kind dropped nothing from the crowd.
        Assert.Equal(3, scene.Runner.mlist_Collectables.Count);
    }

    [Theory]
    [InlineData(Kind.Char, Colour.Green)]
    [InlineData(Kind.Duck, Colour.White)]
    [InlineData(Kind.Diamond, Colour.White)]
    public void ChangeMetAfterABox_ShowsTheTargetDisplayAgain(Kind kind, Colour colour)
    {
        using var scene = new CollectScene();
        var shown = scene.Game._gTragetObj!;
        var display = shown.GetComponent<DisplayTarget>()!;
        // The runner hides the display when it stops at a box.
        scene.Runner.Stop_Char();
        scene.Host.Step();
        // Confirmed hidden first, so the display being active later must be the changer's work.
        Assert.False(shown.ActiveInHierarchy);

        Changer(scene, kind, colour).Set_CollectableDetails();
        scene.Host.Step();

        Assert.True(shown.ActiveInHierarchy);
        var model = kind switch { Kind.Char => display._gChar, Kind.Duck => display.Duck, _ => display.Diamond };
        Assert.True(model!.ActiveSelf);
        var others = new[] { display._gChar, display.Duck, display.Coin, display.Bowlingpin, display.FootBall, display.Penguin, display.Heart, display.Crown, display.Diamond };
        // Looking for exactly one active model among all nine catches an earlier target's model
        // left on beside the new one.
        Assert.Single(others, m => m!.ActiveSelf);
        if (kind == Kind.Char) Assert.Same(scene.Game.mat_Green, display.charBody!.Material);
        // For these kinds the picker's enum value is one above the changer's. Adding or reordering
        // a kind in only one of the enums breaks this conversion.
        Assert.Equal((PickerCheck.e_CurrentColletType)((int)kind + 1), scene.Picker.m_CurrentCollectType);
    }
}
