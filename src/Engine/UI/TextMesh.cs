namespace ScoopRunner.Engine;

/// <summary>A text label in the 3D scene at its object's position (box counts); optionally turned to face the camera.</summary>
public sealed class TextMesh : Component
{
    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;

    /// <summary>Height of a line in world units.</summary>
    public float CharacterSize { get; set; } = 1f;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;
    public bool Bold { get; set; } = true;
    public bool FaceCamera { get; set; } = true;

    protected internal override void OnEnable() => ComponentRegistry<TextMesh>.Of(Runtime).Add(this);
    protected internal override void OnDisable() => ComponentRegistry<TextMesh>.Of(Runtime).Remove(this);
}
