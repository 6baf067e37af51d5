using System.Numerics;

namespace ScoopRunner.Engine.Raylib;

/// <summary>Sends triangle lists to the GPU through raylib-owned memory, so UnloadMesh can free it.</summary>
internal static unsafe class MeshUpload
{
    /// <summary>Indices must already lie inside the vertices and the vertex count within 16-bit indices.</summary>
    public static Raylib_cs.Mesh FromArrays(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector3> normals, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> indices)
    {
        int n = positions.Length;
        var m = new Raylib_cs.Mesh { VertexCount = n, TriangleCount = indices.Length / 3 };
        m.Vertices = (float*)RL.MemAlloc((uint)(n * sizeof(Vector3)));
        m.Normals = (float*)RL.MemAlloc((uint)(n * sizeof(Vector3)));
        m.TexCoords = (float*)RL.MemAlloc((uint)(n * sizeof(Vector2)));
        m.Indices = (ushort*)RL.MemAlloc((uint)(indices.Length * sizeof(ushort)));
        for (int i = 0; i < n; i++)
        {
            ((Vector3*)m.Vertices)[i] = positions[i];
            ((Vector3*)m.Normals)[i] = i < normals.Length ? normals[i] : Vector3.UnitY;
            ((Vector2*)m.TexCoords)[i] = i < uvs.Length ? uvs[i] : Vector2.Zero;
        }
        for (int i = 0; i < indices.Length; i++) m.Indices[i] = (ushort)indices[i];
        RL.UploadMesh(&m, false);
        return m;
    }
}
