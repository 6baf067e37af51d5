namespace ScoopRunner.Engine;

/// <summary>A perspective camera looking along its object's forward axis.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 400f;

    /// <summary>The clear colour; with a <see cref="SkyTopColor"/> it is the sky at the horizon.</summary>
    public Color BackgroundColor { get; set; } = new(0.55f, 0.8f, 0.95f);

    /// <summary>The sky straight above: the background fades from it down to the horizon. Null keeps one flat colour.</summary>
    public Color? SkyTopColor { get; set; }

    /// <summary>Among enabled cameras the highest depth draws.</summary>
    public float Depth { get; set; }

    protected internal override void OnEnable() => Runtime.GetOrAddService(rt => new RenderRegistry()).Add(this);
    protected internal override void OnDisable() => Runtime.GetService<RenderRegistry>()?.Remove(this);
}
