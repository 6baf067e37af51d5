using Raylib_cs;
using ScoopRunner.Engine.Raylib;

namespace ScoopRunner.Engine.Tests.Raylib;

public class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2048, 1024, 12)]
    [InlineData(128, 128, 8)]
    [InlineData(5, 3, 3)]
    [InlineData(1, 16, 5)]
    public void Levels_GoDownToOnePixel(int width, int height, int levels) => Assert.Equal(levels, MipChain.Levels(width, height));

    [Fact]
    public void Build_AveragesEachTwoByTwoBlock_PerChannel_RoundedAlongRowsFirst()
    {
        // 4x2, two channels: the left block's first channel is the mean of the row means 5 (0, 10) and 26 (20, 31), 16; the second stays 255.
        byte[] pixels =
        [
            0, 255, 10, 255, 100, 0, 100, 0,
            20, 255, 31, 255, 100, 0, 100, 4,
        ];
        byte[] chain = MipChain.Build(pixels, 4, 2, 2);
        Assert.Equal(pixels.Length + 2 * 2 + 1 * 2, chain.Length);
        Assert.Equal(pixels, chain[..pixels.Length]);
        Assert.Equal(new byte[] { 16, 255, 100, 1 }, chain[pixels.Length..(pixels.Length + 4)]);
        // The last level, 1x1, averages the 2x1 level above it (its one row counted twice).
        Assert.Equal(new byte[] { 58, 128 }, chain[^2..]);
    }

    [Fact]
    public void Build_OfAnOddPicture_LeavesTheLastColumnOut_AndEndsAtOnePixel()
    {
        // 3x1 grey: the 1x1 level is the mean of the first two pixels only.
        byte[] chain = MipChain.Build([40, 80, 255], 3, 1, 1);
        Assert.Equal(new byte[] { 40, 80, 255, 60 }, chain);
    }

    [Theory]
    [InlineData(PixelFormat.UncompressedGrayscale, 1)]
    [InlineData(PixelFormat.UncompressedGrayAlpha, 2)]
    [InlineData(PixelFormat.UncompressedR8G8B8, 3)]
    [InlineData(PixelFormat.UncompressedR8G8B8A8, 4)]
    [InlineData(PixelFormat.UncompressedR5G6B5, 0)]
    [InlineData(PixelFormat.UncompressedR32G32B32A32, 0)]
    public void BytesPerPixel_OnlyForEightBitChannels(PixelFormat format, int bytes) => Assert.Equal(bytes, MipChain.BytesPerPixel(format));
}
