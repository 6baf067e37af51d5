/*
 * Keeps an image as a managed array of packed RGB bytes, so its pixels can be read and altered
 * without raylib. Load has raylib decode the file, converts the pixels to three bytes each and
 * copies them out before the native image is freed; Save lends the array back to raylib for the
 * export. The indexer and both conversions rely on the length the constructor enforces, width *
 * height * 3.
 */
using Raylib_cs;

namespace ScoopRunner.Look.Tests;

/// <summary>An RGB image in memory, read from and written to PNG files (raylib's loader, no window needed).</summary>
public sealed class Picture
{
    public Picture(int width, int height, byte[]? rgb = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A picture needs a size, not {width}x{height}.");
        Width = width;
        Height = height;
        // A given array is kept, not copied, so the caller shares it with the picture; without one
        // the picture starts black.
        Rgb = rgb ?? new byte[width * height * 3];
        if (Rgb.Length != width * height * 3) throw new ArgumentException($"{Rgb.Length} bytes are not a {width}x{height} RGB picture.", nameof(rgb));
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Rows top to bottom, three bytes a pixel.</summary>
    public byte[] Rgb { get; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // At width 450, pixel (20, 400) starts at byte (400 * 450 + 20) * 3 = 540060.
            int i = (y * Width + x) * 3;
            return (Rgb[i], Rgb[i + 1], Rgb[i + 2]);
        }
        set
        {
            int i = (y * Width + x) * 3;
            (Rgb[i], Rgb[i + 1], Rgb[i + 2]) = value;
        }
    }

    public Picture Copy() => new(Width, Height, (byte[])Rgb.Clone());

    public static unsafe Picture Load(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"No picture at '{path}'.", path);
        var image = Raylib.LoadImage(path);
        if (image.Data == null) throw new InvalidDataException($"'{path}' is not a PNG that can be read.");
        try
        {
            // Must come before the copy, whose length assumes three bytes a pixel.
            Raylib.ImageFormat(&image, PixelFormat.UncompressedR8G8B8);
            var rgb = new byte[image.Width * image.Height * 3];
            new ReadOnlySpan<byte>(image.Data, rgb.Length).CopyTo(rgb);
            return new Picture(image.Width, image.Height, rgb);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public unsafe void Save(string path)
    {
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // Pinned so that the garbage collector cannot move the array while raylib reads it.
        fixed (byte* data = Rgb)
        {
            var image = new Image { Data = data, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8 };
            if (!Raylib.ExportImage(image, full)) throw new IOException($"The picture could not be written to '{full}'.");
        }
    }
}
