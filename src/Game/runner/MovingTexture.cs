using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>Scrolls its material's texture a fixed step every frame (conveyor belts, water).</summary>
public sealed class MovingTexture : Component
{
    public Vector2 moveDirection;
    public MeshRenderer? rendererer;

    protected override void Start() => rendererer = GetComponent<MeshRenderer>();

    protected override void Update()
    {
        if (rendererer is null) return;
        // A per-frame step, not scaled by frame time.
        rendererer.Material.TextureOffset += moveDirection;
    }
}
