using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The race courses: "Race_" + number among the shipped course files. A missing or damaged course
/// is logged and the first course is raced instead.
/// </summary>
public sealed class RaceLibrary
{
    public const string Fallback = "Race_1";

    private readonly string _folder;
    private readonly Log _log;
    private readonly Dictionary<string, RaceFile?> _cache = new();

    public RaceLibrary(string folder, Log log)
    {
        _folder = folder;
        _log = log;
    }

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "content", "races");

    /// <summary>Reads and checks a course file's text; false with the reason when it is no course.</summary>
    public static bool TryParse(string json, out RaceFile? race, out string? error) =>
        LevelParser.TryRead(json, "a race course file", RaceLinter.Check, out race, out error);

    /// <summary>The course numbers shipped, in order: 1 for Race_1.json and so on.</summary>
    public IReadOnlyList<int> Numbers() =>
        Directory.Exists(_folder)
            ? Directory.EnumerateFiles(_folder, "Race_*.json")
                .Select(p => int.TryParse(Path.GetFileNameWithoutExtension(p).AsSpan("Race_".Length), System.Globalization.NumberStyles.None,
                    System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : 0)
                .Where(n => n > 0).Order().ToList()
            : [];

    /// <summary>The course by name; falls back to the first course (logged) when it cannot be had.</summary>
    public RaceFile? Load(string name)
    {
        var race = Read(name);
        if (race is null && name != Fallback)
        {
            _log.Error($"---- Racing {Fallback} instead of '{name}'");
            race = Read(Fallback);
        }
        return race;
    }

    private RaceFile? Read(string name)
    {
        if (_cache.TryGetValue(name, out var cached)) return cached;
        string path = Path.Combine(_folder, name + ".json");
        RaceFile? race = null;
        try
        {
            if (!File.Exists(path)) _log.Error($"---- No race course named '{name}'");
            else if (!TryParse(BoundedFile.ReadAllText(path, LevelParser.MaxBytes), out race, out var error))
                _log.Error($"---- Race course '{name}' is damaged: {error}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"---- Race course '{name}' cannot be read: {ex.Message}");
        }
        _cache[name] = race;
        return race;
    }
}
