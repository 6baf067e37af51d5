/*
 * Translates the game's pad buttons to raylib's, filling a table once so that RaylibInput can walk
 * it each frame and cast the index back to a PadButton.
 */
using Raylib_cs;

namespace ScoopRunner.Engine.Raylib;

/// <summary>Which raylib gamepad button stands for each of the game's pad buttons (by position).</summary>
internal static class PadMap
{
    public static readonly GamepadButton[] ByButton = Build();

    private static GamepadButton[] Build()
    {
        var buttons = Enum.GetValues<PadButton>();
        // Needs PadButton values from 0 without gaps, as each value is used as an index into an
        // array as long as their count.
        var map = new GamepadButton[buttons.Length];
        foreach (var b in buttons) map[(int)b] = ToRaylib(b);
        return map;
    }

    /// <summary>
    /// Face buttons go by position, not by the printed letter, so South is the lower one on any
    /// pad. A new PadButton needs an arm here, or Build throws and the first use of ByButton fails.
    /// </summary>
    public static GamepadButton ToRaylib(PadButton button) => button switch
    {
        PadButton.South => GamepadButton.RightFaceDown,
        PadButton.East => GamepadButton.RightFaceRight,
        PadButton.West => GamepadButton.RightFaceLeft,
        PadButton.North => GamepadButton.RightFaceUp,
        PadButton.Start => GamepadButton.MiddleRight,
        PadButton.Select => GamepadButton.MiddleLeft,
        PadButton.DpadLeft => GamepadButton.LeftFaceLeft,
        PadButton.DpadRight => GamepadButton.LeftFaceRight,
        PadButton.DpadUp => GamepadButton.LeftFaceUp,
        PadButton.DpadDown => GamepadButton.LeftFaceDown,
        PadButton.LeftShoulder => GamepadButton.LeftTrigger1,
        PadButton.RightShoulder => GamepadButton.RightTrigger1,
        _ => throw new ArgumentOutOfRangeException(nameof(button), button, "No raylib button for it."),
    };
}
