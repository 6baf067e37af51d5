namespace ScoopRunner.Engine;

/// <summary>A picture by content name (a PNG the host loads), or a built-in shape when none is found.</summary>
public sealed record Sprite(string Name, SpriteShape Shape = SpriteShape.None);
