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
    public bool gameEnded;
    public bool gameStarted;
    public Template[] availableModels = [];
    public GameObject? spawnedModel;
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
        if (!Instance.IsLive()) Instance = this;
    }

    protected override void OnEnable() => _iStarCount = 0;

    public void Start_GamePlay()
    {
        Check_Char();
        int number = Staticvariables._iSelectedLevel;
        Log.Info("---- Level Activation Andriod :::: " + number);
        if (_gLevel.IsLive()) Destroy(_gLevel);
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
        player.canMove = false;
        int index = Staticvariables._iSelectedChar;
        if (index < 0 || index >= availableModels.Length) index = 0;
        if (availableModels.Length == 0) return;
        spawnedModel = Instantiate(availableModels[index], player.Transform);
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
        if (gameStarted) return;
        gameStarted = true;
        if (player is null) return;
        player.canMove = true;
        player.playerAnimator?.SetBool("CanRun", true);
    }

    public void PauseGame()
    {
        gamePaused = true;
        if (player is null) return;
        playerAnimatorSpeed = player.playerAnimator?.Speed ?? 1f;
        player.canMove = false;
        if (player.playerAnimator is not null) player.playerAnimator.Speed = 0f;
        if (player.playerRigidbody is not null) player.playerRigidbody.Constraints = RigidbodyConstraints.FreezeAll;
    }

    public void ResumeGame()
    {
        if (player is not null)
        {
            player.canMove = true;
            if (player.playerAnimator is not null) player.playerAnimator.Speed = playerAnimatorSpeed;
            if (player.playerRigidbody is not null) player.playerRigidbody.Constraints = RigidbodyConstraints.FreezeRotation;
        }
        gamePaused = false;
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
