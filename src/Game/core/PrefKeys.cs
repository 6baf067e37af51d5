namespace ScoopRunner.Game;

/// <summary>
/// Every key the game keeps in the preference store, in one place so that no two parts of the
/// game share a key by accident. The profile's keys are read through <see cref="Staticvariables"/>;
/// the race layer and the rating pop-up use theirs directly.
/// </summary>
public static class PrefKeys
{
    // The profile.
    public const string UnlockedOutfits = "UnlockedOutfits";
    public const string UnlockedPickers = "UnlockedPickers";
    public const string HelpDone = "HelpDone";
    public const string TotalCoins = "TotalCoins";
    public const string TotalKeys = "TotalKeys";
    public const string SelectedLevel = "SelectedLevel";
    public const string UnlockedLevels = "UnlockedLevels";
    public const string SelectedChar = "SelectedChar";
    public const string SelectedPicker = "SelectedPicker";
    public const string SoundStatus = "SoundStatus";
    public const string MusicStatus = "MusicStatus";
    public const string VibrationStatus = "VibrationStatus";
    public const string LCProgress = "LCProgress";

    // Desktop settings beside the phone's switches: volumes 0..1 (float), shake and flashes 1 on, 0 off (int).
    public const string MasterVolume = "MasterVolume";
    public const string MusicVolume = "MusicVolume";
    public const string EffectsVolume = "EffectsVolume";
    public const string CameraShakeStatus = "CameraShakeStatus";
    public const string ScreenFlashStatus = "ScreenFlashStatus";

    // The race layer: gold (int), the chosen model's index (int), the next race scene (int).
    public const string Gold = "Gold";
    public const string ChoosenCharacter = "ChoosenCharacter";
    public const string LevelProgression = "LevelProgression";

    // The race layer's models; each key holds "True" or "False" for that model's unlock.
    public const string Amazon = "Amazon";
    public const string Baseball = "Baseball";
    public const string BioHaz = "BioHaz";
    public const string Boxer = "Boxer";
    public const string Clown = "Clown";
    public const string FlatyBoss = "FlatyBoss";
    public const string Footballer = "Footballer";
    public const string Goalkeeper = "Goalkeeper";
    public const string Hero = "Hero";
    public const string Hockey = "Hockey";
    public const string Karate = "Karate";
    public const string Repairer = "Repairer";
    public const string Roller = "Roller";
    public const string Skater = "Skater";
    public const string Skier = "Skier";
    public const string Tennis = "Tennis";
    public const string Volleyball = "Volleyball";

    /// <summary>The model keys by model index: the value stored under <see cref="ChoosenCharacter"/> indexes this list.</summary>
    public static IReadOnlyList<string> RaceModels { get; } =
    [
        Amazon, Baseball, BioHaz, Boxer, Clown, FlatyBoss, Footballer, Goalkeeper, Hero,
        Hockey, Karate, Repairer, Roller, Skater, Skier, Tennis, Volleyball,
    ];

    /// <summary>"true" once the player has rated the game (string).</summary>
    public const string IsRated = "IsRated";
}
