namespace ScoopRunner.Engine.Raylib;

/// <summary>The lines of each drawn string, split once and kept (as the UTF-8 bytes are).</summary>
internal sealed class TextLines
{
    private const int Limit = 2048;
    private readonly Dictionary<string, string[]> _lines = new(StringComparer.Ordinal);

    public string[] Get(string text)
    {
        if (_lines.TryGetValue(text, out var lines)) return lines;
        if (_lines.Count >= Limit) _lines.Clear();
        lines = text.Split('\n');
        _lines[text] = lines;
        return lines;
    }
}
