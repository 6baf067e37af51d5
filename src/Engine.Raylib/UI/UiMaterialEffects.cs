using System.Numerics;
using Raylib_cs;

namespace ScoopRunner.Engine.Raylib;

/// <summary>
/// The named floats of a UI image's material, painted for real: "_MotionBlurDist" as a
/// sideways smear of fading copies, "_Glow" as an additive halo around the image and a bright
/// wash over it, "_GlitchAmount" as red and blue fringes with strips of the image shifted
/// sideways, "_FadeAmount" as a fade of the whole image. The glitch pattern is chosen by the
/// frame number, so the same run draws the same frames.
/// </summary>
internal static class UiMaterialEffects
{
    public const string MotionBlur = "_MotionBlurDist";
    public const string Glow = "_Glow";
    public const string Glitch = "_GlitchAmount";
    public const string Fade = "_FadeAmount";

    private const int SmearCopies = 6;
    private const int HaloLayers = 6;
    private const int GlitchStrips = 8;
    /// <summary>Frames one glitch pattern holds, so it flickers rather than boils.</summary>
    private const int GlitchHold = 3;

    /// <summary>How much of the image's alpha is left after its fade (1 when it has none).</summary>
    public static float Opacity(Material? m) => m is null ? 1f : 1f - Mathf.Clamp01(m.GetFloat(Fade));

    /// <summary>Paints <paramref name="q"/> with whatever its material asks for; <paramref name="seed"/> tells images apart within a frame.</summary>
    public static void Paint(in UiQuad q, Material? m, Raylib_cs.Color tint, Texture2D halo, long frame, int seed)
    {
        float blur = 0f, glow = 0f, glitch = 0f;
        if (m is not null)
        {
            blur = m.GetFloat(MotionBlur);
            glow = m.GetFloat(Glow);
            glitch = m.GetFloat(Glitch);
        }
        if (blur > 0.001f) Smear(q, blur, tint);
        if (glitch > 0.01f) Glitched(q, glitch, tint, (uint)(frame / GlitchHold) * 7919u + (uint)seed);
        else q.Paint(Vector2.Zero, 1f, tint);
        if (glow > 0.001f) Glowing(q, glow, tint, halo);
    }

    /// <summary>Copies behind the image on both sides along its x, fainter the farther out; 2 reaches 0.3 of its width.</summary>
    private static void Smear(in UiQuad q, float blur, Raylib_cs.Color tint)
    {
        float reach = MathF.Min(blur, 4f) * 0.15f * MathF.Max(q.Size.X, 40f);
        for (int k = SmearCopies; k >= 1; k--)
        {
            float f = k / (float)SmearCopies;
            var copy = WithAlpha(tint, tint.A / 255f * 0.5f * (1f - f * 0.85f));
            Vector2 offset = q.Along(new Vector2(reach * f, 0f));
            q.Paint(offset, 1f, copy);
            q.Paint(-offset, 1f, copy);
        }
    }

    /// <summary>A soft halo around the image and a bright wash over it, added to what is below; 3 is a full flash.</summary>
    private static void Glowing(in UiQuad q, float glow, Raylib_cs.Color tint, Texture2D halo)
    {
        float strength = Mathf.Clamp01(glow / 3f) * tint.A / 255f;
        var bright = new Raylib_cs.Color((byte)((tint.R + 255) / 2), (byte)((tint.G + 255) / 2), (byte)((tint.B + 255) / 2), (byte)0);
        RL.BeginBlendMode(BlendMode.Additive);
        var src = new Rectangle(0, 0, halo.Width, halo.Height);
        // Discs of growing size and falling strength add up to a halo that is brightest at the image.
        for (int k = 0; k < HaloLayers; k++)
        {
            Vector2 size = q.Size * (1.05f + (0.06f + 0.05f * k) * MathF.Min(glow, 3f)) + new Vector2(20f + 15f * k);
            var dest = new Rectangle(q.Center.X, q.Center.Y, size.X, size.Y);
            RL.DrawTexturePro(halo, src, dest, size / 2f, q.Rotation, WithAlpha(bright, 0.18f * strength));
        }
        q.Paint(Vector2.Zero, 1f, WithAlpha(bright, 0.65f * strength));
        RL.EndBlendMode();
    }

    /// <summary>Red and blue fringes either side, then the image in strips shifted sideways at random; 10 is the strongest.</summary>
    private static void Glitched(in UiQuad q, float glitch, Raylib_cs.Color tint, uint seed)
    {
        float a = Mathf.Clamp01(glitch / 10f);
        float alpha = tint.A / 255f;
        Vector2 split = q.Along(new Vector2(a * MathF.Max(8f, q.Size.X * 0.04f), 0f));
        q.Paint(-split, 1f, new Raylib_cs.Color(tint.R, (byte)0, (byte)0, (byte)(200 * alpha)));
        q.Paint(split, 1f, new Raylib_cs.Color((byte)0, tint.G, tint.B, (byte)(200 * alpha)));
        float maxShift = a * q.Size.X * 0.15f;
        for (int i = 0; i < GlitchStrips; i++)
        {
            uint h = Hash(seed * 31u + (uint)i);
            bool shifted = (h & 0xFF) / 255f < 0.25f + 0.5f * a;
            float shift = shifted ? ((h >> 8 & 0xFFFF) / 65535f * 2f - 1f) * maxShift : 0f;
            q.PaintStrip(i / (float)GlitchStrips, (i + 1) / (float)GlitchStrips, shift, tint);
        }
    }

    private static Raylib_cs.Color WithAlpha(Raylib_cs.Color c, float alpha) =>
        new(c.R, c.G, c.B, (byte)(Mathf.Clamp01(alpha) * 255f));

    /// <summary>A well-mixed 32-bit hash, so neighbouring seeds give unrelated patterns.</summary>
    private static uint Hash(uint x)
    {
        x ^= x >> 16;
        x *= 0x7feb352du;
        x ^= x >> 15;
        x *= 0x846ca68bu;
        x ^= x >> 16;
        return x;
    }
}
