using System.Collections;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The run controls of the game scene: hands the joystick to the runner, starts the run on the
/// start button, and runs the pause menu and the warning pop-up. A pause stops the game clock,
/// so everything of the run stands still; the windows themselves animate on real time. At the
/// end of a race it shows the end-of-race window, counts the gold reward up while the coin
/// fountain flies into the gold counter, and loads the next race or the character menu.
/// </summary>
public sealed class UIManager : Component
{
    public static UIManager? Instance;

    public PlayerScript? player;
    public GameObject? handUI, gameStartButton, shopButton;
    public FloatingJoystick? joystick;
    public Text? playerPos;
    public Animator? gameRunning;
    public GameObject? pauseMenu;
    public Animator? UImanagerAnimator;
    public Text? popUpText;
    public GameObject? popUpMessageWindow;
    public Text? levelInfo;
    public Text? coinInfo;
    public GameObject? coinCounter;
    public int goldAtStart;

    public RectTransform? endGameWindow;
    public GameObject? nextButton, retryButton;
    public Text? infoTextWindow;
    public Text? endPlayerPosition;
    public ParticleEffect? coinExplosion;
    public ParticleControlScript? coinExplosionSettings;
    public int goldEarned;

    private Routine? _endRoutine;

    private float _timeScaleBeforePause = 1f;

    /// <summary>The pause menu holds the run.</summary>
    public bool IsPaused { get; private set; }

    protected override void Awake()
    {
        if (!Instance.IsLive()) Instance = this;
    }

    protected override void Start()
    {
        int gold = PlayerPrefs.GetInt(PrefKeys.Gold, 0);
        if (coinInfo is not null) coinInfo.Value = gold.ToString();
        goldAtStart = gold;
        player = Runtime.FindObjectOfType<PlayerScript>();
        if (player is not null) player.joystick = joystick;
        if (Meter() is { } meter && playerPos is not null) meter.playerPos = playerPos;
        // Race gold is shown before a race; the picker game's levels count their own coins, so there it waits for an end window.
        coinCounter?.SetActive(GameManager.Instance is not { enemies.Count: 0 });
    }

    // The development key E shows the end-of-race window on any course.
    protected override void Update()
    {
        if (DevMode.Of(Runtime).Enabled && Input.GetKeyDown(Key.E)) EnableEndWindowUI();
    }

    /// <summary>The race is over: shows the end-of-race window with its position and gold.</summary>
    public void EnableEndWindowUI()
    {
        // One count-up at a time, so the balance it ends on is the one leaving settles.
        StopCoroutine(_endRoutine);
        _endRoutine = StartCoroutine(ShowEndGameDetails());
    }

    public IEnumerator ShowEndGameDetails()
    {
        gameRunning?.SetTrigger("End");
        yield return new WaitForSeconds(3f);
        coinCounter?.SetActive(true);
        endGameWindow?.GameObject.SetActive(true);
        var meter = Meter();
        if (meter is null) Log.Warning("The race ended with no distance meter on the runner; it counts as not won");
        int low, high;
        if (meter is { positionInRace: 1 })
        {
            retryButton?.SetActive(false);
            infoTextWindow?.GameObject.SetActive(false);
            PlayerPrefs.SetInt(PrefKeys.LevelProgression, PlayerPrefs.GetInt(PrefKeys.LevelProgression, RaceCourses.FirstBuildIndex) + 1);
            (low, high) = (100, 200);
        }
        else
        {
            nextButton?.SetActive(false);
            (low, high) = (10, 100);
        }
        if (endPlayerPosition is not null) endPlayerPosition.Value = (meter?.playerPos ?? playerPos)?.Value ?? "";
        goldEarned = Random.Range(low, high);
        if (coinExplosionSettings is not null) coinExplosionSettings.coinsCount = goldEarned / 3;
        yield return new WaitForSeconds(1f);
        coinExplosion?.GameObject.SetActive(true);
        yield return new WaitForSeconds(1f);
        for (int i = 0; i < goldEarned; i++)
        {
            AddGold(1);
            yield return null;
        }
    }

    /// <summary>Settles the reward and loads the race that the progression names: the next one after a win, the same again otherwise.</summary>
    public void LoadLevel()
    {
        SettleGold();
        StartCoroutine(LoadLevelAsync());
    }

    public IEnumerator LoadLevelAsync()
    {
        if (RaceCourses.StoredCourse(Runtime) is not { } scene) yield break;
        var loading = Runtime.Scenes.LoadSceneAsync(scene);
        while (!loading.IsDone) yield return null;
    }

    /// <summary>Leaves for the character menu; the reward is settled first, as when going on to a race.</summary>
    public void GoToMainMenu()
    {
        SettleGold();
        Runtime.Scenes.LoadScene(CharacterMenuScene.Name);
    }

    public void AddGold(int amount)
    {
        int gold = PlayerPrefs.GetInt(PrefKeys.Gold, 0) + amount;
        PlayerPrefs.SetInt(PrefKeys.Gold, gold);
        if (coinInfo is not null) coinInfo.Value = gold.ToString();
    }

    /// <summary>Stops the count-up and writes the exact balance it would end on, so leaving early neither loses nor doubles the reward.</summary>
    private void SettleGold()
    {
        StopCoroutine(_endRoutine);
        int expected = goldAtStart + goldEarned;
        if (PlayerPrefs.GetInt(PrefKeys.Gold, 0) != expected) PlayerPrefs.SetInt(PrefKeys.Gold, expected);
        if (coinInfo is not null) coinInfo.Value = expected.ToString();
    }

    private DistanceMeter? Meter() => player?.GetComponentInChildren<DistanceMeter>(includeInactive: true);

    public void StartGamePressed()
    {
        handUI?.SetActive(false);
        if (UIHandler._instance.IsLive()) UIHandler._instance._gUpgradeBtn?.SetActive(false);
        if (levelInfo is not null) levelInfo.Value = RaceCourses.NumberOnShow(Runtime).ToString();
        gameRunning?.SetTrigger("Start");
        gameStartButton?.SetActive(false);
        coinCounter?.SetActive(false);
        GameManager.Instance?.StartGame();
        if (Staticvariables._iSelectedLevel <= 5 && HelpHandler._instance.IsLive()) HelpHandler._instance.TaptoStart();
    }

    public void ShowPopUp()
    {
        if (popUpMessageWindow is null) return;
        popUpMessageWindow.SetActive(true);
        popUpMessageWindow.GetComponent<Animator>()?.SetTrigger("In");
        if (popUpText is not null) popUpText.Value = "You Will Lose Any Unsaved Progress!";
    }

    public void ClosePopUp()
    {
        if (popUpMessageWindow is not null) StartCoroutine(DisableWindow(popUpMessageWindow));
    }

    public void ClosePauseMenu()
    {
        if (pauseMenu is not null) StartCoroutine(DisableWindow(pauseMenu));
    }

    /// <summary>Opens the pause menu (Esc, the pause button) while a run is being played; at other times it does nothing.</summary>
    public void OpenPauseMenu()
    {
        var gm = GameManager.Instance;
        if (pauseMenu is null || pauseMenu.ActiveSelf || IsPaused) return;
        if (gm is null || !gm.gameStarted || gm.gameEnded || gm.m_GameState != GameManager.e_GameState.GamePlay) return;
        pauseMenu.SetActive(true);
        pauseMenu.GetComponent<Animator>()?.SetTrigger("In");
        gm.PauseGame();
        IsPaused = true;
        _timeScaleBeforePause = Time.TimeScale;
        Time.TimeScale = 0f;
    }

    public void ResumeGame()
    {
        if (pauseMenu is not null) StartCoroutine(DisableWindow(pauseMenu));
        if (popUpMessageWindow is { ActiveSelf: true }) StartCoroutine(DisableWindow(popUpMessageWindow));
        // Only a pause lets go of the runner: before the first tap it stands until the run starts.
        if (!IsPaused) return;
        EndPause();
        GameManager.Instance?.ResumeGame();
    }

    /// <summary>A scene left while paused (restart from the warning) must not leave the clock stopped.</summary>
    protected override void OnDestroy()
    {
        if (IsPaused) EndPause();
    }

    private void EndPause()
    {
        IsPaused = false;
        Time.TimeScale = _timeScaleBeforePause;
    }

    public void BackPressed()
    {
        var gm = GameManager.Instance;
        if (gm is null) return;
        gm.m_GameState = gm.m_GameState == GameManager.e_GameState.GamePlay
            ? GameManager.e_GameState.Settings
            : GameManager.e_GameState.GamePlay;
    }

    /// <summary>Plays the window's way out, then hides it; on real time, as the game clock stands still while paused.</summary>
    public IEnumerator DisableWindow(GameObject window)
    {
        window.GetComponent<Animator>()?.SetTrigger("Out");
        yield return new WaitForSecondsRealtime(0.2f);
        window.SetActive(false);
    }
}
