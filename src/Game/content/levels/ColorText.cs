/*
 * Parses colour text by checking its shape, then reading the digits as one number; bad input
 * returns false rather than throwing.
 */
using System.Globalization;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>Colours written as "#RRGGBB" in data files.</summary>
public static class ColorText
{
    public static bool TryParse(string? text, out Color color)
    {
        // Null or malformed text leaves the caller with white.
        color = Color.White;
        if (text is null || text.Length != 7 || text[0] != '#') return false;
        if (!int.TryParse(text.AsSpan(1), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int rgb)) return false;
        // Each cast keeps only the low eight bits, so "#FFAA3C" gives 255, 170, 60.
        color = Color.FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);
        return true;
    }
}
