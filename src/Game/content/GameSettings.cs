using System.Text.Json;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The game's configuration that is neither level data nor the player's profile: ad units and
/// their simulated network, store addresses and the like. Read once per runtime from
/// content/settings.json; a missing or damaged file is logged and the built-in values hold.
/// </summary>
public sealed class GameSettings
{
    public static string DefaultFile => Path.Combine(AppContext.BaseDirectory, "content", "settings.json");

    public AdSettings Ads { get; set; } = new();
    public PromoSettings Promo { get; set; } = new();
    public NotificationSettings Notifications { get; set; } = new();

    public ShopSettings Shop { get; set; } = new();

    public RaceSettings Race { get; set; } = new();

    /// <summary>The privacy-policy page the race menu links to.</summary>
    public string PrivacyPolicyAddress { get; set; } = "https://scooprunner.example/privacy";

    /// <summary>The settings of <paramref name="runtime"/>, read from the default file the first time they are asked for.</summary>
    public static GameSettings Of(Runtime runtime) => runtime.GetOrAddService(rt => Load(DefaultFile, rt.Log));

    /// <summary>Reads an empty settings text on a background thread, so the JSON code is loaded while the game boots rather than on the first real read.</summary>
    public static Thread WarmUp() =>
        WarmUpThread.Start("settings warm-up", static () => JsonSerializer.Deserialize("{}", GameSettingsJson.Default.GameSettings));

    public static GameSettings Load(string path, Log log)
    {
        if (!File.Exists(path))
        {
            log.Warning($"No settings file at '{path}'; using the built-in settings");
            return new GameSettings();
        }
        try
        {
            return JsonSerializer.Deserialize(File.ReadAllText(path), GameSettingsJson.Default.GameSettings) ?? new GameSettings();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            log.Error($"Settings file '{path}' could not be read ({e.Message}); using the built-in settings");
            return new GameSettings();
        }
    }
}
