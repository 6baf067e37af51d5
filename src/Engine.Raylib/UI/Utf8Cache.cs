using System.Text;

namespace ScoopRunner.Engine.Raylib;

/// <summary>
/// Zero-terminated UTF-8 bytes of the strings drawn, kept so that text drawn every frame costs
/// no allocation. Labels that change every frame (a timer) add an entry per value; past a
/// limit the cache starts over.
/// </summary>
internal sealed class Utf8Cache
{
    private const int Limit = 4096;
    private readonly Dictionary<string, byte[]> _bytes = new(StringComparer.Ordinal);

    public int Count => _bytes.Count;

    public byte[] Get(string text)
    {
        if (_bytes.TryGetValue(text, out var b)) return b;
        if (_bytes.Count >= Limit) _bytes.Clear();
        b = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, b);
        _bytes[text] = b;
        return b;
    }
}
