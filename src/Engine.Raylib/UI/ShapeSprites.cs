/*
 * Turns each shape into a yes-or-no test on points of a square running from -1 to 1, y up. Render
 * maps the sample points of every pixel into that square and asks Sample about them; the share
 * that falls inside becomes alpha, and their mean brightness becomes the grey level. Sample picks
 * the test by shape and leans on the private helpers for outlines that need more than a comparison
 * or two. Nothing is kept between calls, so SpriteCache can run it on a worker.
 */
using System.Numerics;

namespace ScoopRunner.Engine.Raylib;

/// <summary>
/// Pictures of the built-in sprite shapes, drawn in code: white (so an image's colour tints
/// them), with soft edges from 4x4 samples per pixel. Coins get a darker inner ring so they
/// read as coins once tinted.
/// </summary>
public static class ShapeSprites
{
    private const int Samples = 4;

    /// <summary>RGBA bytes of a <paramref name="size"/> x <paramref name="size"/> picture, rows from the top.</summary>
    public static byte[] Render(SpriteShape shape, int size)
    {
        var rgba = new byte[size * size * 4];
        for (int py = 0; py < size; py++)
        {
            for (int px = 0; px < size; px++)
            {
                float cover = 0f, shade = 0f;
                for (int sy = 0; sy < Samples; sy++)
                {
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        // Unit square -1..1 with y up.
                        float u = (px + (sx + 0.5f) / Samples) / size * 2f - 1f;
                        float v = 1f - (py + (sy + 0.5f) / Samples) / size * 2f;
                        float s = Sample(shape, new Vector2(u, v));
                        // Outside samples add to neither sum, so a half-covered edge pixel gets
                        // lower alpha but no darker colour.
                        if (s < 0f) continue;
                        cover += 1f;
                        shade += s;
                    }
                }
                int k = (py * size + px) * 4;
                // With nothing covered the colour is white, which avoids dividing by zero and
                // leaves no black for texture filtering to mix into the edges. A pixel wholly in
                // the coin's ring gives 255 x 0.72, cut to 183.
                byte lum = cover > 0 ? (byte)(255f * shade / cover) : (byte)255;
                rgba[k] = rgba[k + 1] = rgba[k + 2] = lum;
                rgba[k + 3] = (byte)(255f * cover / (Samples * Samples));
            }
        }
        return rgba;
    }

    /// <summary>Brightness 0..1 where the point is inside the shape; negative outside.</summary>
    public static float Sample(SpriteShape shape, Vector2 p) => shape switch
    {
        SpriteShape.None or SpriteShape.Rectangle => 1f,
        SpriteShape.RoundedRect => Inside(RoundedBox(p, new Vector2(0.98f), 0.35f) <= 0f),
        SpriteShape.Circle => Inside(p.Length() <= 0.98f),
        SpriteShape.Coin => p.Length() > 0.98f ? -1f : p.Length() is > 0.66f and < 0.78f ? 0.72f : 1f,
        SpriteShape.Star => Inside(InStar(p)),
        SpriteShape.Heart => Inside(InHeart(p)),
        SpriteShape.Check => Inside(SegmentDistance(p, new(-0.7f, 0.05f), new(-0.2f, -0.45f)) <= 0.17f ||
                                    SegmentDistance(p, new(-0.2f, -0.45f), new(0.72f, 0.55f)) <= 0.17f),
        SpriteShape.Arrow => Inside((p.X >= -0.85f && p.X <= 0.15f && MathF.Abs(p.Y) <= 0.22f) ||
                                    (p.X >= 0.05f && p.X <= 0.9f && MathF.Abs(p.Y) <= (0.9f - p.X) * 0.75f)),
        SpriteShape.Key => Inside(InKey(p)),
        SpriteShape.Triangle => Inside(p.Y >= -0.8f && MathF.Abs(p.X) <= (0.9f - p.Y) * 0.58f),
        SpriteShape.Square => Inside(MathF.Abs(p.X) <= 0.8f && MathF.Abs(p.Y) <= 0.8f),
        SpriteShape.Diamond => Inside(MathF.Abs(p.X) + MathF.Abs(p.Y) <= 0.95f),
        _ => 1f,
    };

    /// <summary>
    /// Outside must be negative, not 0, because Render counts 0 as a covered black sample.
    /// </summary>
    private static float Inside(bool inside) => inside ? 1f : -1f;

    private static float RoundedBox(Vector2 p, Vector2 half, float r)
    {
        // Signed distance to the outline, measured from the corner circle's centre: the square's
        // middle gives -0.63 - 0.35 = -0.98, inside.
        Vector2 q = Vector2.Abs(p) - half + new Vector2(r);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
    }

    private static bool InStar(Vector2 p)
    {
        // Ten corners, alternating outer and inner radius, the first at the top.
        Span<Vector2> poly = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? 0.98f : 0.42f;
            poly[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r - 0.05f);
        }
        bool inside = false;
        // Even-odd test: each edge crossed to the right of the point flips the answer. j trails i
        // from 9, closing the outline, and the differing Y sides rule out a zero divisor.
        for (int i = 0, j = 9; i < 10; j = i++)
        {
            if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y) &&
                p.X < (poly[j].X - poly[i].X) * (p.Y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
                inside = !inside;
        }
        return inside;
    }

    private static bool InHeart(Vector2 p)
    {
        // Scaling and shifting fit the heart curve into the square: on the middle line it spans
        // p.Y from -0.96 to 0.64.
        float x = p.X * 1.25f, y = p.Y * 1.25f + 0.2f;
        float a = x * x + y * y - 1f;
        return a * a * a - x * x * y * y * y <= 0f;
    }

    private static bool InKey(Vector2 p)
    {
        float ring = (p - new Vector2(-0.5f, 0f)).Length();
        if (ring <= 0.4f && ring >= 0.18f) return true;
        // The shaft starts at -0.12, just inside the ring's outer edge at -0.1, so the two join
        // without a gap.
        if (p.X >= -0.12f && p.X <= 0.9f && MathF.Abs(p.Y) <= 0.1f) return true;
        return p.Y <= 0f && p.Y >= -0.32f && ((p.X >= 0.5f && p.X <= 0.62f) || (p.X >= 0.74f && p.X <= 0.88f));
    }

    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        Vector2 ab = b - a;
        // Clamping to the ends rounds the stroke's tips and the check mark's joint; a and b must
        // differ, or this divides by zero.
        float t = System.Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return (p - (a + ab * t)).Length();
    }
}
