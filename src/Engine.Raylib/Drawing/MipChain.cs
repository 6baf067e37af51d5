using System.Numerics;
using Raylib_cs;

namespace ScoopRunner.Engine.Raylib;

/// <summary>
/// Mip levels made on the CPU, each pixel the mean of the 2x2 pixels above it (as the driver's
/// own generation makes them), and handed to GL with the picture. A software GL driver
/// compiles a program the first time it generates mipmaps for each pixel format, a tenth of a
/// second each at start-up; and a chain made here can be made on any thread.
/// </summary>
internal static unsafe class MipChain
{
    /// <summary>Levels down to 1x1, the picture itself included.</summary>
    public static int Levels(int width, int height) => 1 + BitOperations.Log2((uint)System.Math.Max(width, height));

    /// <summary>Bytes per pixel of the 8-bit formats a chain is made for; 0 for the others.</summary>
    public static int BytesPerPixel(PixelFormat format) => format switch
    {
        PixelFormat.UncompressedGrayscale => 1,
        PixelFormat.UncompressedGrayAlpha => 2,
        PixelFormat.UncompressedR8G8B8 => 3,
        PixelFormat.UncompressedR8G8B8A8 => 4,
        _ => 0,
    };

    /// <summary>The picture followed by each smaller level down to 1x1, rows packed tight; an odd last row or column is left out of the level below.</summary>
    public static byte[] Build(ReadOnlySpan<byte> pixels, int width, int height, int bytesPerPixel)
    {
        int levels = Levels(width, height);
        long total = 0;
        for (int i = 0, w = width, h = height; i < levels; i++, w = System.Math.Max(1, w / 2), h = System.Math.Max(1, h / 2))
            total += (long)w * h * bytesPerPixel;
        var chain = new byte[total];
        pixels[..(width * height * bytesPerPixel)].CopyTo(chain);
        int from = 0, to = width * height * bytesPerPixel;
        for (int i = 1, w = width, h = height; i < levels; i++)
        {
            int nw = System.Math.Max(1, w / 2), nh = System.Math.Max(1, h / 2);
            Halve(chain.AsSpan(from, w * h * bytesPerPixel), w, h, chain.AsSpan(to, nw * nh * bytesPerPixel), nw, nh, bytesPerPixel);
            from = to;
            to += nw * nh * bytesPerPixel;
            w = nw;
            h = nh;
        }
        return chain;
    }

    private static void Halve(ReadOnlySpan<byte> src, int w, int h, Span<byte> dst, int nw, int nh, int bpp)
    {
        for (int y = 0; y < nh; y++)
        {
            int row0 = System.Math.Min(2 * y, h - 1) * w, row1 = System.Math.Min(2 * y + 1, h - 1) * w;
            for (int x = 0; x < nw; x++)
            {
                int x0 = System.Math.Min(2 * x, w - 1), x1 = System.Math.Min(2 * x + 1, w - 1);
                int a = (row0 + x0) * bpp, b = (row0 + x1) * bpp, c = (row1 + x0) * bpp, d = (row1 + x1) * bpp;
                int o = (y * nw + x) * bpp;
                for (int k = 0; k < bpp; k++)
                    dst[o + k] = (byte)Mean(Mean(src[a + k], src[b + k]), Mean(src[c + k], src[d + k]));
            }
        }
    }

    /// <summary>Rounded half-way, first along each row and then between the rows, as the driver filters: its mipmaps come out the same to the bit.</summary>
    private static int Mean(int a, int b) => (a + b + 1) >> 1;

    /// <summary>A chain of <paramref name="image"/>'s pixels when its format is one a chain is made for, else null.</summary>
    public static byte[]? Of(Raylib_cs.Image image)
    {
        int bpp = BytesPerPixel(image.Format);
        if (bpp == 0 || image.Data == null || image.Mipmaps != 1) return null;
        return Build(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * bpp), image.Width, image.Height, bpp);
    }

    /// <summary>A texture of <paramref name="image"/> with its mipmaps, from a chain made by <see cref="Of"/> (made here when null).</summary>
    public static Texture2D Load(Raylib_cs.Image image, byte[]? chain = null)
    {
        chain ??= Of(image);
        if (chain is null)
        {
            var plain = RL.LoadTextureFromImage(image);
            RL.GenTextureMipmaps(&plain);
            return plain;
        }
        fixed (byte* p = chain)
        {
            var mipmapped = image with { Data = p, Mipmaps = Levels(image.Width, image.Height) };
            return RL.LoadTextureFromImage(mipmapped);
        }
    }
}
