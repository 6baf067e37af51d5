using System.Numerics;
using Raylib_cs;

namespace ScoopRunner.Engine.Raylib;

/// <summary>
/// Feeds the runtime's input from the window once per frame: the left mouse button as a touch,
/// the wheel, the keyboard, and the first connected gamepad's left stick and buttons.
/// </summary>
internal sealed class RaylibInput
{
    private const int MaxPads = 4;

    public void Feed(InputState input, VirtualScreen screen)
    {
        input.SetPointer(screen.FromWindow(RL.GetMousePosition()), RL.IsMouseButtonDown(MouseButton.Left));
        input.AddScroll(RL.GetMouseWheelMove());

        var keys = KeyMap.ByKey;
        for (int i = 1; i < keys.Length; i++) input.SetKey((Key)i, RL.IsKeyDown(keys[i]));

        int pad = FirstPad();
        var buttons = PadMap.ByButton;
        for (int i = 0; i < buttons.Length; i++)
            input.SetPadButton((PadButton)i, pad >= 0 && RL.IsGamepadButtonDown(pad, buttons[i]));
        // The game's stick is up-positive; raylib's axis grows downwards.
        input.SetLeftStick(pad < 0
            ? Vector2.Zero
            : new Vector2(RL.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -RL.GetGamepadAxisMovement(pad, GamepadAxis.LeftY)));
    }

    private static int FirstPad()
    {
        for (int i = 0; i < MaxPads; i++)
            if (RL.IsGamepadAvailable(i)) return i;
        return -1;
    }
}
