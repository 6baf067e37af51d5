using System.Numerics;

namespace ScoopRunner.Engine;

/// <summary>
/// A line of text that hangs at a point of the world (its object's position plus
/// <see cref="Offset"/>) and always faces the screen: names over models, floating scores.
/// </summary>
public sealed class WorldLabel : Component
{
    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;

    /// <summary>Letter height in pixels of the 1080x1920 reference screen; hosts scale it to the real one.</summary>
    public float Size { get; set; } = 36f;

    public Vector3 Offset { get; set; }

    public Vector3 WorldPoint => Transform.Position + Offset;

    protected internal override void OnEnable() => Runtime.GetOrAddService(_ => new WorldLabelRegistry()).Add(this);
    protected internal override void OnDisable() => Runtime.GetService<WorldLabelRegistry>()?.Remove(this);
}
