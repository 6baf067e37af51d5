using System.Text.Json;

namespace ScoopRunner.Engine.Raylib;

/// <summary>
/// What the window remembers between runs: fullscreen, pausing when it loses focus, the master
/// volume. Kept as a small JSON file in the data folder; a damaged file is reported and replaced
/// by the defaults.
/// </summary>
public sealed class HostSettings
{
    public const string FileName = "host-settings.json";

    /// <summary>A few fields of JSON; a larger file is not ours.</summary>
    public const int MaxBytes = 64 * 1024;

    public bool Fullscreen { get; set; }
    public bool PauseWhenUnfocused { get; set; } = true;
    public float MasterVolume { get; set; } = 1f;

    /// <summary>Vibration requests shake the camera a little; off for players who dislike it.</summary>
    public bool CameraShake { get; set; } = true;

    public static HostSettings Load(string path, Log log)
    {
        if (!File.Exists(path) && !Directory.Exists(path)) return new HostSettings();
        try
        {
            var s = JsonSerializer.Deserialize(BoundedFile.ReadAllText(path, MaxBytes), HostSettingsJson.Default.HostSettings) ?? new HostSettings();
            s.MasterVolume = float.IsFinite(s.MasterVolume) ? System.Math.Clamp(s.MasterVolume, 0f, 1f) : 1f;
            return s;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"Window settings '{path}' could not be read ({ex.Message}); using the defaults.");
            return new HostSettings();
        }
    }

    /// <summary>Writes through a temporary file so a crash never leaves half a file.</summary>
    public void Save(string path, Log log)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            string tmp = path + ".tmp";
            File.WriteAllText(tmp, JsonSerializer.Serialize(this, HostSettingsJson.Default.HostSettings));
            File.Move(tmp, path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Window settings '{path}' could not be written: {ex.Message}");
        }
    }
}
