using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// A level's sky from its one sky colour: a hazy, paler horizon that the fog shares, so the far
/// meadow melts into it, rising to a deeper, richer shade of the same colour overhead.
/// </summary>
public static class SkyLook
{
    public static Color Horizon(Color sky) => Color.Lerp(sky, Color.White, 0.3f).WithAlpha(1f);

    public static Color Top(Color sky)
    {
        float grey = 0.3f * sky.R + 0.59f * sky.G + 0.11f * sky.B;
        return new Color(Deepen(sky.R, grey), Deepen(sky.G, grey), Deepen(sky.B, grey));
    }

    public static void Apply(Runtime rt, Camera? camera, Color sky)
    {
        var horizon = Horizon(sky);
        if (camera is not null)
        {
            camera.BackgroundColor = horizon;
            camera.SkyTopColor = Top(sky);
        }
        RenderSettings.Of(rt).FogColor = horizon;
    }

    /// <summary>Pushes a channel away from the grey of the colour (richer) and darkens it a little.</summary>
    private static float Deepen(float channel, float grey) => System.Math.Clamp(channel + (channel - grey) * 0.8f, 0f, 1f) * 0.85f;
}
