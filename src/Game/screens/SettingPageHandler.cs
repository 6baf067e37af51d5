using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The settings page: shows and flips the sound, music and vibration switches, links to the
/// store rating, and on a desktop also sets the three volumes and the camera-shake and
/// screen-flash switches. Every switch is read from the profile each time the page opens.
/// </summary>
public sealed class SettingPageHandler : Component, IButtonHandler
{
    public GameObject? _gSoundOn, _gSoundOff;
    public GameObject? _gMusicOn, _gMusicOff;
    public GameObject? _gVibrationOn, _gVibrationOff;
    public GameObject? _gCameraShakeOn, _gCameraShakeOff;
    public GameObject? _gScreenFlashOn, _gScreenFlashOff;
    public Slider? m_MasterVolume, m_MusicVolume, m_EffectsVolume;

    protected override void Awake()
    {
        m_MasterVolume?.OnValueChanged.AddListener(Set_MasterVolume);
        m_MusicVolume?.OnValueChanged.AddListener(Set_MusicVolume);
        m_EffectsVolume?.OnValueChanged.AddListener(Set_EffectsVolume);
    }

    protected override void OnEnable() => Check_Defaults();

    public void Check_Defaults()
    {
        ShowSwitch(Staticvariables._iSoundStatus, _gSoundOn, _gSoundOff);
        ShowSwitch(Staticvariables._iMusicStatus, _gMusicOn, _gMusicOff);
        ShowSwitch(Staticvariables._iVibrationStatus, _gVibrationOn, _gVibrationOff);
        ShowSwitch(Staticvariables._iCameraShakeStatus, _gCameraShakeOn, _gCameraShakeOff);
        ShowSwitch(Staticvariables._iScreenFlashStatus, _gScreenFlashOn, _gScreenFlashOff);
        m_MasterVolume?.SetValueWithoutNotify(Staticvariables._fMasterVolume);
        m_MusicVolume?.SetValueWithoutNotify(Staticvariables._fMusicVolume);
        m_EffectsVolume?.SetValueWithoutNotify(Staticvariables._fEffectsVolume);
    }

    public void OnBtnClick(string _str)
    {
        if (SoundManager._instance.IsLive()) SoundManager._instance.Sound_Button?.Play();
        switch (_str)
        {
            case "Btn_Sound":
                Staticvariables._iSoundStatus = Flip(Staticvariables._iSoundStatus, _gSoundOn, _gSoundOff);
                break;
            case "Btn_Music":
                Staticvariables._iMusicStatus = Flip(Staticvariables._iMusicStatus, _gMusicOn, _gMusicOff);
                if (UIHandler._instance.IsLive()) UIHandler._instance.Check_Music();
                break;
            case "Btn_Vibration":
                Staticvariables._iVibrationStatus = Flip(Staticvariables._iVibrationStatus, _gVibrationOn, _gVibrationOff);
                break;
            case "Btn_CameraShake":
                Staticvariables._iCameraShakeStatus = Flip(Staticvariables._iCameraShakeStatus, _gCameraShakeOn, _gCameraShakeOff);
                break;
            case "Btn_ScreenFlash":
                Staticvariables._iScreenFlashStatus = Flip(Staticvariables._iScreenFlashStatus, _gScreenFlashOn, _gScreenFlashOff);
                break;
            case "Btn_Rate":
                AdManager.Instance?.RateUS();
                break;
            case "Btn_Close":
                GetComponent<PageAnimHandler>()?.Call_TweenOut();
                GameObject.SetActive(false);
                // Opening the page held the run in the settings state; closing it must let the run go on.
                if (GameManager.Instance is { m_GameState: GameManager.e_GameState.Settings } gm) gm.m_GameState = GameManager.e_GameState.GamePlay;
                break;
        }
    }

    /// <summary>1 turns off, anything else turns on; returns the value to store and shows its mark.</summary>
    private static int Flip(int old, GameObject? on, GameObject? off)
    {
        int value = old == 1 ? 0 : 1;
        ShowSwitch(value, on, off);
        return value;
    }

    /// <summary>0 shows the off mark, 1 the on mark; a value the game never writes leaves both as they are.</summary>
    private static void ShowSwitch(int value, GameObject? on, GameObject? off)
    {
        if (value != 0 && value != 1) return;
        on?.SetActive(value == 1);
        off?.SetActive(value == 0);
    }

    // The volumes are stored and heard at once, while the slider moves.
    public void Set_MasterVolume(float _val)
    {
        Staticvariables._fMasterVolume = _val;
        Apply_Volumes();
    }

    public void Set_MusicVolume(float _val)
    {
        Staticvariables._fMusicVolume = _val;
        Apply_Volumes();
    }

    public void Set_EffectsVolume(float _val)
    {
        Staticvariables._fEffectsVolume = _val;
        Apply_Volumes();
    }

    private static void Apply_Volumes()
    {
        if (SoundManager._instance.IsLive()) SoundManager._instance.Set_Volumes();
    }
}
