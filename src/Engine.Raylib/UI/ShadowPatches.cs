using System.Numerics;
using Raylib_cs;

namespace ScoopRunner.Engine.Raylib;

/// <summary>
/// Soft shadows of rounded panels, one 9-slice draw each: a white picture whose alpha falls off
/// linearly across the softness around a rounded corner, made for every corner shape when the window opens. A shadow
/// reaches softness/2 outside the panel's edge and is full softness/2 inside it.
/// </summary>
internal sealed unsafe class ShadowPatches : IDisposable
{
    /// <summary>Texels across one corner of a picture.</summary>
    public const int Corner = 32;
    /// <summary>Corner shapes, from square (0) to fully rounded with almost no softness.</summary>
    public const int Buckets = 16;
    /// <summary>Texels across a picture: two corners and a flat middle to stretch.</summary>
    public const int Size = 2 * Corner + 2;

    private readonly Texture2D?[] _textures = new Texture2D?[Buckets];

    /// <summary>Makes every corner shape now, while the window opens, so no frame in play stops to paint one.</summary>
    public ShadowPatches()
    {
        for (int bucket = 0; bucket < Buckets; bucket++) Texture(bucket);
    }

    /// <summary>
    /// Paints the shadow of a <paramref name="size"/> panel with corner <paramref name="radius"/>
    /// centred at <paramref name="center"/>, turned by <paramref name="rotation"/> degrees.
    /// </summary>
    public void Paint(Vector2 center, Vector2 size, float radius, float softness, float rotation, Raylib_cs.Color shade)
    {
        float least = MathF.Min(size.X, size.Y);
        float r = System.Math.Clamp(radius, 0f, least / 2f);
        float s = MathF.Min(softness, least);
        float border = MathF.Max(r + s / 2f, s);
        // A panel under a pixel across casts nothing worth a draw.
        if (border < 0.5f) return;
        int bucket = BucketOf(r, s);
        var outer = size + new Vector2(s);
        var info = new NPatchInfo
        {
            Source = new Rectangle(0, 0, Size, Size),
            Left = Corner, Top = Corner, Right = Corner, Bottom = Corner,
            Layout = NPatchLayout.NinePatch,
        };
        // The 9-slice draws its corners at their texel size, so it is drawn scaled to put one
        // corner across the border.
        float scale = border / Corner;
        Rlgl.PushMatrix();
        Rlgl.Translatef(center.X, center.Y, 0f);
        Rlgl.Rotatef(rotation, 0f, 0f, 1f);
        Rlgl.Scalef(scale, scale, 1f);
        var local = outer / scale;
        RL.DrawTextureNPatch(Texture(bucket), info, new Rectangle(Vector2.Zero, local), local / 2f, 0f, shade);
        Rlgl.PopMatrix();
    }

    /// <summary>The corner shape of a radius and softness: the radius's share of the border.</summary>
    public static int BucketOf(float radius, float softness)
    {
        float border = MathF.Max(radius + softness / 2f, softness);
        if (border <= 0f) return 0;
        return System.Math.Clamp((int)MathF.Round(radius / border * Buckets), 0, Buckets - 1);
    }

    /// <summary>Alpha bytes (0 transparent) of a bucket's picture, rows from the top.</summary>
    public static byte[] Render(int bucket)
    {
        // In units of the border: the radius's share t and the softness that goes with it.
        float t = bucket / (float)Buckets;
        float soft = t < 0.5f ? 1f : 2f * (1f - t);
        float centre = t + soft / 2f;
        var alpha = new byte[Size * Size];
        for (int py = 0; py < Size; py++)
        {
            for (int px = 0; px < Size; px++)
            {
                var p = new Vector2(FromEdge(px), FromEdge(py));
                Vector2 q = new Vector2(centre) - p;
                float distance = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - t;
                float a = System.Math.Clamp((soft / 2f - distance) / soft, 0f, 1f);
                alpha[py * Size + px] = (byte)MathF.Round(255f * a);
            }
        }
        return alpha;
    }

    /// <summary>Distance of a texel's centre from the nearest outer edge, in borders (1 and more in the middle).</summary>
    private static float FromEdge(int texel)
    {
        int fromEdge = texel < Size / 2 ? texel : Size - 1 - texel;
        return MathF.Min((fromEdge + 0.5f) / Corner, 1f);
    }

    private Texture2D Texture(int bucket)
    {
        if (_textures[bucket] is { } known) return known;
        byte[] alpha = Render(bucket);
        var rgba = new byte[Size * Size * 4];
        for (int i = 0; i < alpha.Length; i++)
        {
            rgba[4 * i] = rgba[4 * i + 1] = rgba[4 * i + 2] = 255;
            rgba[4 * i + 3] = alpha[i];
        }
        Texture2D tex;
        fixed (byte* p = rgba)
        {
            var image = new Raylib_cs.Image { Data = p, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = RL.LoadTextureFromImage(image);
        }
        RL.SetTextureFilter(tex, TextureFilter.Bilinear);
        _textures[bucket] = tex;
        return tex;
    }

    public void Dispose()
    {
        for (int i = 0; i < _textures.Length; i++)
        {
            if (_textures[i] is { } tex) RL.UnloadTexture(tex);
            _textures[i] = null;
        }
    }
}
