using System.Buffers.Binary;

namespace ScoopRunner.Engine;

/// <summary>
/// A PNG or JPEG picture as its file bytes, with the size its header gives. Bytes from outside
/// are accepted only through <see cref="TryRead"/>, which reads the header alone, so nothing
/// decodes a picture that is not one or that would be too big.
/// </summary>
public sealed class EncodedImage
{
    private EncodedImage(byte[] data, ImageFormat format, int width, int height)
    {
        Data = data;
        Format = format;
        Width = width;
        Height = height;
    }

    public ReadOnlyMemory<byte> Data { get; }
    public ImageFormat Format { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The picture in <paramref name="bytes"/> when it is a PNG or JPEG at most <paramref name="maxSide"/> pixels each way; else null and why.</summary>
    public static EncodedImage? TryRead(ReadOnlySpan<byte> bytes, int maxSide, out string why)
    {
        ImageFormat format;
        int width, height;
        if (TryPng(bytes, out width, out height)) format = ImageFormat.Png;
        else if (TryJpeg(bytes, out width, out height)) format = ImageFormat.Jpeg;
        else
        {
            why = "not a PNG or JPEG picture";
            return null;
        }
        if (width < 1 || height < 1 || width > maxSide || height > maxSide)
        {
            why = $"a {width}x{height} picture, outside 1 to {maxSide} pixels each way";
            return null;
        }
        why = "";
        return new EncodedImage(bytes.ToArray(), format, width, height);
    }

    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private static bool TryPng(ReadOnlySpan<byte> b, out int width, out int height)
    {
        width = height = 0;
        // The header chunk comes first: its length, "IHDR", then width and height.
        if (b.Length < 24 || !b[..8].SequenceEqual(PngSignature) || !b.Slice(12, 4).SequenceEqual("IHDR"u8)) return false;
        uint w = BinaryPrimitives.ReadUInt32BigEndian(b.Slice(16, 4));
        uint h = BinaryPrimitives.ReadUInt32BigEndian(b.Slice(20, 4));
        width = (int)System.Math.Min(w, int.MaxValue);
        height = (int)System.Math.Min(h, int.MaxValue);
        return true;
    }

    private static bool TryJpeg(ReadOnlySpan<byte> b, out int width, out int height)
    {
        width = height = 0;
        if (b.Length < 4 || b[0] != 0xFF || b[1] != 0xD8) return false;
        int i = 2;
        while (i + 4 <= b.Length)
        {
            if (b[i] != 0xFF) return false;
            byte marker = b[i + 1];
            if (marker == 0xFF) { i++; continue; }
            if (marker is 0x01 or (>= 0xD0 and <= 0xD7)) { i += 2; continue; }
            if (marker is 0xD9 or 0xDA) return false;
            int length = BinaryPrimitives.ReadUInt16BigEndian(b.Slice(i + 2, 2));
            if (length < 2) return false;
            bool frame = marker is >= 0xC0 and <= 0xCF and not 0xC4 and not 0xC8 and not 0xCC;
            if (frame)
            {
                if (i + 9 > b.Length) return false;
                height = BinaryPrimitives.ReadUInt16BigEndian(b.Slice(i + 5, 2));
                width = BinaryPrimitives.ReadUInt16BigEndian(b.Slice(i + 7, 2));
                return true;
            }
            i += 2 + length;
        }
        return false;
    }
}
