using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The keyboard and pad roles of the game's buttons, by name: the main button a page puts the
/// focus on when it opens (Enter presses it), and the button that closes a page (Esc presses it).
/// </summary>
public static class FocusMarks
{
    public static readonly string[] MainButtons =
        ["Btn_LCNext", "Btn_ChestOpen", "Btn_Chest1", "Btn_LFRetry", "Btn_Play", "Btn_Resume", "Btn_PopUpCancel", "Btn_SkipPopupClose", "Btn_UpgradeDone", "Btn_CloseMenuAd", "Btn_RaceNext", "Btn_RaceRetry", "Btn_UnlockYes"];

    public static readonly string[] CloseButtons =
        ["Btn_CloseSettings", "Btn_Close", "Btn_SkipPopupClose", "Btn_ChestClose", "Btn_Resume", "Btn_PopUpCancel", "Btn_ThankYou", "Btn_UpgradeClose", "Btn_CloseMenuAd", "Btn_UnlockNo", "Btn_Back"];

    /// <summary>Marks every button of the scene built so far, shown or not.</summary>
    public static void Apply(Runtime rt)
    {
        foreach (var button in rt.FindObjectsOfType<Button>(includeInactive: true))
        {
            var go = button.GameObject;
            if (MainButtons.Contains(button.Name) && go.GetComponent<DefaultButton>() is null) go.AddComponent<DefaultButton>();
            if (CloseButtons.Contains(button.Name) && go.GetComponent<CancelButton>() is null) go.AddComponent<CancelButton>();
        }
    }
}
