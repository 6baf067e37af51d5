using System.Numerics;
using Raylib_cs;

namespace ScoopRunner.Engine.Raylib;

/// <summary>
/// What the scene pass drew in its last frame, in the order drawn: the camera and light, the
/// instanced batches of opaque meshes, the blob shadows, then the single draws (translucent
/// surfaces and mesh particles). A plain loop can replay it to see what the draws alone cost.
/// </summary>
internal sealed class SceneDrawList
{
    public readonly record struct Single(Raylib_cs.Mesh Mesh, SurfaceLook Look, Matrix4x4 World);

    public readonly record struct Lighting(Vector3 LightDirection, Vector3 LightColor, Vector3 Ambient, Vector3 Eye,
        bool Fog, float FogStart, float FogEnd, Vector3 FogColor)
    {
        public void ApplyTo(LitShader shader) =>
            shader.SetFrame(LightDirection, LightColor, Ambient, Eye, Fog, FogStart, FogEnd, FogColor);
    }

    public Raylib_cs.Color Background { get; set; }
    public Lighting Light { get; set; }
    public ViewProjection View { get; set; }

    public InstanceBatches Opaque { get; } = new();

    /// <summary>The look of each of <see cref="Opaque"/>'s batches, by the same index.</summary>
    public List<SurfaceLook> OpaqueLooks { get; } = new();

    public List<BlobShadow> Shadows { get; } = new();
    public Texture2D ShadowTexture { get; set; }

    public List<Single> Singles { get; } = new();

    public void Clear()
    {
        Opaque.Clear();
        OpaqueLooks.Clear();
        Shadows.Clear();
        Singles.Clear();
    }
}
