namespace ScoopRunner.Engine;

/// <summary>
/// The player's preferences: a flat map from a key to an int, a float or a string. A read names
/// the default for an absent key; a read of another type than the one written also gets the
/// default. A write is visible to the next read at once.
/// <para>
/// A store opened on a data folder keeps the values in one JSON file (format in
/// <see cref="PreferenceJson"/>). Writes are gathered: a change marks the store dirty and, as a
/// runtime system, it writes at most one file per frame in <see cref="LateUpdate"/>; the host
/// calls <see cref="Flush"/> at quit. Loading never stops the game: a damaged file gets one
/// warning line, the backup (or the defaults) is used and the damaged copy is kept aside. A
/// folder that cannot be written is reported once and the values live on in memory.
/// </para>
/// </summary>
public sealed class PreferenceStore : IRuntimeSystem
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, PrefEntry> _entries;
    private readonly PreferenceFile? _file;
    private readonly Log? _log;
    private readonly bool _writesAllowed = true;
    private bool _failureReported;
    private bool _holdUntilChange;

    /// <summary>A store with no file, for tests and tools.</summary>
    public PreferenceStore() => _entries = new(StringComparer.Ordinal);

    /// <summary>A store with no file that starts with <paramref name="entries"/>.</summary>
    internal PreferenceStore(Dictionary<string, PrefEntry> entries) => _entries = new(entries, StringComparer.Ordinal);

    private PreferenceStore(PreferenceFile file, Log log)
    {
        _file = file;
        _log = log;
        var loaded = file.Load();
        _entries = loaded.Entries;
        _writesAllowed = loaded.WritesAllowed;
        if (loaded.Warning is not null) log.Warning(loaded.Warning);
        // A recovered store is written back soon, so the next start finds a sound file.
        IsDirty = loaded.Recovered && loaded.WritesAllowed;
    }

    /// <summary>Loads the store kept in <paramref name="dataFolder"/>; a missing file is a first run.</summary>
    public static PreferenceStore Open(string dataFolder, Log log) => new(new PreferenceFile(dataFolder, FileName), log);

    /// <summary>
    /// Writes a small store to memory on a background thread, so the JSON writer and the
    /// checksum's hashing are loaded while the game boots rather than in the frame of the first save.
    /// </summary>
    public static Thread WarmUp()
    {
        var thread = new Thread(static () =>
        {
            try
            {
                PreferenceJson.Serialize(new Dictionary<string, PrefEntry>(StringComparer.Ordinal)
                {
                    ["int"] = PrefEntry.OfInt(1),
                    ["float"] = PrefEntry.OfFloat(0.5f),
                    ["string"] = PrefEntry.OfString("warm-up"),
                });
            }
            catch (Exception)
            {
                // Nothing from a warm-up may end the process.
            }
        })
        {
            IsBackground = true,
            Name = "preferences warm-up",
        };
        thread.Start();
        return thread;
    }

    /// <summary>The file this store is kept in, or null for a store in memory.</summary>
    public string? FilePath => _file?.MainPath;

    /// <summary>Changes wait to be written.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>Files written since the store was opened.</summary>
    public int FilesWritten { get; private set; }

    public int Count => _entries.Count;

    internal IReadOnlyDictionary<string, PrefEntry> Entries => _entries;

    /// <summary>Late among the systems, so changes made by the others in this frame go out with it.</summary>
    public int Order => 1000;

    public bool HasKey(string key) => _entries.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        _entries.TryGetValue(key, out var e) && e.Kind == PrefKind.Int ? e.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _entries.TryGetValue(key, out var e) && e.Kind == PrefKind.Float ? e.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _entries.TryGetValue(key, out var e) && e.Kind == PrefKind.String ? e.String : defaultValue;

    public void SetInt(string key, int value) => Set(key, PrefEntry.OfInt(value));

    public void SetFloat(string key, float value) => Set(key, PrefEntry.OfFloat(value));

    /// <summary>A null value is kept as the empty string, which every reader can take.</summary>
    public void SetString(string key, string value) => Set(key, PrefEntry.OfString(value ?? ""));

    /// <summary>Writes the file now when changes wait; true when the file holds every value.</summary>
    public bool Flush()
    {
        if (!IsDirty) return true;
        if (_file is null || !_writesAllowed) return false;
        try
        {
            _file.Save(PreferenceJson.Serialize(_entries));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _holdUntilChange = true;
            if (!_failureReported)
                _log?.Warning($"Preferences cannot be saved to '{_file.MainPath}' ({ex.Message}); they are kept in memory and saving is tried again after the next change.");
            _failureReported = true;
            return false;
        }
        IsDirty = false;
        _holdUntilChange = false;
        FilesWritten++;
        if (_failureReported) _log?.Info($"Preferences are saved to '{_file.MainPath}' again.");
        _failureReported = false;
        return true;
    }

    public void LateUpdate()
    {
        // After a failed save, trying again every frame would only repeat the same error.
        if (IsDirty && !_holdUntilChange) Flush();
    }

    private void Set(string key, PrefEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_entries.TryGetValue(key, out var old) && old == entry) return;
        _entries[key] = entry;
        if (_file is null) return;
        IsDirty = true;
        _holdUntilChange = false;
    }
}
