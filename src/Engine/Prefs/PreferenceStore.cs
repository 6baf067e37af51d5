namespace ScoopRunner.Engine;

/// <summary>
/// The player's preferences: a flat map from a key to an int, a float or a string. A read names
/// the default for an absent key; a read of another type than the one written also gets the
/// default. A write is visible to the next read at once.
/// <para>
/// A store opened on a data folder keeps the values in one JSON file (format in
/// <see cref="PreferenceJson"/>). Writes are gathered: a change marks the store dirty and, as a
/// runtime system, it writes at most one file per frame in <see cref="LateUpdate"/>; the host
/// calls <see cref="Flush"/> at quit. With <see cref="WritesInBackground"/> on, the frame only
/// serialises the values and a pool thread does the file work; what it met is reported in a
/// later frame, on the store's thread. Loading never stops the game: a damaged file gets one
/// warning line, the backup (or the defaults) is used and the damaged copy is kept aside. A
/// folder that cannot be written is reported once and the values live on in memory.
/// </para>
/// </summary>
public sealed class PreferenceStore : IRuntimeSystem
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, PrefEntry> _entries;
    private readonly PreferenceFile? _file;
    private readonly PreferenceWriter? _writer;
    private readonly Log? _log;
    private readonly bool _writesAllowed = true;
    private bool _failureReported;
    /// <summary>Counts the changes; the file holds <see cref="_savedVersion"/>, the writer was last given <see cref="_handedVersion"/>.</summary>
    private long _version;
    private long _savedVersion;
    /// <summary>After a failed save the same values are not handed again until a change, which would only repeat the error.</summary>
    private long _handedVersion;

    /// <summary>A store with no file, for tests and tools.</summary>
    public PreferenceStore() => _entries = new(StringComparer.Ordinal);

    /// <summary>A store with no file that starts with <paramref name="entries"/>.</summary>
    internal PreferenceStore(Dictionary<string, PrefEntry> entries) => _entries = new(entries, StringComparer.Ordinal);

    private PreferenceStore(PreferenceFile file, Log log)
    {
        _file = file;
        _writer = new PreferenceWriter(file);
        _log = log;
        var loaded = file.Load();
        _entries = loaded.Entries;
        _writesAllowed = loaded.WritesAllowed;
        if (loaded.Warning is not null) log.Warning(loaded.Warning);
        // A recovered store is written back soon, so the next start finds a sound file.
        if (loaded.Recovered && loaded.WritesAllowed) _version = 1;
    }

    /// <summary>Loads the store kept in <paramref name="dataFolder"/>; a missing file is a first run.</summary>
    public static PreferenceStore Open(string dataFolder, Log log) => new(new PreferenceFile(dataFolder, FileName), log);

    /// <summary>
    /// Writes a small store to memory on a background thread, so the JSON writer and the
    /// checksum's hashing are loaded while the game boots rather than in the frame of the first save.
    /// </summary>
    public static Thread WarmUp() => WarmUpThread.Start("preferences warm-up", static () =>
        PreferenceJson.Serialize(new Dictionary<string, PrefEntry>(StringComparer.Ordinal)
        {
            ["int"] = PrefEntry.OfInt(1),
            ["float"] = PrefEntry.OfFloat(0.5f),
            ["string"] = PrefEntry.OfString("warm-up"),
        }));

    /// <summary>The file this store is kept in, or null for a store in memory.</summary>
    public string? FilePath => _file?.MainPath;

    /// <summary>Changes are not in the file yet: waiting, being written, or refused by the folder.</summary>
    public bool IsDirty => _version != _savedVersion;

    /// <summary>Files written since the store was opened (and reported back, for a background write).</summary>
    public int FilesWritten { get; private set; }

    /// <summary>
    /// Saves go to a pool thread, one at a time, so no frame waits for the disk; a newer snapshot replaces
    /// one not yet started. Off (the default), the frame writes the file itself.
    /// </summary>
    public bool WritesInBackground
    {
        get => _writer?.Background ?? false;
        set
        {
            if (_writer is not null) _writer.Background = value;
        }
    }

    /// <summary>Runs on the writing thread before each file is written.</summary>
    internal Action<byte[]>? BeforeSave
    {
        set
        {
            if (_writer is not null) _writer.BeforeSave = value;
        }
    }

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

    /// <summary>
    /// Waits for the writer, then writes the file now when changes still wait, even after a failed
    /// save; true when the file holds every value.
    /// </summary>
    public bool Flush()
    {
        WaitForWriter();
        TakeOutcomes();
        if (!IsDirty) return true;
        if (_writer is null || !_writesAllowed) return false;
        _handedVersion = _version;
        _writer.WriteNow(PreferenceJson.Serialize(_entries), _version);
        TakeOutcomes();
        return !IsDirty;
    }

    public void LateUpdate()
    {
        TakeOutcomes();
        if (_writer is null || !_writesAllowed || _version == _handedVersion) return;
        _handedVersion = _version;
        _writer.Write(PreferenceJson.Serialize(_entries), _version);
        TakeOutcomes();
    }

    /// <summary>Returns once the writer has nothing waiting or under way; its outcomes are taken in the next frame.</summary>
    internal void WaitForWriter() => _writer?.WaitIdle();

    /// <summary>Counts and reports the finished writes, here on the store's thread.</summary>
    private void TakeOutcomes()
    {
        if (_writer is null) return;
        foreach (var outcome in _writer.TakeOutcomes())
        {
            if (outcome.Error is { } error)
            {
                PreferenceWriter.ThrowIfUnexpected(error);
                if (!_failureReported)
                    _log?.Warning($"Preferences cannot be saved to '{_file!.MainPath}' ({error.Message}); they are kept in memory and saving is tried again after the next change.");
                _failureReported = true;
                continue;
            }
            _savedVersion = outcome.Version;
            FilesWritten++;
            if (_failureReported) _log?.Info($"Preferences are saved to '{_file!.MainPath}' again.");
            _failureReported = false;
        }
    }

    private void Set(string key, PrefEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_entries.TryGetValue(key, out var old) && old == entry) return;
        _entries[key] = entry;
        if (_file is null) return;
        _version++;
    }
}
