using System.Numerics;
using Raylib_cs;

namespace ScoopRunner.Engine.Raylib;

/// <summary>
/// One image as it lands on screen after its fill cut: centre, size and rotation in pixels, the
/// part of its picture shown (or none for a plain panel) and the rounding of a plain panel.
/// Effects paint it several times, moved, grown or cut into strips.
/// </summary>
internal readonly struct UiQuad
{
    private const int ShadowLayers = 5;

    public readonly Vector2 Center;
    public readonly Vector2 Size;
    public readonly float Rotation;
    public readonly bool Textured;
    public readonly Texture2D Texture;
    /// <summary>Shown part of the picture, in texture pixels.</summary>
    public readonly Rectangle Source;
    /// <summary>Corner radius of a plain panel in pixels (0 square).</summary>
    public readonly float Radius;

    public UiQuad(Vector2 center, Vector2 size, float rotation, bool textured, Texture2D texture, Rectangle source, float radius)
    {
        Center = center;
        Size = size;
        Rotation = rotation;
        Textured = textured;
        Texture = texture;
        Source = source;
        Radius = radius;
    }

    /// <summary>Paints the image moved by <paramref name="offset"/> (screen pixels) and grown by <paramref name="grow"/> about its centre.</summary>
    public void Paint(Vector2 offset, float grow, Raylib_cs.Color tint)
    {
        Vector2 size = Size * grow, center = Center + offset;
        if (Textured)
        {
            RL.DrawTexturePro(Texture, Source, new Rectangle(center.X, center.Y, size.X, size.Y), size / 2f, Rotation, tint);
            return;
        }
        PaintPanel(center, size, Radius * grow, tint);
    }

    /// <summary>
    /// A soft shadow of the image's shape <paramref name="offset"/> pixels away, from
    /// <paramref name="softness"/>/2 inside its edge to as far outside. A plain panel's shadow is
    /// one 9-slice draw; a picture's is its picture stacked in layers, darkest where they all overlap.
    /// </summary>
    public void PaintShadow(Vector2 offset, float softness, Raylib_cs.Color shade, ShadowPatches patches)
    {
        Vector2 center = Center + offset;
        if (!Textured && softness >= 1f)
        {
            if (shade.A > 0) patches.Paint(center, Size, Radius > 0.5f ? Radius : 0f, softness, Rotation, shade);
            return;
        }
        int layers = softness < 1f ? 1 : ShadowLayers;
        var layer = new Raylib_cs.Color(shade.R, shade.G, shade.B, (byte)(shade.A / layers));
        if (layer.A == 0) return;
        for (int k = 0; k < layers; k++)
        {
            float spread = layers == 1 ? 0f : softness * (k / (float)(layers - 1) - 0.5f);
            Vector2 size = Vector2.Max(Size + new Vector2(2f * spread), Vector2.One);
            if (Textured) RL.DrawTexturePro(Texture, Source, new Rectangle(center.X, center.Y, size.X, size.Y), size / 2f, Rotation, layer);
            else PaintPanel(center, size, Radius > 0.5f ? MathF.Max(Radius + spread, 0f) : 0f, layer);
        }
    }

    /// <summary>A plain panel: square, rounded, or rounded and turned (drawn as a fan of its outline).</summary>
    private void PaintPanel(Vector2 center, Vector2 size, float radius, Raylib_cs.Color tint)
    {
        if (radius <= 0.5f)
        {
            RL.DrawRectanglePro(new Rectangle(center.X, center.Y, size.X, size.Y), size / 2f, Rotation, tint);
            return;
        }
        if (MathF.Abs(Rotation) < 0.01f)
        {
            float roundness = System.Math.Clamp(2f * radius / MathF.Min(size.X, size.Y), 0f, 1f);
            int segments = System.Math.Clamp((int)(radius / 2f), 4, 16);
            RL.DrawRectangleRounded(new Rectangle(center - size / 2f, size), roundness, segments, tint);
            return;
        }
        Span<Vector2> outline = stackalloc Vector2[4 * RoundedOutline.MaxCornerPoints];
        int n = RoundedOutline.Fill(outline, center, size, radius, Rotation);
        for (int i = 0; i < n; i++) RL.DrawTriangle(center, outline[i], outline[(i + 1) % n], tint);
    }

    /// <summary>
    /// Paints the horizontal strip between fractions <paramref name="top"/> and <paramref name="bottom"/>
    /// of the height (0 top), shifted sideways by <paramref name="shift"/> pixels along the image's own x.
    /// </summary>
    public void PaintStrip(float top, float bottom, float shift, Raylib_cs.Color tint)
    {
        var size = new Vector2(Size.X, Size.Y * (bottom - top));
        var local = new Vector2(shift, Size.Y * ((top + bottom) * 0.5f - 0.5f));
        Vector2 center = Center + Turned(local, Rotation);
        var dest = new Rectangle(center.X, center.Y, size.X, size.Y);
        if (Textured)
        {
            var src = new Rectangle(Source.X, Source.Y + Source.Height * top, Source.Width, Source.Height * (bottom - top));
            RL.DrawTexturePro(Texture, src, dest, size / 2f, Rotation, tint);
            return;
        }
        RL.DrawRectanglePro(dest, size / 2f, Rotation, tint);
    }

    /// <summary>A vector along the image's own axes turned onto the screen.</summary>
    public Vector2 Along(Vector2 local) => Turned(local, Rotation);

    private static Vector2 Turned(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        float a = degrees * Mathf.Deg2Rad, c = MathF.Cos(a), s = MathF.Sin(a);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }
}
