namespace ScoopRunner.Engine.Raylib;

/// <summary>The lines of each drawn string, split (or wrapped to a width) once and kept, as the UTF-8 bytes are.</summary>
internal sealed class TextLines
{
    private const int Limit = 2048;
    private readonly Dictionary<string, string[]> _lines = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Text, int Width, int Size, bool Bold), string[]> _wrapped = new();

    public string[] Get(string text)
    {
        if (_lines.TryGetValue(text, out var lines)) return lines;
        if (_lines.Count >= Limit) _lines.Clear();
        lines = text.Split('\n');
        _lines[text] = lines;
        return lines;
    }

    /// <summary>The lines of <paramref name="text"/> wrapped to <paramref name="maxWidth"/> pixels at <paramref name="size"/> pixels.</summary>
    public string[] Wrapped(string text, float maxWidth, float size, bool bold, TextDrawer drawer)
    {
        var key = (text, (int)maxWidth, (int)(size * 16f), bold);
        if (_wrapped.TryGetValue(key, out var lines)) return lines;
        if (_wrapped.Count >= Limit) _wrapped.Clear();
        lines = TextLayout.Wrap(text, (int)maxWidth, line => drawer.Measure(line, size, bold).X);
        _wrapped[key] = lines;
        return lines;
    }
}
