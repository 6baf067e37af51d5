using System.Numerics;

namespace ScoopRunner.Engine;

/// <summary>
/// Surface of a renderer: colour, an optional texture by name with an offset, named float
/// properties that components animate, whether it takes light and how strong its rim light is.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = new();

    public Material(string name, Color color)
    {
        Name = name;
        Color = color;
    }

    public string Name { get; set; }
    public Color Color { get; set; }

    /// <summary>Light emitted regardless of shading (0 none .. 1 full colour).</summary>
    public float Emission { get; set; }

    /// <summary>Texture by content name (a PNG in the content folder or one the host generates); null for plain colour.</summary>
    public string? Texture { get; set; }
    public Vector2 TextureOffset { get; set; }
    public Vector2 TextureScale { get; set; } = Vector2.One;

    /// <summary>False for unlit surfaces (sky, markers, effects).</summary>
    public bool Lit { get; set; } = true;

    /// <summary>
    /// Strength of a soft light along the silhouette (0 none), so a figure stands out from what is
    /// behind it; the edge takes a lighter tint of the surface's own colour.
    /// </summary>
    public float Rim { get; set; }

    public Material Clone(string? name = null)
    {
        var copy = new Material(name ?? Name, Color);
        copy.CopyFrom(this);
        return copy;
    }

    /// <summary>Takes the look of <paramref name="other"/> (not its name or float properties), so a copy can be reused.</summary>
    public void CopyFrom(Material other)
    {
        Color = other.Color;
        Emission = other.Emission;
        Texture = other.Texture;
        TextureOffset = other.TextureOffset;
        TextureScale = other.TextureScale;
        Lit = other.Lit;
        Rim = other.Rim;
    }

    public void SetFloat(string property, float value) => _floats[property] = value;
    public float GetFloat(string property) => _floats.TryGetValue(property, out float v) ? v : 0f;
    public bool HasProperty(string property) => _floats.ContainsKey(property);

    public override string ToString() => $"Material({Name})";
}
