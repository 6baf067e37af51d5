/*
 * Checks that a stick held through an InputScript is sized for the joystick now in the scene. The
 * test drives one joystick to full deflection, destroys it, then expects full deflection again
 * from a second whose radius is twice as large.
 */
using ScoopRunner.Engine.Tests.UI;

namespace ScoopRunner.Engine.Tests.Input;

public sealed class InputScriptTests
{
    /// <summary>A held stick drags by the radius of the joystick in the scene now, not of one that has gone.</summary>
    [Fact]
    public void HeldJoystick_AfterTheJoystickIsReplaced_DragsByTheNewRadius()
    {
        using var ui = new UiScene();
        var script = new InputScript(ui.Runtime);
        var first = ui.Scene.Create("Joystick").AddComponent<FloatingJoystick>();
        Hold(ui, script);
        Assert.Equal(1f, first.Horizontal, 3);

        script.ReleaseJoystick();
        Component.Destroy(first.GameObject);
        // Destroy takes effect only at a frame's end, so this step clears the first joystick
        // before the second is made.
        ui.Scene.Step();
        var second = ui.Scene.Create("Joystick").AddComponent<FloatingJoystick>();
        second.RadiusOfScreen = first.RadiusOfScreen * 2f;
        Hold(ui, script);
        Assert.Equal(1f, second.Horizontal, 3);
    }

    private static void Hold(UiScene ui, InputScript script)
    {
        // The hold is set once, but Feed must come before each step.
        script.HoldJoystick(1f);
        for (int i = 0; i < 3; i++)
        {
            script.Feed();
            ui.Scene.Step();
        }
    }
}
