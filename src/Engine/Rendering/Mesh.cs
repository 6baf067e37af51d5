using System.Numerics;

namespace ScoopRunner.Engine;

public enum PrimitiveShape { Box, Sphere, Capsule, Cylinder, Cone, Torus, Plane, Custom }

/// <summary>
/// A mesh as the scene knows it: a primitive of unit size (box 1x1x1, sphere diameter 1,
/// capsule height 2 and diameter 1, cylinder and cone height 1 and diameter 1, torus of
/// radius 0.5 with a tube of <see cref="TubeRatio"/>, plane 1x1 in XZ), or vertex data built
/// in code. Hosts upload each mesh once and draw it many times.
/// </summary>
public sealed class Mesh
{
    private static int _nextId;

    private Mesh(PrimitiveShape shape, string name)
    {
        Shape = shape;
        Name = name;
        Id = Interlocked.Increment(ref _nextId);
    }

    public int Id { get; }
    public string Name { get; }
    public PrimitiveShape Shape { get; }
    public float TubeRatio { get; private init; } = 0.3f;

    /// <summary>Triangle list of a built mesh (positions, normals, optional UVs); empty for primitives.</summary>
    public Vector3[] Vertices { get; private init; } = [];
    public Vector3[] Normals { get; private init; } = [];
    public Vector2[] Uvs { get; private init; } = [];
    public int[] Indices { get; private init; } = [];

    public static readonly Mesh Box = new(PrimitiveShape.Box, "Box");
    public static readonly Mesh Sphere = new(PrimitiveShape.Sphere, "Sphere");
    public static readonly Mesh Capsule = new(PrimitiveShape.Capsule, "Capsule");
    public static readonly Mesh Cylinder = new(PrimitiveShape.Cylinder, "Cylinder");
    public static readonly Mesh Cone = new(PrimitiveShape.Cone, "Cone");
    public static readonly Mesh Torus = new(PrimitiveShape.Torus, "Torus");
    public static readonly Mesh Plane = new(PrimitiveShape.Plane, "Plane");

    public static Mesh TorusWith(float tubeRatio) => new(PrimitiveShape.Torus, $"Torus{tubeRatio:F2}") { TubeRatio = tubeRatio };

    /// <summary>A mesh from triangles; normals are computed flat when not given.</summary>
    public static Mesh Build(string name, Vector3[] vertices, int[] indices, Vector3[]? normals = null, Vector2[]? uvs = null)
    {
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices must form triangles.", nameof(indices));
        return new Mesh(PrimitiveShape.Custom, name)
        {
            Vertices = vertices,
            Indices = indices,
            Normals = normals ?? FlatNormals(vertices, indices),
            Uvs = uvs ?? new Vector2[vertices.Length],
        };
    }

    private static Vector3[] FlatNormals(Vector3[] v, int[] idx)
    {
        var n = new Vector3[v.Length];
        for (int i = 0; i < idx.Length; i += 3)
        {
            Vector3 f = Vector3.Cross(v[idx[i + 1]] - v[idx[i]], v[idx[i + 2]] - v[idx[i]]);
            n[idx[i]] += f;
            n[idx[i + 1]] += f;
            n[idx[i + 2]] += f;
        }
        for (int i = 0; i < n.Length; i++) n[i] = n[i].LengthSquared() > 0 ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        return n;
    }

    public override string ToString() => $"Mesh({Name})";
}
