namespace ScoopRunner.Game;

/// <summary>
/// The game's process-wide state: the shared instance slots and the flags that survive scene
/// loads. A new runtime is a new start of the game, so it begins with all of them cleared
/// (which matters wherever one process runs several games: tests, benchmarks).
/// </summary>
public static class GameStatics
{
    /// <summary>The title screen is still to be shown: set at boot when no level was asked for.</summary>
    public static bool _isShowTitle;

    /// <summary>Level-complete pages opened in this process, and the stars the last one gave.</summary>
    public static int _iLevelsCompleted, _iLastStars;

    public static void Reset()
    {
        GameManager.Instance = null;
        GameManager._iStarCount = 0;
        LevelInfo._instance = null;
        PickerCheck._instance = null;
        TakeFeel._instance = null;
        SmoothFollow._instance = null;
        LevelWatch._instance = null;
        UIHandler._instance = null;
        UIHandler._isSkippedLevel = false;
        UIManager.Instance = null;
        MainMenu.Instance = null;
        SoundManager._instance = null;
        DisplayTarget._instance = null;
        HelpHandler._instance = null;
        LCHandler._instance = null;
        UpgradeManager._instance = null;
        AdManager._instance = null;
        AdManager.SearchRuntime = null;
        ChestPageHandler._instance = null;
        RatePopHandler.instance = null;
        RatePopHandler.ClearCallBacks();
        FadeInOut._instance = null;
        Staticvariables._isFromLC = false;
        Staticvariables._isShowUpgrade = false;
        Staticvariables._sUnlockedOutfitsRef = UnlockString.AllUnlocked;
        Staticvariables._sUnlockedPickersRef = UnlockString.AllUnlocked;
        Staticvariables._iRequestedLevel = null;
        _isShowTitle = false;
        _iLevelsCompleted = 0;
        _iLastStars = 0;
        RaceScene.RequestedRace = null;
    }
}
