/*
 * Builds small PNG and JPEG headers by hand, with no pixel data behind them, and checks what the
 * reader makes of them. A picture is accepted with its format and size, or refused with a reason,
 * and both outcomes are turned into one string to compare.
 */
namespace ScoopRunner.Engine.Tests.Device;

/// <summary>Pictures from outside are judged by their header alone, before anything decodes them.</summary>
public sealed class EncodedImageTests
{
    /// <summary>
    /// The 8 signature bytes are followed by a chunk length of 13 and the IHDR tag, which puts the
    /// width at offset 16 and the height at 20, both big-endian.
    /// </summary>
    private static byte[] Png(uint width, uint height)
    {
        byte[] b = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 0, 0, 0, 0, 0, 0, 8, 6, 0, 0, 0];
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(16), width);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(20), height);
        return b;
    }

    /// <summary>A JPEG start, an APP0 segment, then a baseline frame header of that size.</summary>
    private static byte[] Jpeg(int width, int height) =>
    [
        0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10, (byte)'J', (byte)'F', (byte)'I', (byte)'F', 0, 1, 1, 0, 0, 1, 0, 1, 0, 0,
        0xFF, 0xC0, 0x00, 0x11, 0x08, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 3, 1, 0x22, 0, 2, 0x11, 1, 3, 0x11, 1,
    ];

    /// <summary>
    /// The last value is a part of the expected result: format and size if accepted, the reason if
    /// refused. The PNG cut to 20 bytes ends before its height. The bad JPEG length is 0, though a
    /// segment length counts its own 2 bytes and so is at least 2. The width of uint.MaxValue would
    /// turn into -1 if read as a signed number.
    /// </summary>
    public static TheoryData<string, byte[], string> Cases => new()
    {
        { "png", Png(64, 32), "Png 64x32" },
        { "jpeg", Jpeg(640, 480), "Jpeg 640x480" },
        { "png too wide", Png(4096, 8), "a 4096x8 picture" },
        { "png of no pixels", Png(0, 8), "a 0x8 picture" },
        { "png claiming 4 billion", Png(uint.MaxValue, 8), "picture, outside" },
        { "jpeg too tall", Jpeg(8, 2000), "a 8x2000 picture" },
        { "text", "<html>not a picture</html>"u8.ToArray(), "not a PNG or JPEG" },
        { "cut png", Png(8, 8)[..20], "not a PNG or JPEG" },
        { "jpeg with no frame", [0xFF, 0xD8, 0xFF, 0xDA, 0, 4, 0, 0], "not a PNG or JPEG" },
        { "jpeg of a bad length", [0xFF, 0xD8, 0xFF, 0xE0, 0, 0, 0, 0], "not a PNG or JPEG" },
        { "empty", [], "not a PNG or JPEG" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TryRead_AcceptsOnlyPngAndJpeg_OfASaneSize(string what, byte[] bytes, string expected)
    {
        // With a side limit of 1024, the width of 4096 and the height of 2000 are both refused.
        var image = EncodedImage.TryRead(bytes, maxSide: 1024, out string why);
        string result = image is null ? why : $"{image.Format} {image.Width}x{image.Height}";
        Assert.True(result.Contains(expected, StringComparison.Ordinal), $"{what}: {result}");
    }
}
