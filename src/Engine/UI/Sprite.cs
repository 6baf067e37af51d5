using System.Numerics;

namespace ScoopRunner.Engine;

/// <summary>A picture by content name (a PNG the host loads), or a built-in shape when none is found.</summary>
public sealed record Sprite(string Name, SpriteShape Shape = SpriteShape.None)
{
    /// <summary>A picture the game received at run time (a downloaded icon), drawn in place of the content file.</summary>
    public EncodedImage? Picture { get; init; }

    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);
    public float PixelsPerUnit { get; init; } = 100f;

    /// <summary>A sprite showing the whole of <paramref name="picture"/>.</summary>
    public static Sprite Create(EncodedImage picture, Vector2 pivot, float pixelsPerUnit) =>
        new("", SpriteShape.None) { Picture = picture, Pivot = pivot, PixelsPerUnit = pixelsPerUnit };
}
