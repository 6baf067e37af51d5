using System.Text.Json;

namespace ScoopRunner.Game;

/// <summary>Reads level files; a malformed file is reported, never thrown past the loader.</summary>
public static class LevelParser
{
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        MaxDepth = 16,
        // A null where a word, a list or a stretch belongs, or a key given twice, is damage named by its path.
        RespectNullableAnnotations = true,
        AllowDuplicateProperties = false,
    };

    /// <summary>The largest level file we read; anything bigger is not a level.</summary>
    public const int MaxBytes = 1 << 20;

    public static bool TryParse(string json, out LevelFile? level, out string? error) =>
        TryRead(json, "a level file", LevelLinter.Check, out level, out error);

    /// <summary>
    /// Reads one of our content files: bounded, the same reader options, then checked; false with
    /// the reason (and no value) when the text is not that kind of file.
    /// </summary>
    internal static bool TryRead<T>(string json, string kind, Func<T, List<string>> check, out T? value, out string? error)
        where T : class
    {
        value = null;
        error = null;
        if (json.Length > MaxBytes)
        {
            error = $"the file is larger than {MaxBytes} bytes";
            return false;
        }
        try
        {
            value = JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (JsonException ex)
        {
            error = $"not {kind}: {ex.Message}";
            return false;
        }
        if (value is null)
        {
            error = "the file is empty";
            return false;
        }
        var problems = check(value);
        if (problems.Count > 0)
        {
            error = string.Join("; ", problems);
            value = null;
            return false;
        }
        return true;
    }
}
