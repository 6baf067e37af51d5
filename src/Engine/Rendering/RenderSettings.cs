namespace ScoopRunner.Engine;

/// <summary>Scene-wide look: fog, ambient light. One per runtime; a scene sets it when it loads.</summary>
public sealed class RenderSettings
{
    public bool Fog { get; set; }
    public Color FogColor { get; set; } = new(0.8f, 0.9f, 1f);

    /// <summary>Distance from the camera where fog starts and where it is complete.</summary>
    public float FogStart { get; set; } = 30f;
    public float FogEnd { get; set; } = 120f;

    public Color AmbientColor { get; set; } = new(0.45f, 0.45f, 0.5f);

    /// <summary>Layers whose solid colliders blob shadows fall on; with none found below, the plane y = 0.</summary>
    public int ShadowReceivers { get; set; }

    public static RenderSettings Of(Runtime runtime) => runtime.GetOrAddService(_ => new RenderSettings());
}
