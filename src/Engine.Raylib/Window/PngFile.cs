using System.Buffers.Binary;
using System.IO.Compression;

namespace ScoopRunner.Engine.Raylib;

/// <summary>
/// Screenshots as PNG files, made fast: rows unfiltered and packed at zlib's fastest level, some
/// times quicker than raylib's own export for a somewhat larger file. The alpha channel is left
/// out, as a screenshot shows what the window showed.
/// </summary>
internal static class PngFile
{
    private const int ColourTypeRgb = 2;
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>The PNG of <paramref name="width"/> x <paramref name="height"/> RGBA pixels; <paramref name="bottomUp"/> when the rows run from the bottom (as GL reads them).</summary>
    public static byte[] FromRgba(ReadOnlySpan<byte> rgba, int width, int height, bool bottomUp)
    {
        int stride = width * 3 + 1;
        var rows = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            var src = rgba.Slice((bottomUp ? height - 1 - y : y) * width * 4, width * 4);
            var dst = rows.AsSpan(y * stride + 1, width * 3);
            for (int x = 0; x < width; x++)
            {
                dst[x * 3] = src[x * 4];
                dst[x * 3 + 1] = src[x * 4 + 1];
                dst[x * 3 + 2] = src[x * 4 + 2];
            }
        }
        var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true)) z.Write(rows);

        var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;
        header[9] = ColourTypeRgb;
        Chunk(file, "IHDR"u8, header);
        Chunk(file, "IDAT"u8, packed.GetBuffer().AsSpan(0, (int)packed.Length));
        Chunk(file, "IEND"u8, []);
        return file.ToArray();
    }

    private static void Chunk(Stream file, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        file.Write(type);
        file.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, ~Crc(Crc(uint.MaxValue, type), data));
        file.Write(word);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
