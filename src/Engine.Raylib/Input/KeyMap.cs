/*
 * Translates the game's keys to raylib's through a table filled once at class initialisation, so
 * RaylibInput's per-frame polling only indexes an array.
 */
using Raylib_cs;

namespace ScoopRunner.Engine.Raylib;

/// <summary>Which raylib key stands for each of the game's keys.</summary>
internal static class KeyMap
{
    /// <summary>Indexed by <see cref="Key"/>; <see cref="KeyboardKey.Null"/> for <see cref="Key.None"/>.</summary>
    public static readonly KeyboardKey[] ByKey = Build();

    private static KeyboardKey[] Build()
    {
        var keys = Enum.GetValues<Key>();
        // The length is the count of enum values but the index is the value itself, so Key has to
        // run from 0 without gaps; a value at or past the count would throw in the loop.
        var map = new KeyboardKey[keys.Length];
        foreach (var k in keys) map[(int)k] = ToRaylib(k);
        return map;
    }

    /// <summary>
    /// Letters, digits and F-keys keep their offset within the range: Key.C is Key.A + 2, so it
    /// gives KeyboardKey.A + 2, which is C. This needs each range in Key to be unbroken and in
    /// raylib's order. A key without an arm throws, and through Build that fails the whole class,
    /// not just that key.
    /// </summary>
    public static KeyboardKey ToRaylib(Key key) => key switch
    {
        Key.None => KeyboardKey.Null,
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.Alpha0 and <= Key.Alpha9 => KeyboardKey.Zero + (key - Key.Alpha0),
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Escape => KeyboardKey.Escape,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Tab => KeyboardKey.Tab,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        Key.LeftAlt => KeyboardKey.LeftAlt,
        Key.RightAlt => KeyboardKey.RightAlt,
        Key.PageUp => KeyboardKey.PageUp,
        Key.PageDown => KeyboardKey.PageDown,
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "No raylib key for it."),
    };
}
