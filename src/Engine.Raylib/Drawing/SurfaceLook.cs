using System.Numerics;
using Raylib_cs;

namespace ScoopRunner.Engine.Raylib;

/// <summary>How the lit shader paints one draw: colour, texture and the material's surface values.</summary>
internal readonly record struct SurfaceLook(Raylib_cs.Color Color, Texture2D Texture, Vector2 UvScale, Vector2 UvOffset, float Emission, bool Lit, float Rim)
{
    /// <summary>Sets it on raylib's material and the shader for a plain DrawMesh.</summary>
    public unsafe void ApplyTo(Raylib_cs.Material material, LitShader shader)
    {
        material.Maps[0].Color = Color;
        material.Maps[0].Texture = Texture;
        shader.SetSurface(UvScale, UvOffset, Emission, Lit, Rim);
    }

    /// <summary>Draws <paramref name="count"/> instances from <paramref name="start"/> of the buffer with the instanced shader.</summary>
    public void DrawInstances(LitShader instanced, InstanceBuffer buffer, in Raylib_cs.Mesh mesh, int start, int count)
    {
        instanced.SetSurface(UvScale, UvOffset, Emission, Lit, Rim);
        instanced.BeginBatch(Color, Texture.Id);
        buffer.Draw(mesh, start, count);
        LitShader.EndBatch();
    }
}
