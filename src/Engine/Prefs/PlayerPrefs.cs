namespace ScoopRunner.Engine;

/// <summary>
/// The preference store as the game's static profile code reaches it. The host installs the
/// store of the run with <see cref="Use"/>; until then a store in memory, shared by the whole
/// process, takes the values.
/// </summary>
public static class PlayerPrefs
{
    private static readonly PreferenceStore ProcessStore = new();
    private static PreferenceStore? _installed;

    public static PreferenceStore Current => _installed ?? ProcessStore;

    /// <summary>Makes <paramref name="store"/> the current one; null goes back to the in-memory store.</summary>
    public static void Use(PreferenceStore? store) => _installed = store;

    public static bool HasKey(string key) => Current.HasKey(key);
    public static int GetInt(string key, int defaultValue = 0) => Current.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Current.SetInt(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => Current.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => Current.SetFloat(key, value);
    public static string GetString(string key, string defaultValue = "") => Current.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Current.SetString(key, value);
}
