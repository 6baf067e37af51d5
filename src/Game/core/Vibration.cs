using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// Every vibration of the game goes through here: it buzzes only while the player's vibration
/// switch is on. On a desktop a request shakes the camera, unless the camera-shake switch is off.
/// </summary>
public static class Vibration
{
    public static void Vibrate(Runtime runtime, int milliseconds)
    {
        if (Staticvariables._iVibrationStatus != 1) return;
        DeviceServices.Of(runtime).Vibrate(milliseconds, ShakeWanted);
    }

    /// <summary>The short tick of an obstacle: a separate device call that the vibration switch does not gate.</summary>
    public static void Haptic(Runtime runtime) => DeviceServices.Of(runtime).HapticPulse(ShakeWanted);

    private static bool ShakeWanted => Staticvariables._iCameraShakeStatus == 1;
}
