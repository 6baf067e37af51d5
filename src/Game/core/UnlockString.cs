namespace ScoopRunner.Game;

/// <summary>
/// The nine-character unlock strings of outfits and pickers: the character at item i is "1" when
/// the item is owned. A damaged string (wrong length) never throws: a position it lacks reads
/// as locked, and unlocking pads a short string with "0" first.
/// </summary>
public static class UnlockString
{
    public const int Length = 9;

    /// <summary>Only the first item owned: a fresh profile, and what locking everything writes.</summary>
    public const string FirstOnly = "100000000";

    public const string AllUnlocked = "111111111";

    public static bool IsUnlocked(string? unlocks, int index) =>
        unlocks is not null && index >= 0 && index < unlocks.Length && unlocks[index] == '1';

    /// <summary>The string, at least nine long, with item <paramref name="index"/> owned; an index outside 0 to 8 owns nothing more.</summary>
    public static string WithUnlocked(string? unlocks, int index)
    {
        string s = (unlocks ?? "").PadRight(Length, '0');
        if (index < 0 || index >= Length) return s;
        return string.Create(s.Length, (s, index), static (span, st) =>
        {
            st.s.AsSpan().CopyTo(span);
            span[st.index] = '1';
        });
    }
}
