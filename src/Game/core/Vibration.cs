using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>Every vibration of the game goes through here: it buzzes only while the player's vibration switch is on.</summary>
public static class Vibration
{
    public static void Vibrate(Runtime runtime, int milliseconds)
    {
        if (Staticvariables._iVibrationStatus != 1) return;
        DeviceServices.Of(runtime).Vibrate(milliseconds);
    }

    public static void Haptic(Runtime runtime)
    {
        if (Staticvariables._iVibrationStatus != 1) return;
        DeviceServices.Of(runtime).HapticPulse();
    }
}
