using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Screens;

/// <summary>
/// Every page of the game scene, opened as the game opens it: its elements play in and end where
/// they were built. (The HUD is on from the start; the shop's tests see it play in again.)
/// </summary>
public sealed class PageEntryTests
{
    public static TheoryData<string> Pages() => new() { "Obj_Menu", "Obj_LC", "Obj_LF", "Obj_Settings", "Obj_ChestPage", "Obj_UpgradePage" };

    private static string Pose(TweenHandler e)
    {
        var graphic = e.mb_IsText ? (Graphic?)e.GetComponent<Text>() : e.GetComponent<Image>();
        // A page's main button wobbles about its full size once it is in.
        var scale = e.Transform.LocalScale;
        string size = e.GetComponent<ButtonHighLightScript>() is not null && Vector3.Distance(scale, Vector3.One) < 0.2f ? "about 1" : scale.ToString();
        return $"{e.Name}: scale {size}, at {e.GetComponent<RectTransform>()?.AnchoredPosition} {e.Transform.LocalPosition.Z}, alpha {graphic?.Color.A:F3}";
    }

    [Theory]
    [MemberData(nameof(Pages))]
    public void OpenedPage_ItsElementsPlayIn_AndEndWhereTheyWereBuilt(string name)
    {
        using var game = new PlayedGame();
        var page = game.Runtime.FindObjectsOfType<PageAnimHandler>(includeInactive: true).Single(p => p.Name == name).GameObject;
        page.SetActive(false);
        var effects = page.GetComponentsInChildren<TweenHandler>(includeInactive: true);
        Assert.NotEmpty(effects);
        var built = effects.Select(Pose).ToList();

        page.SetActive(true);
        page.GetComponent<PageAnimHandler>()!.Call_TweenIn();
        PageEntry.Settle(game.Host, page);

        Assert.Equal(built, effects.Select(Pose));
    }
}
