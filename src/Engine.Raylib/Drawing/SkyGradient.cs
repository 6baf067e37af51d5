using System.Numerics;

namespace ScoopRunner.Engine.Raylib;

/// <summary>
/// Clears the frame to the camera's sky: its background colour at the horizon and below, fading
/// up to its top colour by <see cref="TopElevation"/> degrees above the horizon. The horizon is
/// placed where the camera's pitch puts it on screen, so the sky stays put as the camera tilts.
/// </summary>
internal static class SkyGradient
{
    /// <summary>Degrees above the horizon where the sky reaches its top colour.</summary>
    private const float TopElevation = 50f;

    public static void Clear(Camera camera, Quaternion rotation, int width, int height)
    {
        var horizon = camera.BackgroundColor.WithAlpha(1f);
        RL.ClearBackground(horizon.ToRaylib());
        if (camera.SkyTopColor is not { } top) return;
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation);
        float pitchDown = MathF.Asin(System.Math.Clamp(-forward.Y, -1f, 1f));
        float halfFov = camera.FieldOfView * Mathf.Deg2Rad / 2f;
        float horizonY = ScreenY(pitchDown, halfFov, height);
        if (horizonY <= 0f) return;
        float topY = ScreenY(pitchDown + TopElevation * Mathf.Deg2Rad, halfFov, height);
        var topColor = top.WithAlpha(1f).ToRaylib();
        if (topY > 0f) RL.DrawRectangle(0, 0, width, (int)MathF.Ceiling(topY), topColor);
        RL.DrawRectangleGradientV(0, (int)topY, width, (int)MathF.Ceiling(horizonY - topY), topColor, horizon.ToRaylib());
    }

    /// <summary>Pixels from the top of the screen to the line of sight <paramref name="angle"/> above the view's centre.</summary>
    private static float ScreenY(float angle, float halfFov, int height)
    {
        // A line at or past straight up lies far above the screen.
        if (angle >= MathF.PI / 2f - 0.01f) return -1e6f;
        float ndc = MathF.Tan(angle) / MathF.Tan(halfFov);
        return System.Math.Clamp(height * (1f - ndc) / 2f, -1e6f, 1e6f);
    }
}
