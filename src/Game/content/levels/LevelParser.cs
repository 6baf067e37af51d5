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

    public static bool TryParse(string json, out LevelFile? level, out string? error)
    {
        level = null;
        error = null;
        if (json.Length > MaxBytes)
        {
            error = $"the file is larger than {MaxBytes} bytes";
            return false;
        }
        try
        {
            level = JsonSerializer.Deserialize<LevelFile>(json, Options);
        }
        catch (JsonException ex)
        {
            error = $"not a level file: {ex.Message}";
            return false;
        }
        if (level is null)
        {
            error = "the file is empty";
            return false;
        }
        var problems = LevelLinter.Check(level);
        if (problems.Count > 0)
        {
            error = string.Join("; ", problems);
            level = null;
            return false;
        }
        return true;
    }
}
