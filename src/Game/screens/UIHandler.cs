using System.Collections;
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// Owns the screen of the game scene: the in-game HUD (level caption, target banner, progress
/// bars, keys, praise banners) and the pages it switches to. Every named button reports here.
/// </summary>
public sealed class UIHandler : Component, IButtonHandler
{
    public static UIHandler? _instance;
    public static bool _isSkippedLevel;

    public GameObject? _gIngameUI;
    public GameObject? Obj_Menu, Obj_LC, Obj_LF, Obj_Settings, Obj_ChestPage, Obj_UpgradePage;
    public GameObject? _gCam3D;
    public GameObject? _gCanvasPlayArea;
    public List<Image> mlist_LvlProgressBars = new();
    public Sprite? spr_Complete;
    /// <summary>Lays out one progress segment per box of the level.</summary>
    public ProgressSegments? m_ProgressBar;
    public int _iTargets;
    public int _iTargetsDone;
    public Text? Text_LevelNum;
    public Text? Text_TargetInfo;
    public List<Sprite> spr__ApprTexts = new();
    public Image? im_Appr;
    public GameObject? _gSizeUp;
    public GameObject? _gUpgradeBtn;
    public List<GameObject> mlist_Keys = new();
    public List<GameObject> mlist_AnimKeys = new();
    public GameObject? _gHelpObj;
    public GameObject? _gSkipPopup;
    public Text? Text_SkipInfo;
    /// <summary>The level-failed page's line that says what ended the run.</summary>
    public Text? Text_FailReason;
    public bool UIhandvideocoins;
    public bool UIhandvideoskiplvl;

    private bool _isLevelUnderTitle;

    /// <summary>The last level in sequence; after it levels are drawn at random.</summary>
    public const int LastLevel = 25;

    /// <summary>A full-screen page is in front of the course.</summary>
    public bool IsPageOpen =>
        Obj_Menu is { ActiveInHierarchy: true } || Obj_LC is { ActiveInHierarchy: true } || Obj_LF is { ActiveInHierarchy: true }
        || Obj_Settings is { ActiveInHierarchy: true } || Obj_ChestPage is { ActiveInHierarchy: true } || Obj_UpgradePage is { ActiveInHierarchy: true };

    protected override void Awake()
    {
        if (!_instance.IsLive()) _instance = this;
    }

    protected override void Start()
    {
        UIhandvideocoins = false;
        UIhandvideoskiplvl = false;
        // A scene without a shop page is a configuration fault: the level starts rather than leave an empty screen.
        if (Staticvariables._isShowUpgrade && Obj_UpgradePage is null) Log.Error("---- No upgrade page in the scene; the level starts without the shop");
        if (GameStatics._isShowTitle && Obj_Menu is not null)
        {
            // The title screen greets the player once per process; "Btn_Play" starts the level, every reload goes straight to it.
            GameStatics._isShowTitle = false;
            _gIngameUI?.SetActive(false);
            OpenPage(Obj_Menu);
            // The level stands behind the title (the runner needs its ground under it); "Btn_Play" goes on with it.
            GameManager.Instance?.Start_GamePlay();
            _isLevelUnderTitle = true;
        }
        else if (Staticvariables._isShowUpgrade && Obj_UpgradePage is not null)
        {
            Log.Info("---- is SHOW_Upgrade");
            HoldRunner();
            Call_Upgrade();
        }
        else Call_Ingame();
        Enable_Key();
        if (Staticvariables._iSelectedLevel <= 5) _gHelpObj?.SetActive(true);
        if (_isSkippedLevel)
        {
            _gSkipPopup?.SetActive(true);
            int level = Staticvariables._iSelectedLevel;
            if (Text_SkipInfo is not null) Text_SkipInfo.Value = "Level " + (level - 1) + " Skipped, Successfully Moved to Level " + level;
            _isSkippedLevel = false;
        }
        if (SoundManager._instance.IsLive())
        {
            SoundManager._instance.Stop_AllSounds();
            Check_Music();
        }
    }

    protected override void Update()
    {
        if (!DevMode.Of(Runtime).Enabled) return;
        if (Input.GetKeyDown(Key.L)) StartCoroutine(Call_LC(0f));
        if (Input.GetKeyDown(Key.C)) StartCoroutine(Call_ChestPage(0f));
        if (Input.GetKeyDown(Key.K)) Call_KeyAnim();
    }

    public void Set_LevelProgressDetails()
    {
        var gm = GameManager.Instance;
        var level = gm?.scr_LevelInfo;
        level?.Set_CollectableDetails();
        if (level is not null && m_ProgressBar is not null)
        {
            mlist_LvlProgressBars = m_ProgressBar.Layout(level.mlist_TotalBoxes.Count);
            _iTargets = mlist_LvlProgressBars.Count;
            _iTargetsDone = 0;
        }
        // The level played: a missing or damaged one is replaced by level 1.
        int number = LevelLibrary.NumberOf(gm?._gLevel?.Name) ?? Staticvariables._iSelectedLevel;
        if (Text_LevelNum is not null) Text_LevelNum.Value = "Level " + number;
    }

    public void Show_TargetInfo(string _str)
    {
        if (Text_TargetInfo is null) return;
        Text_TargetInfo.Value = _str;
        if (Text_TargetInfo.Transform.Parent is { } panel)
            Tween.Scale(panel.GameObject, Vector3.One, 0.5f).SetEase(EaseType.Spring);
    }

    public void Hide_TargetInfo()
    {
        if (Text_TargetInfo?.Transform.Parent is { } panel)
            Tween.Scale(panel.GameObject, Vector3.Zero, 0.5f).SetEase(EaseType.EaseInBack);
    }

    public void Update_LevelProgress()
    {
        if (_iTargetsDone >= _iTargets) return;
        _iTargetsDone++;
        for (int i = 0; i < _iTargetsDone && i < mlist_LvlProgressBars.Count; i++) mlist_LvlProgressBars[i].Sprite = spr_Complete;
    }

    public void Call_RandomAppr()
    {
        if (im_Appr is null) return;
        var go = im_Appr.GameObject;
        go.SetActive(true);
        if (spr__ApprTexts.Count > 0) im_Appr.Sprite = spr__ApprTexts[Random.Range(0, spr__ApprTexts.Count)];
        go.Transform.LocalScale = Vector3.Zero;
        go.Transform.LocalPosition = Vector3.Zero;
        Tween.Scale(go, Vector3.One, 0.5f).SetEase(EaseType.EaseOutBounce);
        Tween.MoveLocalY(go, 350f, 0.75f).SetDelay(0.5f).SetEase(EaseType.EaseOutQuad);
        Invoke(nameof(Disable_Appr), 1.5f);
    }

    public void Disable_Appr() => im_Appr?.GameObject.SetActive(false);

    public void Call_SizeUp()
    {
        if (_gSizeUp is null) return;
        Tween.Scale(_gSizeUp, Vector3.One, 0.5f).SetEase(EaseType.Spring);
        Tween.Scale(_gSizeUp, Vector3.Zero, 0.25f).SetDelay(1.5f).SetEase(EaseType.EaseInExpo);
    }

    public void Call_KeyAnim()
    {
        int k = Staticvariables._iTotalKeys;
        if (k < 1 || k > mlist_AnimKeys.Count || k > mlist_Keys.Count) return;
        var key = mlist_AnimKeys[k - 1];
        var slot = mlist_Keys[k - 1];
        key.SetActive(true);
        Tween.Scale(key, new Vector3(2f), 0.5f).SetEase(EaseType.EaseOutQuad);
        Tween.Move(key, slot.Transform.Position, 0.75f).SetDelay(0.35f).SetEase(EaseType.EaseOutQuad);
        Tween.Scale(key, Vector3.One, 0.5f).SetDelay(0.75f).SetEase(EaseType.EaseOutQuad);
        Invoke(nameof(Enable_Key), 1f);
    }

    public void Enable_Key()
    {
        int keys = Staticvariables._iTotalKeys;
        for (int i = 0; i < keys && i < mlist_Keys.Count; i++) mlist_Keys[i].SetActive(true);
    }

    public IEnumerator Call_LC(float _delay)
    {
        Log.Info("<color=red> ---- LC </color> ");
        yield return new WaitForSeconds(_delay);
        // The page leaves the finished course in view, the runner celebrating on it: the 3D camera
        // is the shop's preview stage and stays off here.
        _gCanvasPlayArea?.SetActive(false);
        OpenPage(Obj_LC);
        if (SoundManager._instance.IsLive())
        {
            SoundManager._instance.Stop_AllSounds();
            SoundManager._instance.Sound_LC?.Play();
        }
        GameManager.Instance?.player?.confettiEffect?.Play();
        Invoke(nameof(callratepopup), 1f);
    }

    public IEnumerator Call_LF(float _delay)
    {
        Log.Info("<color=Cyan> ---- LF </color> ");
        yield return new WaitForSeconds(_delay);
        OpenPage(Obj_LF);
        if (SoundManager._instance.IsLive())
        {
            SoundManager._instance.Stop_AllSounds();
            SoundManager._instance.Sound_LF?.Play();
        }
    }

    /// <summary>Says on the level-failed page what ended the run.</summary>
    public void Set_FailReason(string _str)
    {
        if (Text_FailReason is not null) Text_FailReason.Value = _str;
    }

    public IEnumerator Call_ChestPage(float _delay)
    {
        yield return new WaitForSeconds(_delay);
        // Without a chest room in the scene, leaving the level-complete page would leave an empty screen.
        if (Obj_ChestPage is null)
        {
            Log.Warning("---- No chest room in this scene");
            yield break;
        }
        _gCanvasPlayArea?.SetActive(false);
        Obj_LC?.SetActive(false);
        OpenPage(Obj_ChestPage);
    }

    public void Call_Upgrade()
    {
        if (Obj_UpgradePage is null)
        {
            Log.Warning("---- No upgrade page in this scene; the shop stays closed");
            return;
        }
        _gCam3D?.SetActive(true);
        _gCanvasPlayArea?.SetActive(false);
        OpenPage(Obj_UpgradePage);
    }

    public void Close_Upgrade()
    {
        _gCam3D?.SetActive(false);
        _gCanvasPlayArea?.SetActive(true);
        Obj_UpgradePage?.SetActive(false);
        if (Staticvariables._isShowUpgrade)
        {
            GameManager.Instance?.ResumeGame();
            Call_Ingame();
        }
        else
        {
            // Back on with the play area, the HUD took its start pose again: it plays in as at the level's start.
            if (_gIngameUI is { ActiveInHierarchy: true }) _gIngameUI.GetComponent<PageAnimHandler>()?.Call_TweenIn();
            GameManager.Instance?.Check_Char();
            // The old model's picker is torn down only at the end of the frame and still holds the slot: the new one takes it.
            if (GameManager.Instance?.player?.scr_Picker is { } picker) PickerCheck._instance = picker;
            GameManager.Instance?.scr_LevelInfo?.Set_CollectableDetails();
        }
    }

    /// <summary>
    /// Before a level that the shop shows first there is no course to stand on until the shop
    /// closes: the runner is held where it is instead of running off and falling.
    /// </summary>
    private static void HoldRunner()
    {
        var gm = GameManager.Instance;
        if (gm is null) return;
        gm.player = gm.Runtime.FindObjectOfType<PlayerScript>();
        gm.PauseGame();
    }

    public void Call_Ingame()
    {
        Obj_Menu?.SetActive(false);
        OpenPage(_gIngameUI);
        if (_isLevelUnderTitle)
        {
            _isLevelUnderTitle = false;
            return;
        }
        GameManager.Instance?.Start_GamePlay();
    }

    public void Check_Music()
    {
        var sound = SoundManager._instance;
        if (!sound.IsLive()) return;
        switch (Staticvariables._iMusicStatus)
        {
            case 1: sound.Sound_PlayBG?.Play(); break;
            case 0: sound.Sound_PlayBG?.Stop(); break;
        }
    }

    public void OnBtnClick(string _str)
    {
        if (SoundManager._instance.IsLive() && Staticvariables._iSoundStatus == 1) SoundManager._instance.Sound_Button?.Play();
        var gm = GameManager.Instance;
        switch (_str)
        {
            case "Btn_Play":
                Call_Ingame();
                break;
            case "Btn_Settings":
                // Without a settings page the game would sit in the settings state with no way back.
                if (Obj_Settings is null)
                {
                    Log.Warning("---- No settings page in this scene");
                    break;
                }
                OpenPage(Obj_Settings);
                if (gm is not null) gm.m_GameState = GameManager.e_GameState.Settings;
                break;
            case "Btn_CloseSettings":
                Obj_Settings?.GetComponent<PageAnimHandler>()?.Call_TweenOut();
                Obj_Settings?.SetActive(false);
                if (gm is not null) gm.m_GameState = GameManager.e_GameState.GamePlay;
                break;
            case "Btn_SkipLevel":
                if (gm is { m_GameState: GameManager.e_GameState.LF or GameManager.e_GameState.GamePlay })
                {
                    AdManager.Instance?.ShowRewarded();
                    UIhandvideoskiplvl = true;
                }
                break;
            case "Btn_WatchVideoReward":
                AdManager.Instance?.ShowRewarded();
                UIhandvideocoins = true;
                break;
            case "Btn_LCNext":
                AdManager.Instance?.ShowInterstitial();
                AdvanceLevel();
                ReloadScene();
                break;
            case "Btn_LFRetry":
                AdManager.Instance?.ShowInterstitial();
                Staticvariables._isShowUpgrade = false;
                ReloadScene();
                break;
            case "Btn_Retry":
                AdManager.Instance?.ShowInterstitial();
                ReloadScene();
                break;
            case "Btn_ChestOpen":
                StartCoroutine(Call_ChestPage(0f));
                break;
            case "Btn_ChestClose":
                ReloadScene();
                break;
            case "Btn_SkipPopupClose":
                _gSkipPopup?.SetActive(false);
                _isSkippedLevel = false;
                break;
        }
    }

    /// <summary>Next level after a completed one: the next unlocked, or a random one once all are done.</summary>
    public void AdvanceLevel()
    {
        int selected = Staticvariables._iSelectedLevel;
        int unlocked = Staticvariables._iUnlockedLevels;
        if (selected == unlocked && unlocked < LastLevel)
        {
            Staticvariables._iUnlockedLevels = unlocked + 1;
            Staticvariables._iSelectedLevel = unlocked + 1;
            Log.Info("---- Next Unlocked Lvl :::: " + Staticvariables._iUnlockedLevels);
        }
        else
        {
            Staticvariables._iSelectedLevel = Random.Range(0, LastLevel);
        }
        int next = Staticvariables._iSelectedLevel;
        if (next % 4 == 0)
        {
            Log.Info("---- Upgrade Show && Level :::: " + next);
            Staticvariables._isShowUpgrade = true;
        }
        else Staticvariables._isShowUpgrade = false;
    }

    /// <summary>After a level-skip video: the next level unlocked and played at once, with the skip notice; never the shop first.</summary>
    public void Call_SkipLevelSuccess()
    {
        int unlocked = Staticvariables._iUnlockedLevels;
        if (Staticvariables._iSelectedLevel != unlocked || unlocked > LastLevel - 1) return;
        Staticvariables._iUnlockedLevels = unlocked + 1;
        Staticvariables._iSelectedLevel = unlocked + 1;
        Log.Info("---- Next Unlocked Lvl :::: " + Staticvariables._iUnlockedLevels);
        Staticvariables._isShowUpgrade = false;
        _isSkippedLevel = true;
        ReloadScene();
    }

    public void callratepopup()
    {
        int level = Staticvariables._iSelectedLevel;
        string rated = PlayerPrefs.GetString(PrefKeys.IsRated, "false");
        Log.Error(level + "Level Number" + rated);
        var ads = AdManager.Instance;
        if (ads is null || ads.Ratepopup is null) return;
        if (level != ads.Ratelvlnum || rated != "false") return;
        ads.Ratepopup.SetActive(true);
        ads.Ratepopup.GetComponentInChildren<RatePopHandler>(true)?.Open();
    }

    private void ReloadScene()
    {
        var scene = Runtime.Scenes.ActiveScene;
        if (scene is not null) Runtime.Scenes.LoadScene(scene.Name);
    }

    /// <summary>Shows a page and starts the entry effects of its elements, which took their start pose as it became active.</summary>
    private static void OpenPage(GameObject? page)
    {
        if (page is null) return;
        page.SetActive(true);
        page.GetComponent<PageAnimHandler>()?.Call_TweenIn();
    }
}
