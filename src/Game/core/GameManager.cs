/*
 * Runs a level from setup to finish through state that other components read and write directly.
 * Start_GamePlay puts the character into the runner and creates the level, StartGame releases the
 * runner and the rivals, and PauseGame and ResumeGame freeze and free them by way of saved
 * animator speeds. EndGame reuses the pause, starts the StopPlayer coroutine and sets gameEnded,
 * which lets Update fade the camera smoothing and the speed effect.
 */
using System.Collections;
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// Owns the game state of a level, spawns the selected outfit inside the runner, loads the
/// selected level and starts, pauses and resumes the run. One per game scene.
/// </summary>
public sealed class GameManager : Component
{
    public enum e_GameState { GamePlay = 0, Settings = 1, LC = 2, LF = 3 }

    public static GameManager? Instance;
    public static int _iStarCount;

    public e_GameState m_GameState = e_GameState.GamePlay;
    public List<LevelInfo> mlist_Levels = new();
    public int _iCollectableCount;
    public GameObject? _gCamParent;
    public Template? _gCharacter;
    public Template[] _gGaintChars = [];
    public Template? _gCoin, _gDuck, _gBowlingPin, _gFootBall, _gPenguin, _gHeart, _gCrown, _gDiamond;
    public ParticleEffect? KeyParticle;
    public ParticleEffect? BlastParticle;
    public int _iCoinsCollected;
    public GameObject? _gTragetObj;
    public Material? mat_Blue, mat_Green, mat_Red, mat_White, mat_Yellow;
    public bool Is_Test;
    public int _iTestLevel = 1;
    public PlayerScript? player;
    public CameraControls? mainCamera;
    public List<Enemy> enemies = new();
    public ParticleEffect? main;
    public bool gameEnded;
    public bool gameStarted;
    public Template[] availableModels = [];
    /// <summary>In a race, the chosen race character's number in <see cref="availableModels"/>; null in the picker game, which spawns the selected outfit.</summary>
    public int? raceCharacter;
    public GameObject? spawnedModel;
    /// <summary>
    /// Holds one saved speed per live rival, so it needs at least as many slots as there are live
    /// rivals when PauseGame runs.
    /// </summary>
    public float[] enemiesAnimatorSpeed = [];
    public float playerAnimatorSpeed;
    public bool gamePaused;
    public float lightAmount = 1f;
    public LevelInfo? scr_LevelInfo;
    public GameObject? _gLevel;
    public GameObject? _gPicker;

    /// <summary>Finds level resources by name; the scene builder installs it.</summary>
    public LevelLibrary? levels;

    protected override void Awake()
    {
        // The first live manager keeps the slot; a later one takes it only once the earlier one is
        // gone.
        if (!Instance.IsLive()) Instance = this;
    }

    /// <summary>
    /// The count is static and would otherwise carry over from one manager to the next.
    /// </summary>
    protected override void OnEnable() => _iStarCount = 0;

    public void Start_GamePlay()
    {
        Check_Char();
        int number = Staticvariables._iSelectedLevel;
        Log.Info("---- Level Activation Andriod :::: " + number);
        // Removes the previous level first, so calling this again replaces the level instead of
        // stacking a second one.
        if (_gLevel.IsLive()) Destroy(_gLevel);
        // Without a library the level and its LevelInfo are both null, and the log line below
        // prints an empty name.
        _gLevel = levels?.Create(Runtime, "Level_" + number);
        scr_LevelInfo = _gLevel?.GetComponent<LevelInfo>();
        Log.Info("---- LevelInfo :::: 00000000000 " + (_gLevel?.Name ?? ""));
        _gTragetObj?.SetActive(true);
        if (UIHandler._instance.IsLive()) UIHandler._instance.Set_LevelProgressDetails();
    }

    public void Check_Char()
    {
        if (spawnedModel.IsLive()) Destroy(spawnedModel);
        player = Runtime.FindObjectOfType<PlayerScript>();
        if (player is null) return;
        // The runner is held still here until StartGame releases it.
        player.canMove = false;
        int index = raceCharacter ?? Staticvariables._iSelectedChar;
        // A number out of range falls back to the first model: with 5 models, 5 or -1 becomes 0.
        // An empty array also gives 0, which is why the length is checked before indexing.
        if (index < 0 || index >= availableModels.Length) index = 0;
        if (availableModels.Length == 0) return;
        spawnedModel = Instantiate(availableModels[index], player.Transform);
        // Searched after the model is spawned, so that a picker which comes with the model can be
        // found.
        player.scr_Picker = Runtime.FindObjectOfType<PickerCheck>();
        var model = spawnedModel.GetComponent<ChangeAnimator>();
        _gPicker = model?._gPicker;
        player.playerAnimator = spawnedModel.GetComponentInChildren<Animator>();
        if (player.playerAnimator is not null) player.playerAnimator.Speed = 1.2f;
        player.playerBody = spawnedModel.Transform;
        player.playerBody.LocalScale = new Vector3(0.4f);
        player.playerBody.LocalRotation = Quaternion.Identity;
    }

    public void StartGame()
    {
        // A second call does nothing, and no method of this class clears the flag again.
        if (gameStarted) return;
        gameStarted = true;
        if (player is not null)
        {
            player.canMove = true;
            player.playerAnimator?.SetBool("CanRun", true);
        }
        foreach (var rival in enemies)
        {
            if (!rival.IsLive()) continue;
            rival.canMove = true;
            rival.playerAnimator?.SetBool("CanRun", true);
        }
    }

    public void PauseGame()
    {
        gamePaused = true;
        // Saved speeds pair with the rivals by their count among the live ones, as ResumeGame counts them.
        int count = 0;
        foreach (var rival in enemies)
        {
            if (!rival.IsLive()) continue;
            rival.canMove = false;
            // The speed must be read before it is set to 0 below, or ResumeGame would restore 0. A
            // rival without an animator stores 1 to keep its slot, so later rivals still pair up.
            if (count < enemiesAnimatorSpeed.Length) enemiesAnimatorSpeed[count] = rival.playerAnimator?.Speed ?? 1f;
            else Log.Warning($"---- No saved animation speed for rival {count}: enemiesAnimatorSpeed has {enemiesAnimatorSpeed.Length}");
            if (rival.playerAnimator is not null) rival.playerAnimator.Speed = 0f;
            // Clearing canMove does not stop momentum or gravity; freezing all axes holds the body
            // in place.
            if (rival.playerRigidbody is not null) rival.playerRigidbody.Constraints = RigidbodyConstraints.FreezeAll;
            count++;
        }
        // Without a runner the rivals are already frozen and gamePaused is set, so nothing is left
        // to do.
        if (player is null) return;
        playerAnimatorSpeed = player.playerAnimator?.Speed ?? 1f;
        player.canMove = false;
        if (player.playerAnimator is not null) player.playerAnimator.Speed = 0f;
        if (player.playerRigidbody is not null) player.playerRigidbody.Constraints = RigidbodyConstraints.FreezeAll;
    }

    public void ResumeGame()
    {
        int count = 0;
        foreach (var rival in enemies)
        {
            if (!rival.IsLive()) continue;
            rival.canMove = true;
            if (rival.playerAnimator is not null && count < enemiesAnimatorSpeed.Length) rival.playerAnimator.Speed = enemiesAnimatorSpeed[count];
            // Frees the position but keeps rotation locked, so the body can move without tipping
            // over. This is a fixed value, not the constraints held before the pause.
            if (rival.playerRigidbody is not null) rival.playerRigidbody.Constraints = RigidbodyConstraints.FreezeRotation;
            count++;
        }
        if (player is not null)
        {
            player.canMove = true;
            if (player.playerAnimator is not null) player.playerAnimator.Speed = playerAnimatorSpeed;
            if (player.playerRigidbody is not null) player.playerRigidbody.Constraints = RigidbodyConstraints.FreezeRotation;
        }
        gamePaused = false;
    }

    /// <summary>The race is over: everyone stops, the runner celebrates and the end window opens.</summary>
    public void EndGame()
    {
        // The runner, its speed effect and the camera are looked up before gameEnded is set,
        // because Update works on them from then on.
        player = Runtime.FindObjectOfType<PlayerScript>();
        main = player?.speedEffect;
        mainCamera = Runtime.FindObjectOfType<CameraControls>();
        PauseGame();
        StartCoroutine(StopPlayer());
        gameEnded = true;
        if (UIManager.Instance.IsLive()) UIManager.Instance.EnableEndWindowUI();
    }

    public IEnumerator StopPlayer()
    {
        yield return new WaitForSeconds(0.1f);
        mainCamera?.GetComponent<Animator>()?.SetTrigger("End Game");
        // The camera trigger above fires even without a runner; the rest needs one.
        if (player is null) yield break;
        player.canMove = false;
        // A kinematic body no longer answers to forces or gravity, so the runner stays put while
        // the confetti plays.
        if (player.playerRigidbody is not null) player.playerRigidbody.IsKinematic = true;
        if (player.playerAnimator is not null) player.playerAnimator.Speed = 0f;
        player.confettiEffect?.Play();
        player.fallingConfetti?.Play();
    }

    /// <summary>After the race the camera settles and the speed lines die away.</summary>
    protected override void Update()
    {
        if (!gameEnded) return;
        // Each frame keeps 99% of the value, so about 37% is left after 100 frames; the speed
        // effect keeps 99.5%, about 61%. The step ignores frame time, so the fade follows the
        // frame rate.
        if (mainCamera is not null) mainCamera.cameraSmoothing = Mathf.Lerp(mainCamera.cameraSmoothing, 0f, 0.01f);
        if (main is not null) main.SimulationSpeed = Mathf.Lerp(main.SimulationSpeed, 0f, 0.005f);
    }

    public float GetLightAmount() => lightAmount;

    /// <summary>The body material of a character colour (White, Red, Yellow, Blue, Green = 0..4).</summary>
    public Material? MaterialOf(int color) => color switch
    {
        0 => mat_White,
        1 => mat_Red,
        2 => mat_Yellow,
        3 => mat_Blue,
        4 => mat_Green,
        _ => null,
    };
}
