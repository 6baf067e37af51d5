/*
 * Encodes a small RGBA picture with PngFile, decodes it with raylib and compares size, row order
 * and colours.
 */
using Raylib_cs;
using ScoopRunner.Engine.Raylib;

namespace ScoopRunner.Engine.Tests.Raylib;

public class PngFileTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public unsafe void Png_DecodesToThePicture_RowsTopFirst_WithoutItsAlpha(bool bottomUp)
    {
        const int w = 3, h = 2;
        byte[] rgba = new byte[w * h * 4];
        // All 24 bytes differ, so swapped rows, columns or channels cannot pass unnoticed.
        for (int i = 0; i < rgba.Length; i++) rgba[i] = (byte)(i * 37 % 251);
        byte[] png = PngFile.FromRgba(rgba, w, h, bottomUp);
        // The decoder skips checksums; the closing chunk's is known: other readers refuse a file without it.
        Assert.Equal(new byte[] { 0xAE, 0x42, 0x60, 0x82 }, png[^4..]);

        var image = Raylib_cs.Raylib.LoadImageFromMemory(".png", png);
        try
        {
            Assert.Equal((w, h, PixelFormat.UncompressedR8G8B8), (image.Width, image.Height, image.Format));
            var decoded = new ReadOnlySpan<byte>(image.Data, w * h * 3);
            // With bottomUp, decoded row 0 comes from source row 1, the last. Source pixels are 4
            // bytes wide and decoded ones 3.
            for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            for (int c = 0; c < 3; c++)
                Assert.Equal(rgba[((bottomUp ? h - 1 - y : y) * w + x) * 4 + c], decoded[(y * w + x) * 3 + c]);
        }
        finally
        {
            // The pixels are native memory that the garbage collector does not free, so they are
            // released even when an assertion throws.
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }
}
