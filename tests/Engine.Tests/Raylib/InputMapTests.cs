/*
 * Checks that engine keys and pad buttons map one to one onto raylib's. Counting distinct results
 * over the whole enum catches two entries that share a target, and the named pairs catch entries
 * that are distinct but swapped.
 */
using ScoopRunner.Engine.Raylib;

namespace ScoopRunner.Engine.Tests.Raylib;

public class InputMapTests
{
    [Fact]
    public void EveryKey_HasItsOwnRaylibKey()
    {
        // Key.None is left out because the remaining keys must not map to Null.
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
        var mapped = keys.Select(KeyMap.ToRaylib).ToArray();
        Assert.Equal(keys.Length, mapped.Distinct().Count());
        Assert.DoesNotContain(Raylib_cs.KeyboardKey.Null, mapped);
        // The table holds one slot per key plus one for Key.None, so a key added to the enum
        // without a slot fails here.
        Assert.Equal(keys.Length + 1, KeyMap.ByKey.Length);
    }

    [Theory]
    [InlineData(Key.A, Raylib_cs.KeyboardKey.A)]
    [InlineData(Key.Z, Raylib_cs.KeyboardKey.Z)]
    [InlineData(Key.Alpha0, Raylib_cs.KeyboardKey.Zero)]
    [InlineData(Key.Alpha9, Raylib_cs.KeyboardKey.Nine)]
    [InlineData(Key.F12, Raylib_cs.KeyboardKey.F12)]
    [InlineData(Key.Escape, Raylib_cs.KeyboardKey.Escape)]
    [InlineData(Key.Left, Raylib_cs.KeyboardKey.Left)]
    public void Key_MapsToTheKeyOfTheSameName(Key key, Raylib_cs.KeyboardKey expected) => Assert.Equal(expected, KeyMap.ToRaylib(key));

    [Fact]
    public void EveryPadButton_HasItsOwnRaylibButton()
    {
        var buttons = Enum.GetValues<PadButton>();
        Assert.Equal(buttons.Length, buttons.Select(PadMap.ToRaylib).Distinct().Count());
        Assert.Equal(Raylib_cs.GamepadButton.RightFaceDown, PadMap.ToRaylib(PadButton.South));
    }
}
