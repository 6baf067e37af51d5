using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Screens;

/// <summary>
/// A fresh profile that has just won level 3 and pressed NEXT: the game scene reloads on level 4
/// with the upgrade shop open in front of it. <paramref name="coins"/> are in the profile first.
/// </summary>
public sealed class ShopGame : IDisposable
{
    private readonly GameFolder _data = new("shop");
    private readonly HeadlessGame _game;

    public ShopGame(int coins = 0, bool bot = false, bool dev = false)
    {
        _game = new HeadlessGame(new GameOptions(1, _data.Path, Dev: dev, PromoUrl: ""), bot);
        Runtime.Log.ToConsole = false;
        _game.Enter();
        if (!Host.RunUntil(() => GameManager.Instance?.scr_LevelInfo is not null, 2f))
            throw new InvalidOperationException("The game scene did not set up its level.");
        Staticvariables._iUnlockedLevels = 3;
        Staticvariables._iSelectedLevel = 3;
        Staticvariables._iTotalCoins = coins;
        UIHandler._instance!.OnBtnClick("Btn_LCNext");
        if (!Host.RunUntil(() => UpgradeManager._instance is { IsActiveAndEnabled: true }, 2f))
            throw new InvalidOperationException("The shop did not open on level 4.");
        // Its elements pop in first.
        Host.RunSeconds(1.5f);
    }

    public Runtime Runtime => _game.Runtime;
    public HeadlessHost Host => _game.Host;
    public TestDriver Driver => _game.Driver;
    public UpgradeManager Shop => UpgradeManager._instance!;
    public UIHandler Hud => UIHandler._instance!;
    public GameManager Game => GameManager.Instance!;

    public bool IsOpen => Hud.Obj_UpgradePage is { ActiveInHierarchy: true };

    public GameObject? BuyButton(int tab) => tab == 0 ? Shop._gBtnBuyOutfits : Shop._gBtnBuyPickers;

    public List<Text> Statuses(int tab) => tab == 0 ? Shop.mlist_OutfitTextStatus : Shop.mlist_PickerTextStatus;

    public List<GameObject> Models(int tab) => tab == 0 ? Shop.mlist_Outfits : Shop.mlist_Pickers;

    public List<int> Costs(int tab) => tab == 0 ? Shop.mlist_OutfitCost : Shop.mlist_PickerCost;

    public int Equipped(int tab) => tab == 0 ? Staticvariables._iSelectedChar : Staticvariables._iSelectedPicker;

    public bool Owns(int tab, int item) => tab == 0 ? Staticvariables.IsOutfitUnlocked(item) : Staticvariables.IsPickerUnlocked(item);

    public int[] VideoItems(int tab) => tab == 0 ? UpgradeManager.VideoOutfits : UpgradeManager.VideoPickers;

    /// <summary>The video badges of a tab, by item.</summary>
    public Dictionary<int, GameObject?> Badges(int tab) => tab == 0
        ? new() { [1] = Shop._gBtnVidOutfits1, [5] = Shop._gBtnVidOutfits2 }
        : new() { [1] = Shop._gBtnVidPickers1, [6] = Shop._gBtnVidPickers2 };

    /// <summary>Opens a tab and taps an item button, as a player does.</summary>
    public void Preview(int tab, int item)
    {
        OpenTab(tab);
        Driver.PressButton((tab == 0 ? "Btn_Outfit" : "Btn_Picker") + item);
    }

    public void OpenTab(int tab)
    {
        if ((int)Shop.m_UpgradeType != tab) Driver.PressButton(tab == 0 ? "Btn_TabOutfits" : "Btn_TabPickers");
    }

    public int LogCount(string message) => Runtime.Log.Recent.Count(e => e.Message == message);

    public void Dispose()
    {
        _game.Dispose();
        _data.Dispose();
    }
}
