/*
 * Checks the drawing helpers that work without a window: shape sprites, text placement and
 * wrapping, the UTF-8 string cache and blob shadows. Each is called directly with small numbers,
 * and the returned pixels, positions or strings are compared with values worked out by hand. The
 * tests share no state, and only Alpha is a common helper, which picks one pixel's alpha from a
 * sprite's bytes.
 */
using System.Numerics;
using ScoopRunner.Engine.Raylib;

namespace ScoopRunner.Engine.Tests.Raylib;

public class DrawingHelpersTests
{
    [Theory]
    [InlineData(SpriteShape.Circle)]
    [InlineData(SpriteShape.Star)]
    [InlineData(SpriteShape.Heart)]
    [InlineData(SpriteShape.Coin)]
    [InlineData(SpriteShape.RoundedRect)]
    public void Shape_CoversItsMiddle_AndLeavesTheCornersClear(SpriteShape shape)
    {
        const int size = 32;
        byte[] rgba = ShapeSprites.Render(shape, size);
        Assert.Equal(size * size * 4, rgba.Length);
        Assert.Equal(255, Alpha(rgba, size, size / 2, size / 2));
        Assert.Equal(0, Alpha(rgba, size, 0, 0));
        Assert.Equal(0, Alpha(rgba, size, size - 1, size - 1));
    }

    [Fact]
    public void Coin_HasADarkerRing_AndSoftEdges()
    {
        // Sample takes coordinates measured from the middle of the shape, so zero is the coin's
        // centre and 0.72 lies on its ring.
        Assert.True(ShapeSprites.Sample(SpriteShape.Coin, new Vector2(0.72f, 0f)) < ShapeSprites.Sample(SpriteShape.Coin, Vector2.Zero));
        byte[] rgba = ShapeSprites.Render(SpriteShape.Circle, 64);
        // Some pixel on the rim is partly covered.
        bool soft = false;
        // Starts at 3 and steps by 4 to visit only the alpha bytes.
        for (int i = 3; i < rgba.Length; i += 4) soft |= rgba[i] is > 0 and < 255;
        Assert.True(soft);
    }

    [Theory]
    [InlineData(TextAlignment.UpperLeft, 10f, 20f)]
    [InlineData(TextAlignment.MiddleCenter, 50f, 45f)]
    [InlineData(TextAlignment.LowerRight, 90f, 70f)]
    [InlineData(TextAlignment.MiddleLeft, 10f, 45f)]
    public void Text_IsPlacedByItsAlignment(TextAlignment alignment, float x, float y)
    {
        // Place returns the upper left corner of the text. Centred, x is 10 + (100 - 20) / 2 = 50
        // and y is 20 + (60 - 10) / 2 = 45; at the lower right they are 10 + 100 - 20 = 90 and 20
        // + 60 - 10 = 70.
        var rect = new UiRect(10, 20, 100, 60);
        Assert.Equal(new Vector2(x, y), TextLayout.Place(rect, new Vector2(20, 10), alignment));
    }

    /// <summary>Wrapping with every character 10 wide, into 100.</summary>
    [Theory]
    [InlineData("short one", new[] { "short one" })]
    [InlineData("You Will Lose Any Unsaved", new[] { "You Will", "Lose Any", "Unsaved" })]
    [InlineData("a wordthatistoolong b", new[] { "a", "wordthatistoolong", "b" })]
    [InlineData("kept\nbreak and more words", new[] { "kept", "break and", "more words" })]
    [InlineData("exactly ten", new[] { "exactly", "ten" })]
    [InlineData("", new[] { "" })]
    public void Text_WrapsBetweenWordsToItsWidth(string text, string[] lines)
    {
        // Ten characters fit on a line, the space between words included: "more words" just fits,
        // while "exactly ten" has eleven and breaks. A single word that is too long gets its own
        // line uncut.
        Assert.Equal(lines, TextLayout.Wrap(text, 100f, s => s.Length * 10f));
    }

    [Fact]
    public void Utf8_IsZeroTerminated_AndKeptPerString()
    {
        var cache = new Utf8Cache();
        byte[] a = cache.Get("Münze 10");
        Assert.Equal(0, a[^1]);
        Assert.Equal("Münze 10", System.Text.Encoding.UTF8.GetString(a, 0, a.Length - 1));
        // Concat builds a new string object at run time, so getting the same array back shows that
        // the cache compares text, not references.
        Assert.Same(a, cache.Get(string.Concat("Münze ", "10")));
    }

    [Fact]
    public void Utf8_StartsOverPastItsLimit()
    {
        var cache = new Utf8Cache();
        // 5000 different strings exceed the limit of 4096, so the cache must have dropped entries
        // on the way.
        for (int i = 0; i < 5000; i++) cache.Get("n" + i);
        Assert.True(cache.Count <= 4096);
    }

    [Theory]
    [InlineData(0f, 0.45f)]
    [InlineData(4f, 0.225f)]
    public void Shadow_FadesWithHeight(float height, float alpha)
    {
        // Alpha falls from 0.45 on the ground to half of that at height 4, and at 9 there is no
        // shadow. The centre keeps the caster's X and Z but sits slightly above the surface.
        var s = BlobShadow.Under(new Vector3(1, height, 2), 0.5f, new Vector3(1, 0, 2), Vector3.UnitY);
        Assert.NotNull(s);
        Assert.Equal(alpha, s.Value.Alpha, 3);
        Assert.Equal(new Vector2(1, 2), new Vector2(s.Value.Center.X, s.Value.Center.Z));
        Assert.True(s.Value.Center.Y > 0f);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(9f)]
    public void Shadow_IsNone_BelowTheGroundOrFarAbove(float height) =>
        Assert.Null(BlobShadow.Under(new Vector3(0, height, 0), 0.5f, Vector3.Zero, Vector3.UnitY));

    /// <summary>
    /// Pixels are stored row by row with four bytes each, alpha last. For size 32, pixel (16, 16)
    /// is at (16 * 32 + 16) * 4 + 3 = 2115.
    /// </summary>
    private static int Alpha(byte[] rgba, int size, int x, int y) => rgba[(y * size + x) * 4 + 3];
}
