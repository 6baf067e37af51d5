using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Content;

/// <summary>
/// Collects triangles for a custom mesh. Every triangle gets its own three vertices, so the
/// computed normals stay flat and facets read crisply in the low-poly look.
/// Triangles wind counter-clockwise seen from outside.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();

    public void Triangle(Vector3 a, Vector3 b, Vector3 c)
    {
        _vertices.Add(a);
        _vertices.Add(b);
        _vertices.Add(c);
    }

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public Mesh Build(string name)
    {
        var indices = new int[_vertices.Count];
        for (int i = 0; i < indices.Length; i++) indices[i] = i;
        return Mesh.Build(name, _vertices.ToArray(), indices);
    }
}
