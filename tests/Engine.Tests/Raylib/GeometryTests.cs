/*
 * Checks the vertex and index lists that PrimitiveGeometry returns for a capsule, a torus and a
 * sphere. One theory builds each named shape through Make and checks its winding, index range and
 * normal length. The other tests pin the sizes and, for the sphere, the exact vertex and index
 * counts.
 */
using System.Numerics;
using ScoopRunner.Engine.Raylib;

namespace ScoopRunner.Engine.Tests.Raylib;

/// <summary>The meshes built in code: the scene's unit sizes, faces turned outwards, indices in range.</summary>
public class GeometryTests
{
    public static TheoryData<string> Shapes => new() { "capsule", "torus", "thin torus", "sphere", "small sphere" };

    /// <summary>
    /// "thin torus" is served by the last arm, so a misspelt name also yields the 0.1 torus instead
    /// of failing.
    /// </summary>
    private static PrimitiveGeometry.Geometry Make(string shape) => shape switch
    {
        "capsule" => PrimitiveGeometry.Capsule(),
        "torus" => PrimitiveGeometry.Torus(0.3f),
        "sphere" => PrimitiveGeometry.Sphere(16, 10),
        "small sphere" => PrimitiveGeometry.Sphere(8, 6),
        _ => PrimitiveGeometry.Torus(0.1f),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Triangles_FaceOutwards_AndIndexTheirVertices(string shape)
    {
        var g = Make(shape);
        Assert.NotEmpty(g.Indices);
        Assert.Equal(0, g.Indices.Length % 3);
        Assert.All(g.Indices, i => Assert.InRange(i, 0, g.Positions.Length - 1));
        for (int t = 0; t < g.Indices.Length; t += 3)
        {
            Vector3 a = g.Positions[g.Indices[t]], b = g.Positions[g.Indices[t + 1]], c = g.Positions[g.Indices[t + 2]];
            // The cross product is perpendicular to the triangle and flips when two corners swap,
            // so its sign shows the winding. A triangle without area gives zero and fails the
            // strict comparison as well.
            Vector3 face = Vector3.Cross(b - a, c - a);
            // The sum needs no scaling, because only the sign of the dot product counts.
            Vector3 normal = g.Normals[g.Indices[t]] + g.Normals[g.Indices[t + 1]] + g.Normals[g.Indices[t + 2]];
            Assert.True(Vector3.Dot(face, normal) > 0, $"triangle {t / 3} of the {shape} faces inwards");
        }
        Assert.All(g.Normals, n => Assert.Equal(1f, n.Length(), 3));
    }

    [Theory]
    [InlineData(16, 10)]
    [InlineData(8, 6)]
    public void Sphere_IsOneAcross_WithItsVerticesShared(int slices, int rings)
    {
        var g = PrimitiveGeometry.Sphere(slices, rings);
        Assert.All(g.Positions, p => Assert.Equal(0.5f, p.Length(), 3));
        Assert.Equal(0.5f, g.Positions.Max(p => p.Y), 3);
        Assert.Equal(-0.5f, g.Positions.Min(p => p.Y), 3);
        // The grid has one more column than slices and one more row than rings: 16 by 10 gives 17
        // * 11 = 187.
        Assert.Equal((slices + 1) * (rings + 1), g.Positions.Length);
        // That is one triangle per slice in the two pole rings and two in the others: 16 * 9 * 2 =
        // 288 triangles, or 864 indices.
        Assert.Equal(slices * (rings - 1) * 2 * 3, g.Indices.Length);
    }

    [Fact]
    public void Capsule_IsTwoHigh_AndOneAcross()
    {
        var g = PrimitiveGeometry.Capsule();
        Assert.Equal(1f, g.Positions.Max(p => p.Y), 3);
        Assert.Equal(-1f, g.Positions.Min(p => p.Y), 3);
        Assert.Equal(0.5f, g.Positions.Max(p => new Vector2(p.X, p.Z).Length()), 3);
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.1f)]
    public void Torus_LiesFlat_WithItsRingAtHalfAUnit(float tube)
    {
        var g = PrimitiveGeometry.Torus(tube);
        // Ring radius plus tube radius: a tube of 0.3 reaches 0.5 + 0.15 = 0.65 outwards and 0.15
        // upwards.
        Assert.Equal(0.5f * (1 + tube), g.Positions.Max(p => new Vector2(p.X, p.Z).Length()), 3);
        Assert.Equal(0.5f * tube, g.Positions.Max(p => p.Y), 3);
    }
}
