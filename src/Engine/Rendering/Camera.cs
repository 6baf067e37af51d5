namespace ScoopRunner.Engine;

/// <summary>A perspective camera looking along its object's forward axis.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 400f;
    public Color BackgroundColor { get; set; } = new(0.55f, 0.8f, 0.95f);

    /// <summary>Among enabled cameras the highest depth draws.</summary>
    public float Depth { get; set; }

    protected internal override void OnEnable() => Runtime.GetOrAddService(rt => new RenderRegistry()).Add(this);
    protected internal override void OnDisable() => Runtime.GetService<RenderRegistry>()?.Remove(this);
}
