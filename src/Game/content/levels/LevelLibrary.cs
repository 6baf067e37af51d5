using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The level resources: "Level_" + number, found by name among the shipped level files (or one
/// file given on the command line). A missing or damaged level is logged and level 1 is played
/// instead, so a player never stands in an empty scene.
/// </summary>
public sealed class LevelLibrary
{
    public const string Fallback = "Level_1";

    private readonly string _folder;
    private readonly Log _log;
    private readonly Dictionary<string, LevelFile?> _cache = new();
    private LevelFile? _override;

    public LevelLibrary(string folder, Log log)
    {
        _folder = folder;
        _log = log;
    }

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content", "levels");

    /// <summary>Why the last file given to <see cref="UseFile"/> was refused; null when it was taken.</summary>
    public string? LastError { get; private set; }

    /// <summary>
    /// Plays this file whatever level number is asked for; false (and a log line) when it cannot be
    /// read, and the level it played before plays on.
    /// </summary>
    public bool UseFile(string path)
    {
        if (!TryRead(path, out string json, out string? problem))
            LastError = $"Level file '{path}' cannot be read: {problem}";
        else if (!LevelParser.TryParse(json, out var level, out var error))
            LastError = $"Level file '{path}' is damaged: {error}";
        else
        {
            _override = level;
            LastError = null;
            return true;
        }
        _log.Error(LastError);
        return false;
    }

    /// <summary>The level data by name; null (logged) when missing or damaged.</summary>
    public LevelFile? Load(string name)
    {
        if (_override is not null) return _override;
        if (_cache.TryGetValue(name, out var cached)) return cached;
        string path = Path.Combine(_folder, name + ".json");
        LevelFile? level = null;
        if (!File.Exists(path) && !Directory.Exists(path)) _log.Error($"---- No level resource named '{name}'");
        else if (!TryRead(path, out string json, out string? problem)) _log.Error($"---- Level resource '{name}' cannot be read: {problem}");
        else if (!LevelParser.TryParse(json, out level, out var error))
            _log.Error($"---- Level resource '{name}' is damaged: {error}");
        _cache[name] = level;
        return level;
    }

    /// <summary>The file's text through the bounded reader, so a FIFO, a device or a huge file is refused before it is read whole.</summary>
    private static bool TryRead(string path, out string json, out string? problem)
    {
        try
        {
            json = BoundedFile.ReadAllText(path, LevelParser.MaxBytes);
            problem = null;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            json = "";
            problem = ex.Message;
            return false;
        }
    }

    /// <summary>The number in a level resource's name ("Level_12" is 12); null for any other name.</summary>
    public static int? NumberOf(string? name) =>
        name is not null && name.StartsWith("Level_", StringComparison.Ordinal)
        && int.TryParse(name.AsSpan("Level_".Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n)
            ? n
            : null;

    public IEnumerable<string> Names() =>
        Directory.Exists(_folder)
            ? Directory.EnumerateFiles(_folder, "Level_*.json").Select(Path.GetFileNameWithoutExtension).OfType<string>().Order()
            : [];

    /// <summary>Creates the level object; falls back to level 1 when the named one cannot be had.</summary>
    public GameObject? Create(Runtime runtime, string name)
    {
        var level = Load(name);
        if (level is null && name != Fallback)
        {
            _log.Error($"---- Playing {Fallback} instead of '{name}'");
            level = Load(Fallback);
        }
        return level is null ? null : LevelBuilder.Build(runtime, level);
    }
}
