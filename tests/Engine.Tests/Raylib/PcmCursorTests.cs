/*
 * Checks PcmCursor.Fill, which copies samples from a clip into a buffer and advances the caller's
 * position, so that the next call reads on from there.
 */
using ScoopRunner.Engine.Raylib;

namespace ScoopRunner.Engine.Tests.Raylib;

/// <summary>Streaming music: buffers follow the clip, loop round, and go silent after a clip that ends.</summary>
public class PcmCursorTests
{
    private static readonly short[] Clip = [1, 2, 3, 4, 5];

    /// <summary>
    /// From 3 with looping, eight samples take 4 and 5, the whole clip, then 1, which leaves the
    /// position at 1. Without looping the position stops at the clip's length.
    /// </summary>
    [Theory]
    [InlineData(0, true, new short[] { 1, 2, 3 }, 3)]
    [InlineData(3, true, new short[] { 4, 5, 1, 2, 3, 4, 5, 1 }, 1)]
    [InlineData(3, false, new short[] { 4, 5, 0, 0 }, 5)]
    [InlineData(5, false, new short[] { 0, 0 }, 5)]
    public void Fill_ReadsOnFromThePosition(int start, bool loop, short[] expected, int endPosition)
    {
        var into = new short[expected.Length];
        // 99 is neither a sample nor silence, so an unwritten slot would show.
        into.AsSpan().Fill(99);
        int position = start;
        PcmCursor.Fill(Clip, into, ref position, loop);
        Assert.Equal(expected, into);
        Assert.Equal(endPosition, position);
    }

    [Fact]
    public void Fill_OfAnEmptyClip_IsSilence_EvenWhenLooping()
    {
        var into = new short[4];
        into.AsSpan().Fill(7);
        int position = 0;
        PcmCursor.Fill([], into, ref position, loop: true);
        Assert.All(into, s => Assert.Equal(0, s));
    }
}
