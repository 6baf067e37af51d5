/*
 * Claims the runtime's one light slot when enabled, so the light enabled last wins.
 */
namespace ScoopRunner.Engine;

/// <summary>The scene's sun: shines along its object's forward axis.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    protected internal override void OnEnable() => Runtime.GetOrAddService(rt => new RenderRegistry()).Light = this;

    protected internal override void OnDisable()
    {
        var reg = Runtime.GetService<RenderRegistry>();
        // Clears the slot only while this light holds it; a later one stays.
        if (reg?.Light == this) reg.Light = null;
    }
}
