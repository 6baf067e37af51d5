using Raylib_cs;

namespace ScoopRunner.Engine.Raylib;

/// <summary>
/// One vertex buffer of <see cref="InstanceData"/> filled once a frame, and the instanced draw of
/// a mesh over a run of it. The per-instance attributes are set on the mesh's vertex array for
/// the draw and switched off again after it, so plain draws of the same mesh read none of them.
/// </summary>
internal sealed unsafe class InstanceBuffer : IDisposable
{
    /// <summary>Attribute locations of the instanced vertex stage, all ten within the sixteen every driver has.</summary>
    public const int MvpLocation = 6, WorldLocation = 10, NormalLocation = 13;

    private const int Float = 0x1406;
    private static readonly int Stride = sizeof(InstanceData);

    private uint _vbo;
    private int _capacity;

    /// <summary>Sends the frame's instances; the buffer grows to the busiest frame.</summary>
    public void Upload(ReadOnlySpan<InstanceData> instances)
    {
        if (instances.Length == 0) return;
        if (instances.Length > _capacity)
        {
            if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
            _capacity = System.Math.Max(instances.Length, _capacity * 2);
            _vbo = Rlgl.LoadVertexBuffer(null, _capacity * Stride, true);
        }
        fixed (InstanceData* p = instances) Rlgl.UpdateVertexBuffer(_vbo, p, instances.Length * Stride, 0);
    }

    /// <summary>Draws <paramref name="count"/> copies of the mesh from instance <paramref name="start"/> with the shader already bound.</summary>
    public void Draw(in Raylib_cs.Mesh mesh, int start, int count)
    {
        if (!Rlgl.EnableVertexArray(mesh.VaoId)) return;
        Rlgl.EnableVertexBuffer(_vbo);
        int offset = start * Stride;
        for (uint i = 0; i < 4; i++) Attribute(MvpLocation + i, 4, offset + (int)i * 16);
        for (uint i = 0; i < 3; i++) Attribute(WorldLocation + i, 4, offset + 64 + (int)i * 16);
        for (uint i = 0; i < 3; i++) Attribute(NormalLocation + i, 3, offset + 112 + (int)i * 12);
        if (mesh.Indices != null) Rlgl.DrawVertexArrayElementsInstanced(0, mesh.TriangleCount * 3, null, count);
        else Rlgl.DrawVertexArrayInstanced(0, mesh.VertexCount, count);
        for (uint i = MvpLocation; i < NormalLocation + 3; i++) Rlgl.DisableVertexAttribute(i);
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexArray();
    }

    private static void Attribute(uint location, int size, int offset)
    {
        Rlgl.SetVertexAttribute(location, size, Float, false, Stride, offset);
        Rlgl.EnableVertexAttribute(location);
        Rlgl.SetVertexAttributeDivisor(location, 1);
    }

    public void Dispose()
    {
        if (_vbo != 0) Rlgl.UnloadVertexBuffer(_vbo);
        _vbo = 0;
        _capacity = 0;
    }
}
