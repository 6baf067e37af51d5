/*
 * Runs on one number per character: the ModelIDs value indexes the podium templates, the character
 * list, the unlock messages and the preference keys, so these must keep the same order. Start
 * fills in missing preferences and puts the stored choice on the podium, while InitializeUI goes
 * through the character list to show what is locked. After that the ChangeTo methods lead to
 * Select, which previews a character and either stores it as the choice or offers the unlock
 * button; ToggleAcknowledgement then asks, and Unlock charges the gold. Windows and pop-ups
 * animate out first and are switched off by coroutines shortly after.
 */
using System.Collections;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The character menu of the race layer: a main window and a character-selection window that
/// slide in and out, the podium with the chosen model, seventeen characters that stay locked
/// until their cost in gold is paid, the confirmation window and two pop-ups that close
/// themselves after 2 s. Gold, the chosen model, the race progression and the unlocks are read
/// and written in the preference store at once.
/// </summary>
public sealed class MainMenu : Component
{
    /// <summary>
    /// The numbers are stored as well as used as indexes: repairer is 11 in ChoosenCharacter, so
    /// inserting or reordering names would turn a player's saved choice into another character.
    /// </summary>
    public enum ModelIDs
    {
        amazon, baseball, bioHazzard, boxer, clown, flatyBoss, footballer, goalkeeper, hero,
        hockey, karate, repairer, roller, skater, skier, tennis, volley,
    }

    /// <summary>What the unlocked pop-up says for each model, by model number.</summary>
    public static readonly string[] UnlockMessages =
    [
        "You Have Unlocked The Amazon!", "You Have Unlocked The Baseball!", "You Have Unlocked The BioHazzard!",
        "You Have Unlocked The Boxer!", "You Have Unlocked The Clown!", "You Have Unlocked The Flaty Boss!",
        "You Have Unlocked The FootBaller!", "You Have Unlocked The Goal Keeper!", "You Have Unlocked The Hero!",
        "You Have Unlocked The Hockey Player!", "You Have Unlocked The Karate Master!", "You Have Unlocked The Repairer!",
        "You Have Unlocked The Roller!", "You Have Unlocked The Skater!", "You Have Unlocked The Skier!",
        "You Have Unlocked The Tennis Player!", "You Have Unlocked The Volleyball Player!",
    ];

    /// <summary>
    /// Compared as exact text: a stored value other than "True" counts as locked.
    /// </summary>
    public const string Unlocked = "True";
    public const string Locked = "False";

    public static MainMenu? Instance;

    public Transform? spawnLocation;
    public Template[] modelsToSpawn = [];
    public Animator? CharacterSelectionWindow, mainMenuWindow;
    public bool loadingDone;
    public GameObject? unlockButton;
    public ModelIDs currentlySelectedModel;
    /// <summary>
    /// Indexed by model number in Unlock, which takes the price from here; InitializeUI uses each
    /// entry's Name as its preference key.
    /// </summary>
    public List<ChangeAnimator> allModels = new();
    public Animator? acknowledgementAnimator;
    public GameObject? acknowledgementWindow;
    public GameObject? popUpMessage;
    public Text? popUpMessageText;
    public GameObject? popUpMessage2;
    public Text? popUpMessage2Text;
    public Text? coinInfo;
    public Text? unlockInfo;
    /// <summary>Where the privacy link leads (from the game's settings).</summary>
    public string privacyPolicyAddress = "";

    /// <summary>
    /// The hide still pending for each window that is moving out, kept so that MoveIn can cancel
    /// it.
    /// </summary>
    private readonly Dictionary<GameObject, Routine> _hiding = new();

    protected override void Awake()
    {
        // A live earlier menu keeps the slot; one that is no longer live is replaced.
        if (!Instance.IsLive()) Instance = this;
    }

    protected override void Start()
    {
        StartCoroutine(InitializeUI());
        // Each default is written only where its key is missing, so later starts keep the player's
        // choice, progression and gold.
        if (!PlayerPrefs.HasKey(PrefKeys.ChoosenCharacter)) PlayerPrefs.SetInt(PrefKeys.ChoosenCharacter, (int)ModelIDs.repairer);
        if (!PlayerPrefs.HasKey(PrefKeys.Repairer)) PlayerPrefs.SetString(PrefKeys.Repairer, Unlocked);
        if (!PlayerPrefs.HasKey(PrefKeys.LevelProgression)) PlayerPrefs.SetInt(PrefKeys.LevelProgression, RaceCourses.FirstBuildIndex);
        if (!PlayerPrefs.HasKey(PrefKeys.Gold)) PlayerPrefs.SetInt(PrefKeys.Gold, 0);
        ShowOnPodium(StoredChoice(Log));
        // Does not wait for InitializeUI, which may still be working through the characters over
        // the next frames.
        loadingDone = true;
    }

    /// <summary>
    /// Looks unlocks up by model.Name, whereas Unlock writes them under PrefKeys.RaceModels; the
    /// two names must match for a purchase to show at the next start. One character is handled per
    /// step, with a yield after each.
    /// </summary>
    public IEnumerator InitializeUI()
    {
        if (coinInfo is not null) coinInfo.Value = PlayerPrefs.GetInt(PrefKeys.Gold, 0).ToString();
        unlockButton?.SetActive(false);
        foreach (var model in allModels)
        {
            if (PlayerPrefs.GetString(model.Name, "") == Unlocked) model.AlreadyUnlocked();
            else model.LockThisCharacter();
            yield return null;
        }
    }

    public void EnableCharacterSelectionWindow()
    {
        MoveOut(mainMenuWindow);
        MoveIn(CharacterSelectionWindow);
        // Goes back to the stored choice, so a locked character previewed on an earlier visit does
        // not stay on the podium.
        ShowOnPodium(StoredChoice(Log));
    }

    public void GoBackToMainMenu()
    {
        MoveIn(mainMenuWindow);
        MoveOut(CharacterSelectionWindow);
    }

    public void ChangeToAmazon() => Select(ModelIDs.amazon);
    public void ChangeToBaseball() => Select(ModelIDs.baseball);
    public void ChangeToBioHaz() => Select(ModelIDs.bioHazzard);
    public void ChangeToBoxer() => Select(ModelIDs.boxer);
    public void ChangeToClown() => Select(ModelIDs.clown);
    public void ChangeToFlatyBoss() => Select(ModelIDs.flatyBoss);
    public void ChangeToFootballer() => Select(ModelIDs.footballer);
    public void ChangeToGoalKeeper() => Select(ModelIDs.goalkeeper);
    public void ChangeToHero() => Select(ModelIDs.hero);
    public void ChangeToHockey() => Select(ModelIDs.hockey);
    public void ChangeToKarate() => Select(ModelIDs.karate);
    public void ChangeToRepairer() => Select(ModelIDs.repairer);
    public void ChangeToRoller() => Select(ModelIDs.roller);
    public void ChangeToSkater() => Select(ModelIDs.skater);
    public void ChangeToSkier() => Select(ModelIDs.skier);
    public void ChangeToTennis() => Select(ModelIDs.tennis);
    public void ChangeToVolleyBall() => Select(ModelIDs.volley);

    public void ToggleAcknowledgement()
    {
        unlockButton?.SetActive(false);
        if (acknowledgementWindow is null) return;
        // The window stays active during its 0.2 s way out, so another call in that time takes the
        // closing branch again. Closing without buying brings the unlock button back.
        if (acknowledgementWindow.ActiveSelf)
        {
            StartCoroutine(DisableWindow(acknowledgementWindow, 0.2f));
            unlockButton?.SetActive(true);
            return;
        }
        acknowledgementWindow.SetActive(true);
        acknowledgementAnimator?.SetTrigger("In");
        if (unlockInfo is not null) unlockInfo.Value = "Unlock " + ModelName(currentlySelectedModel) + "?";
    }

    public void Unlock()
    {
        unlockButton?.SetActive(false);
        if (acknowledgementWindow is not null) StartCoroutine(DisableWindow(acknowledgementWindow, 0.2f));
        int id = (int)currentlySelectedModel;
        // The list is filled from outside and may be shorter than the enum; stopping here leaves
        // gold and unlocks untouched.
        if (id >= allModels.Count)
        {
            Log.Error($"The character menu has no character number {id} to unlock");
            return;
        }
        int cost = allModels[id].costToUnlock;
        // Gold equal to the cost is enough: 500 gold pays for a cost of 500 and leaves 0. With 499
        // nothing is charged, and the unlock button returns for another try.
        if (PlayerPrefs.GetInt(PrefKeys.Gold, 0) < cost)
        {
            Open(popUpMessage);
            Invoke(nameof(PopUpClose), 2f);
            unlockButton?.SetActive(true);
            return;
        }
        PlayerPrefs.SetString(PrefKeys.RaceModels[id], Unlocked);
        allModels[id].UnlockThisCharacter();
        RemoveGold(cost);
        // A bought character becomes the stored choice at once, without being selected again.
        PlayerPrefs.SetInt(PrefKeys.ChoosenCharacter, id);
        if (popUpMessage2Text is not null) popUpMessage2Text.Value = UnlockMessages[id];
        Open(popUpMessage2);
        Invoke(nameof(PopUpClose), 2f);
    }

    /// <summary>
    /// Closes one pop-up per call, popUpMessage first, which is why Unlock schedules a call for
    /// each pop-up it opens.
    /// </summary>
    public void PopUpClose()
    {
        if (popUpMessage is { ActiveSelf: true }) StartCoroutine(DisableWindow(popUpMessage, 0.2f));
        else if (popUpMessage2 is { ActiveSelf: true }) StartCoroutine(DisableWindow(popUpMessage2, 0.2f));
    }

    public void AddGold(int amount) => SetGold(PlayerPrefs.GetInt(PrefKeys.Gold, 0) + amount);

    /// <summary>
    /// The balance is not checked or clamped here; Unlock compares it with the cost before calling.
    /// </summary>
    public void RemoveGold(int amount) => SetGold(PlayerPrefs.GetInt(PrefKeys.Gold, 0) - amount);

    /// <summary>Plays the race that the stored progression names.</summary>
    public void LoadLevel()
    {
        // This number only goes to the log. StoredCourse picks the scene, and when it gives null
        // the menu stays.
        int stored = PlayerPrefs.GetInt(PrefKeys.LevelProgression, RaceCourses.FirstBuildIndex);
        Log.Info($"Race progression {stored}");
        if (RaceCourses.StoredCourse(Runtime) is { } scene) Runtime.Scenes.LoadScene(scene);
    }

    /// <summary>Back to the picker game.</summary>
    public void LoadPickerGame() => Runtime.Scenes.LoadScene(GameBoot.GameSceneName);

    public void QuitGame() => Runtime.Quit();

    public void PP()
    {
        if (!AddressOpener.Of(Runtime).Open(privacyPolicyAddress)) Log.Warning($"The privacy page address '{privacyPolicyAddress}' could not be opened");
    }

    public void ResertLevelProgression() => PlayerPrefs.SetInt(PrefKeys.LevelProgression, 1);

    /// <summary>
    /// The delay leaves time for the "Out" animation, which would be cut off if the window were
    /// switched off at once.
    /// </summary>
    public IEnumerator DisableWindow(GameObject window, float delay)
    {
        window.GetComponent<Animator>()?.SetTrigger("Out");
        yield return new WaitForSeconds(delay);
        window.SetActive(false);
    }

    /// <summary>The model on the podium now, or null.</summary>
    public GameObject? ModelOnShow => spawnLocation is { ChildCount: > 0 } s ? s.GetChild(0).GameObject : null;

    /// <summary>
    /// Previewing is free: the model goes on the podium whether or not it is owned, but only an
    /// unlocked one is stored as the choice. A first tap on volley finds no key, writes "False" and
    /// shows the unlock button, while ChoosenCharacter keeps its old number.
    /// </summary>
    private void Select(ModelIDs id)
    {
        currentlySelectedModel = id;
        ShowOnPodium(id);
        string key = PrefKeys.RaceModels[(int)id];
        if (!PlayerPrefs.HasKey(key))
        {
            PlayerPrefs.SetString(key, Locked);
            unlockButton?.SetActive(true);
        }
        else if (PlayerPrefs.GetString(key, "") == Unlocked)
        {
            PlayerPrefs.SetInt(PrefKeys.ChoosenCharacter, (int)id);
            unlockButton?.SetActive(false);
        }
        else unlockButton?.SetActive(true);
    }

    /// <summary>The stored choice, on the podium and in the races; a number that names no model gives the repairer.</summary>
    public static ModelIDs StoredChoice(Log log)
    {
        // The range check protects the lookups by this number, since the preference could hold
        // anything: -1 gives repairer. The stored number is not corrected, so the warning repeats
        // at each read.
        int stored = PlayerPrefs.GetInt(PrefKeys.ChoosenCharacter, (int)ModelIDs.repairer);
        if (stored >= 0 && stored < PrefKeys.RaceModels.Count) return (ModelIDs)stored;
        log.Warning($"Chosen character {stored} is no character; the repairer is taken");
        return ModelIDs.repairer;
    }

    // The old model leaves the podium at once (not at the end of the frame), so it holds one model at any time.
    private void ShowOnPodium(ModelIDs id)
    {
        if (spawnLocation is null) return;
        while (spawnLocation.ChildCount > 0)
        {
            var old = spawnLocation.GetChild(0).GameObject;
            old.SetActive(false);
            // Detaching is what lowers ChildCount and lets the loop end; Destroy alone would not
            // do so at once.
            old.Transform.SetParent(null, false);
            Destroy(old);
        }
        // A character without a template leaves the podium empty, the old model being gone
        // already.
        if ((int)id >= modelsToSpawn.Length) return;
        var model = Instantiate(modelsToSpawn[(int)id], spawnLocation);
        model.GetComponent<Animator>()?.SetTrigger("Selected");
    }

    /// <summary>
    /// Falls back to the enum name where no template exists, so the unlock question still names the
    /// character.
    /// </summary>
    private string ModelName(ModelIDs id) => (int)id < modelsToSpawn.Length ? modelsToSpawn[(int)id].Name : id.ToString();

    private static void Open(GameObject? popUp)
    {
        if (popUp is null) return;
        popUp.SetActive(true);
        popUp.GetComponent<Animator>()?.SetTrigger("In");
    }

    /// <summary>
    /// AddGold and RemoveGold both end here, which keeps the counter on screen equal to the stored
    /// amount.
    /// </summary>
    private void SetGold(int gold)
    {
        PlayerPrefs.SetInt(PrefKeys.Gold, gold);
        if (coinInfo is not null) coinInfo.Value = gold.ToString();
    }

    // The window coming in is shown first; the one going out is hidden once it has left, so the focus stays on the window in front.
    private void MoveIn(Animator? window)
    {
        if (window is null) return;
        // Without this stop, a window called back 0.1 s after it began to leave would vanish 0.15
        // s later, when its old hide came due.
        if (_hiding.Remove(window.GameObject, out var hiding)) hiding.Stop();
        window.GameObject.SetActive(true);
        window.SetTrigger("MoveIn");
    }

    private void MoveOut(Animator? window)
    {
        // A window that is already hidden needs no animation and no pending hide.
        if (window is null || !window.GameObject.ActiveSelf) return;
        window.SetTrigger("MoveOut");
        _hiding[window.GameObject] = StartCoroutine(HideAfter(window.GameObject, 0.25f));
    }

    private IEnumerator HideAfter(GameObject window, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        // Taken out once the wait is over, so a later MoveIn finds no finished routine to stop.
        _hiding.Remove(window);
        window.SetActive(false);
    }
}
