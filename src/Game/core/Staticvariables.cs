using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The player's profile: one accessor per stored value, each bound to its key and its default.
/// Every read and write goes to the preference store, so nothing here can go stale. The fields
/// are kept for the life of the process only; they carry the HUD's choice of page and the level
/// a host asked for across a scene reload.
/// </summary>
public static class Staticvariables
{
    public static bool _isFromLC = false;
    public static bool _isShowUpgrade = false;
    public static string _sUnlockedOutfitsRef = UnlockString.AllUnlocked;
    public static string _sUnlockedPickersRef = UnlockString.AllUnlocked;

    /// <summary>
    /// The level a host asked to play (--level N): it stands in for the saved selection without
    /// rewriting it, until the player picks a level of their own.
    /// </summary>
    public static int? _iRequestedLevel = null;

    public static string _sUnlockedOutfits
    {
        get => PlayerPrefs.GetString(PrefKeys.UnlockedOutfits, UnlockString.FirstOnly);
        set => PlayerPrefs.SetString(PrefKeys.UnlockedOutfits, value);
    }

    public static string _sUnlockedPickers
    {
        get => PlayerPrefs.GetString(PrefKeys.UnlockedPickers, UnlockString.FirstOnly);
        set => PlayerPrefs.SetString(PrefKeys.UnlockedPickers, value);
    }

    public static int _iHelpDone
    {
        get => PlayerPrefs.GetInt(PrefKeys.HelpDone, 0);
        set => PlayerPrefs.SetInt(PrefKeys.HelpDone, value);
    }

    public static int _iTotalCoins
    {
        get => PlayerPrefs.GetInt(PrefKeys.TotalCoins, 0);
        set => PlayerPrefs.SetInt(PrefKeys.TotalCoins, value);
    }

    public static int _iTotalKeys
    {
        get => PlayerPrefs.GetInt(PrefKeys.TotalKeys, 0);
        set => PlayerPrefs.SetInt(PrefKeys.TotalKeys, value);
    }

    public static int _iSelectedLevel
    {
        get => _iRequestedLevel ?? PlayerPrefs.GetInt(PrefKeys.SelectedLevel, 1);
        set
        {
            _iRequestedLevel = null;
            PlayerPrefs.SetInt(PrefKeys.SelectedLevel, value);
        }
    }

    public static int _iUnlockedLevels
    {
        get => PlayerPrefs.GetInt(PrefKeys.UnlockedLevels, 1);
        set => PlayerPrefs.SetInt(PrefKeys.UnlockedLevels, value);
    }

    public static int _iSelectedChar
    {
        get => PlayerPrefs.GetInt(PrefKeys.SelectedChar, 0);
        set => PlayerPrefs.SetInt(PrefKeys.SelectedChar, value);
    }

    public static int _iSelectedPicker
    {
        get => PlayerPrefs.GetInt(PrefKeys.SelectedPicker, 0);
        set => PlayerPrefs.SetInt(PrefKeys.SelectedPicker, value);
    }

    public static int _iSoundStatus
    {
        get => PlayerPrefs.GetInt(PrefKeys.SoundStatus, 1);
        set => PlayerPrefs.SetInt(PrefKeys.SoundStatus, value);
    }

    public static int _iMusicStatus
    {
        get => PlayerPrefs.GetInt(PrefKeys.MusicStatus, 1);
        set => PlayerPrefs.SetInt(PrefKeys.MusicStatus, value);
    }

    public static int _iVibrationStatus
    {
        get => PlayerPrefs.GetInt(PrefKeys.VibrationStatus, 1);
        set => PlayerPrefs.SetInt(PrefKeys.VibrationStatus, value);
    }

    public static float _fLCProgress
    {
        get => PlayerPrefs.GetFloat(PrefKeys.LCProgress, 0f);
        set => PlayerPrefs.SetFloat(PrefKeys.LCProgress, value);
    }

    public static float _fMasterVolume
    {
        get => Mathf.Clamp01(PlayerPrefs.GetFloat(PrefKeys.MasterVolume, 1f));
        set => PlayerPrefs.SetFloat(PrefKeys.MasterVolume, Mathf.Clamp01(value));
    }

    public static float _fMusicVolume
    {
        get => Mathf.Clamp01(PlayerPrefs.GetFloat(PrefKeys.MusicVolume, 1f));
        set => PlayerPrefs.SetFloat(PrefKeys.MusicVolume, Mathf.Clamp01(value));
    }

    public static float _fEffectsVolume
    {
        get => Mathf.Clamp01(PlayerPrefs.GetFloat(PrefKeys.EffectsVolume, 1f));
        set => PlayerPrefs.SetFloat(PrefKeys.EffectsVolume, Mathf.Clamp01(value));
    }

    public static int _iCameraShakeStatus
    {
        get => PlayerPrefs.GetInt(PrefKeys.CameraShakeStatus, 1);
        set => PlayerPrefs.SetInt(PrefKeys.CameraShakeStatus, value);
    }

    public static int _iScreenFlashStatus
    {
        get => PlayerPrefs.GetInt(PrefKeys.ScreenFlashStatus, 1);
        set => PlayerPrefs.SetInt(PrefKeys.ScreenFlashStatus, value);
    }

    public static bool IsOutfitUnlocked(int index) => UnlockString.IsUnlocked(_sUnlockedOutfits, index);

    public static bool IsPickerUnlocked(int index) => UnlockString.IsUnlocked(_sUnlockedPickers, index);

    public static void UnlockOutfit(int index) => _sUnlockedOutfits = UnlockString.WithUnlocked(_sUnlockedOutfits, index);

    public static void UnlockPicker(int index) => _sUnlockedPickers = UnlockString.WithUnlocked(_sUnlockedPickers, index);

    /// <summary>Back to a fresh profile's unlocks: only the first outfit and the first picker owned.</summary>
    public static void LockAll()
    {
        _sUnlockedOutfits = UnlockString.FirstOnly;
        _sUnlockedPickers = UnlockString.FirstOnly;
    }
}
