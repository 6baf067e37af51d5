/*
 * Drives the showcase directly through its Display methods and checks which model is visible,
 * where it stands and how large it is, then the character's colour and the vibration requests.
 * Showing a model hides the others and starts a timed move from the centre to the slot, so a new
 * call must replace a move still under way.
 */
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Collect;

/// <summary>The showcase of what to collect: one model at a time, popping up from the centre into its slot.</summary>
public sealed class DisplayTargetTests
{
    private static DisplayTarget Display(CollectScene scene) => scene.Game._gTragetObj!.GetComponent<DisplayTarget>()!;

    /// <summary>
    /// The nine models a test has to look through to be sure that a single one is showing.
    /// </summary>
    private static GameObject?[] Models(DisplayTarget d) =>
        [d._gChar, d.Duck, d.Coin, d.Bowlingpin, d.FootBall, d.Penguin, d.Heart, d.Crown, d.Diamond];

    [Fact]
    public void TwoQuickChanges_ShowOnlyTheSecond_FromTheCentreIntoItsSlot()
    {
        using var scene = new CollectScene();
        var display = Display(scene);
        var heart = display.Heart!;
        var slot = display._tDisplayPos!.LocalPosition;
        // An odd starting size shows that the pop sets its own sizes, 3 at the start and 1 at
        // rest, and does not scale what it finds.
        heart.Transform.LocalScale = new Vector3(0.3f);

        display.Display_Duck();
        // Three frames leave the duck's move unfinished when the heart is asked for.
        scene.Host.Step(3);
        display.Display_Heart();

        Assert.Single(Models(display), m => m!.ActiveSelf);
        Assert.True(heart.ActiveSelf);
        Assert.True(Vector3.Distance(display._tCenterPos!.Position, heart.Transform.Position) < 0.001f);
        Assert.Equal(new Vector3(3f), heart.Transform.LocalScale);

        scene.Host.RunSeconds(1.2f);
        Assert.Equal(Vector3.One, heart.Transform.LocalScale);
        Assert.True(Vector3.Distance(slot, heart.Transform.LocalPosition) < 0.01f);
    }

    [Theory]
    [InlineData(0, "mat_Blue")]
    [InlineData(1, "mat_Green")]
    [InlineData(2, "mat_Red")]
    [InlineData(3, "mat_White")]
    [InlineData(4, "mat_Yellow")]
    [InlineData(5, null)]
    [InlineData(-1, null)]
    public void DisplayChar_PaintsTheCharacterByTheShowcasesOrder(int index, string? material)
    {
        using var scene = new CollectScene();
        var display = Display(scene);
        var gm = scene.Game;
        // Gives the body a known material first, here green. The indices 5 and -1 must leave it as
        // it is. This order differs from that of CollectScene.Character, where 1 is red.
        display.Display_Char(1);
        var before = display.charBody!.Material;

        display.Display_Char(index);

        var expected = material switch
        {
            "mat_Blue" => gm.mat_Blue,
            "mat_Green" => gm.mat_Green,
            "mat_Red" => gm.mat_Red,
            "mat_White" => gm.mat_White,
            "mat_Yellow" => gm.mat_Yellow,
            _ => before,
        };
        Assert.Same(expected, display.charBody.Material);
        Assert.True(display._gChar!.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void EveryDisplayCall_BuzzesOnceForSevenMilliseconds_WhenVibrationIsOn(int vibration, int buzzes)
    {
        using var scene = new CollectScene();
        var display = Display(scene);
        Staticvariables._iVibrationStatus = vibration;
        var device = DeviceServices.Of(scene.Runtime);
        // Requests made during the boot are skipped, so that just the two calls below are counted.
        int before = device.Requests.Count;

        display.Display_Crown();
        display.Display_Char(2);

        var made = device.Requests.Skip(before).ToList();
        Assert.Equal(2 * buzzes, made.Count);
        // Anonymous objects compare by value, so kind and length are checked together.
        Assert.All(made, r => Assert.Equal(new { Kind = DeviceRequestKind.Vibrate, Ms = 7 }, new { r.Kind, Ms = r.Milliseconds }));
    }
}
