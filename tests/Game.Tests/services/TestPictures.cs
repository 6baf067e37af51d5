/*
 * Builds PNG files byte by byte in memory, so a test can serve or decode a picture without one on
 * disk. Png packs raw RGBA rows with zlib and writes signature, IHDR, IDAT and IEND; PngHeaderOnly
 * stops after IHDR, so a huge size costs no pixel memory. Both frame their parts through Chunk,
 * which adds length and checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace ScoopRunner.Game.Tests.Services;

/// <summary>Real picture files made in code: a PNG of one colour, and a PNG header claiming any size.</summary>
public static class TestPictures
{
    public static byte[] Png(int width, int height)
    {
        var raw = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            // PNG puts a filter byte before each row; 0 means unfiltered, so a row of width 2
            // takes 1 + 2 * 4 = 9 bytes.
            raw.WriteByte(0);
            for (int x = 0; x < width; x++) raw.Write([255, 140, 66, 255]);
        }
        var packed = new MemoryStream();
        // Disposing the zlib stream writes its last block and trailer, so this must finish before
        // packed is read.
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) raw.WriteTo(z);
        var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(file, "IHDR", Header(width, height));
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    /// <summary>The signature and header chunk of a PNG of that size, with no pixels after them.</summary>
    public static byte[] PngHeaderOnly(int width, int height)
    {
        var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(file, "IHDR", Header(width, height));
        return file.ToArray();
    }

    private static byte[] Header(int width, int height)
    {
        var h = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(h, width);
        BinaryPrimitives.WriteInt32BigEndian(h.AsSpan(4), height);
        // 8 bits per channel and colour type 6 (RGBA) match the four bytes per pixel in Png; the
        // last three bytes stay 0.
        h[8] = 8;
        h[9] = 6;
        return h;
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        // The checksum covers type and data but not the length, so those two are joined first.
        byte[] typed = [.. Encoding.ASCII.GetBytes(type), .. data];
        s.Write(typed);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(typed));
        s.Write(crc);
    }

    /// <summary>
    /// Bitwise CRC-32 as PNG uses it, starting from all ones and inverted at the end; "IEND" with
    /// no data gives 0xAE426082.
    /// </summary>
    private static uint Crc32(byte[] bytes)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        return c ^ 0xFFFFFFFF;
    }
}
