namespace ScoopRunner.Engine;

/// <summary>Draws a mesh with a material at its object's world transform.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh Mesh { get; set; } = Mesh.Box;
    public Material Material { get; set; } = new("Default", Color.White);

    /// <summary>A soft round shadow is drawn on the ground below objects that cast one.</summary>
    public bool CastShadow { get; set; } = true;

    /// <summary>Visible when enabled and its object is active.</summary>
    public bool Visible => IsActiveAndEnabled;

    protected internal override void OnEnable() => Runtime.GetOrAddService(rt => new RenderRegistry()).Add(this);
    protected internal override void OnDisable() => Runtime.GetService<RenderRegistry>()?.Remove(this);
}
