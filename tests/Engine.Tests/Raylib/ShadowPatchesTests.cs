/*
 * Checks the square alpha pictures that ShadowPatches.Render makes, one byte per pixel, row by
 * row. A bucket number picks how round the corners are, and BucketOf derives it from a radius and
 * a softness. The tests sample a straight edge, the symmetry and one point on a corner's diagonal.
 */
using ScoopRunner.Engine.Raylib;

namespace ScoopRunner.Engine.Tests.Raylib;

/// <summary>The panel shadow's 9-slice picture: a linear fall-off across the softness, rounded at the corners.</summary>
public class ShadowPatchesTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(8)]
    [InlineData(12)]
    [InlineData(15)]
    public void Render_FallsOffLinearly_AlongAStraightEdge(int bucket)
    {
        byte[] alpha = ShadowPatches.Render(bucket);
        float t = bucket / (float)ShadowPatches.Buckets;
        // The fall-off fills the whole border until t reaches a half, then narrows: t = 0.75 gives
        // 0.5.
        float soft = t < 0.5f ? 1f : 2f * (1f - t);
        int middle = ShadowPatches.Size / 2;
        for (int row = 0; row < ShadowPatches.Corner; row++)
        {
            // Measured at the pixel's centre, hence the added half.
            float fromEdge = (row + 0.5f) / ShadowPatches.Corner;
            // None at the outer edge, full once a whole softness inside it.
            float expected = 255f * Math.Clamp(fromEdge / soft, 0f, 1f);
            Assert.InRange(alpha[row * ShadowPatches.Size + middle], expected - 1f, expected + 1f);
        }
        Assert.Equal(255, alpha[middle * ShadowPatches.Size + middle]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    public void Render_IsTheSameInEveryCorner(int bucket)
    {
        byte[] alpha = ShadowPatches.Render(bucket);
        int n = ShadowPatches.Size;
        for (int y = 0; y < n; y++)
        for (int x = 0; x < n; x++)
        {
            // The left-right mirror and the swap across the diagonal together imply the top-bottom
            // mirror, so all four corners agree.
            Assert.Equal(alpha[y * n + x], alpha[y * n + (n - 1 - x)]);
            Assert.Equal(alpha[y * n + x], alpha[x * n + y]);
        }
    }

    [Fact]
    public void Render_RoundedCorner_IsLighterThanASquareOne()
    {
        byte[] square = ShadowPatches.Render(0), rounded = ShadowPatches.Render(12);
        // Size + 1 moves one row down and one column right, so this is the pixel with both
        // coordinates at Corner / 4.
        int diagonal = ShadowPatches.Corner / 4 * (ShadowPatches.Size + 1);
        Assert.True(rounded[diagonal] < square[diagonal], $"{rounded[diagonal]} vs {square[diagonal]}");
    }

    /// <summary>
    /// Zero radius with zero softness must give bucket 0, not a division by zero, and a huge radius
    /// stops at 15.
    /// </summary>
    [Theory]
    [InlineData(0f, 36f, 0)]
    [InlineData(18f, 36f, 8)]
    [InlineData(36f, 36f, 11)]
    [InlineData(500f, 2f, 15)]
    [InlineData(0f, 0f, 0)]
    public void BucketOf_GivesTheRadiusShareOfTheBorder(float radius, float softness, int bucket) =>
        Assert.Equal(bucket, ShadowPatches.BucketOf(radius, softness));
}
