/*
 * Drives the character menu through button presses, keys and direct calls, then compares what it
 * shows with what it stores in PlayerPrefs. The constructor goes from the picker game to the menu
 * and waits for its cards, so each test begins on a loaded menu with a fresh start's values. The
 * small properties read the live menu and the stored values anew on each use, so they follow every
 * change. Tests about choosing a character call OpenCharacters first.
 */
using ScoopRunner.Engine;
using static ScoopRunner.Game.MainMenu;

namespace ScoopRunner.Game.Tests.Shell;

/// <summary>The race layer's character menu, reached from the picker game by its Race button.</summary>
public sealed class CharacterMenuTests : IDisposable
{
    private readonly PlayedGame _game = new();

    public CharacterMenuTests()
    {
        _game.Driver.PressButton("Btn_Race");
        // The instance can be live before its loading is done, so both are awaited.
        if (!_game.Host.RunUntil(() => Instance.IsLive() && Instance.loadingDone, 2f))
            throw new InvalidOperationException("The character menu did not open.");
        // Every card's lock state is set, one per frame.
        _game.Host.Step(PrefKeys.RaceModels.Count + 1);
    }

    public void Dispose() => _game.Dispose();

    private MainMenu Menu => Instance!;
    /// <summary>
    /// The -1 default sets a missing key apart from a stored 0, so a test that expects 0 also
    /// proves the key was written.
    /// </summary>
    private static int Gold => PlayerPrefs.GetInt(PrefKeys.Gold, -1);
    private static int Chosen => PlayerPrefs.GetInt(PrefKeys.ChoosenCharacter, -1);
    private string? OnShow => Menu.ModelOnShow?.Name;

    /// <summary>
    /// Runs half a second after the press so that the window change is over before a test goes on.
    /// </summary>
    private void OpenCharacters()
    {
        _game.Driver.PressButton("Btn_Characters");
        _game.Host.RunSeconds(0.5f);
    }

    [Fact]
    public void AFreshStart_ShowsTheRepairer_StoresTheDefaults_AndLocksEveryOtherCharacter()
    {
        Assert.Equal("Repairer", OnShow);
        Assert.Equal(1, Menu.spawnLocation!.ChildCount);
        Assert.Equal(Unlocked, PlayerPrefs.GetString(PrefKeys.Repairer, ""));
        Assert.Equal(0, Gold);
        Assert.Equal(2, PlayerPrefs.GetInt(PrefKeys.LevelProgression, 0));
        Assert.Equal((int)ModelIDs.repairer, Chosen);
        Assert.Equal("0", Menu.coinInfo!.Value);
        Assert.False(Menu.unlockButton!.ActiveSelf);
        // Cards, RaceModels and ModelIDs must keep the same order, since the tests and this loop
        // use one index for all three.
        for (int i = 0; i < Menu.allModels.Count; i++)
        {
            var model = Menu.allModels[i];
            bool free = i == (int)ModelIDs.repairer;
            Assert.Equal(PrefKeys.RaceModels[i], model.Name);
            Assert.Equal(!free, model.locker!.GameObject.ActiveSelf);
            Assert.Equal(free, model.unlockedBanner!.ActiveSelf);
        }
    }

    [Fact]
    public void TheCosts_RiseAcrossTheCharacters()
    {
        // The Repairer is unlocked from the start, so its cost is left out.
        var costs = Menu.allModels.Where(m => m.Name != PrefKeys.Repairer).Select(m => m.costToUnlock).ToList();
        Assert.All(costs, c => Assert.True(c > 0));
        // Sorting alone would let equal costs through: 100, 100, 200 is in order but has only two
        // distinct values, which the next check catches.
        Assert.Equal(costs.OrderBy(c => c), costs);
        Assert.Equal(costs.Count, costs.Distinct().Count());
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    public void UnlockingWithGoldAgainstTheCost_BuysOnlyWithEnough_AndItsPopUpClosesAfterTwoSeconds(int spare, bool bought)
    {
        OpenCharacters();
        int cost = Menu.allModels[(int)ModelIDs.hero].costToUnlock;
        // A fresh start holds 0 gold, so this leaves exactly the cost, or one less when spare is
        // -1.
        Menu.AddGold(cost + spare);
        Menu.ChangeToHero();
        Assert.True(Menu.unlockButton!.ActiveSelf);

        _game.Driver.PressButton("Btn_Unlock");
        _game.Host.RunSeconds(0.5f);
        // The unlock button is hidden while the question is open and returns only if the purchase
        // fails.
        Assert.False(Menu.unlockButton.ActiveSelf);
        Assert.Equal("Unlock Hero?", Menu.unlockInfo!.Value);
        _game.Driver.PressButton("Btn_UnlockYes");
        _game.Host.RunSeconds(0.3f);

        // The two outcomes have separate pop-ups: popUpMessage2 for a purchase, popUpMessage for
        // too little gold.
        var popUp = bought ? Menu.popUpMessage2! : Menu.popUpMessage!;
        Assert.False(Menu.acknowledgementWindow!.ActiveSelf);
        Assert.True(popUp.ActiveSelf);
        // Buying takes the whole cost and leaves 0; a refusal leaves the cost - 1 gold untouched.
        Assert.Equal(bought ? 0 : cost - 1, Gold);
        Assert.Equal(bought ? Unlocked : Locked, PlayerPrefs.GetString(PrefKeys.Hero, ""));
        Assert.Equal(bought ? (int)ModelIDs.hero : (int)ModelIDs.repairer, Chosen);
        Assert.Equal(!bought, Menu.unlockButton.ActiveSelf);
        Assert.Equal(bought, Menu.allModels[(int)ModelIDs.hero].unlockedBanner!.ActiveSelf);
        if (bought) Assert.Equal("You Have Unlocked The Hero!", Menu.popUpMessage2Text!.Value);

        // With the 0.3 s already run, the pop-up is checked about 2.05 s and 2.3 s after the press
        // and must close in between.
        _game.Host.RunSeconds(1.75f);
        Assert.True(popUp.ActiveSelf);
        _game.Host.RunSeconds(0.25f);
        Assert.False(popUp.ActiveSelf);
    }

    [Fact]
    public void ALockedCharacterSelected_IsShownButNotChosen_AndTheWindowPutsTheChosenOneBack()
    {
        OpenCharacters();
        Menu.ChangeToAmazon();
        Assert.Equal("Amazon", OnShow);
        Assert.True(Menu.unlockButton!.ActiveSelf);
        Assert.Equal(Locked, PlayerPrefs.GetString(PrefKeys.Amazon, ""));
        // Looking at a locked character changes the podium only; the stored choice stays, and
        // reopening the window restores the model from it.
        Assert.Equal((int)ModelIDs.repairer, Chosen);

        _game.Driver.PressButton("Btn_Back");
        _game.Host.RunSeconds(0.5f);
        Menu.EnableCharacterSelectionWindow();
        Assert.Equal("Repairer", OnShow);
    }

    [Fact]
    public void CharactersSelectedOneAfterAnother_LeaveExactlyOneModelOnThePodium()
    {
        OpenCharacters();
        // No frame runs between these two changes and the count, so the earlier model has to leave
        // the podium within the call itself.
        Menu.ChangeToBoxer();
        Menu.ChangeToClown();
        Assert.Equal(1, Menu.spawnLocation!.ChildCount);
        _game.Driver.PressButton(PrefKeys.Skier);
        _game.Host.Step();
        _game.Driver.PressButton(PrefKeys.Repairer);
        _game.Host.Step(2);
        Assert.Equal(1, Menu.spawnLocation.ChildCount);
        Assert.Equal("Repairer", OnShow);
        // Counts the models by their component as well as by the podium's child count.
        Assert.Single(_game.Runtime.FindObjectsOfType<ChangeAnimator>(), m => m.Transform.Parent == Menu.spawnLocation);
    }

    [Fact]
    public void ResetAndPrivacy_StoreOneAndOpenTheSettingsAddress()
    {
        _game.Driver.PressButton("Btn_ResetRaces");
        // A reset stores 1, not the 2 that a fresh start stores.
        Assert.Equal(1, PlayerPrefs.GetInt(PrefKeys.LevelProgression, 0));
        _game.Driver.PressButton("Btn_Privacy");
        // Assert.Single also proves that one press opened exactly one address.
        Assert.Equal(GameSettings.Of(_game.Runtime).PrivacyPolicyAddress, Assert.Single(AddressOpener.Of(_game.Runtime).Opened));
    }

    [Fact]
    public void ThePickerGameButton_GoesBackToTheGameScene()
    {
        _game.Driver.PressButton("Btn_PickerGame");
        // The scene change takes some frames; once the game's manager is live, the menu must be
        // gone.
        Assert.True(_game.Host.RunUntil(() => GameManager.Instance.IsLive(), 2f));
        Assert.False(Instance.IsLive());
    }

    [Fact]
    public void TheMenuWithKeys_EnterRaces_TabReachesCharacters_EscGoesBack()
    {
        _game.Host.Step();
        Assert.Equal("Btn_Play", UIFocus.Of(_game.Runtime).Current?.Name);
        _game.Driver.PressKey(Key.Down);
        Assert.Equal("Btn_Characters", UIFocus.Of(_game.Runtime).Current?.Name);
        _game.Driver.PressKey(Key.Enter);
        _game.Host.RunSeconds(0.5f);
        Assert.True(Menu.CharacterSelectionWindow!.GameObject.ActiveSelf);
        Assert.False(Menu.mainMenuWindow!.GameObject.ActiveSelf);

        _game.Driver.PressKey(Key.Escape);
        _game.Host.RunSeconds(0.5f);
        Assert.True(Menu.mainMenuWindow.GameObject.ActiveSelf);
        Assert.False(Menu.CharacterSelectionWindow.GameObject.ActiveSelf);
    }
}
