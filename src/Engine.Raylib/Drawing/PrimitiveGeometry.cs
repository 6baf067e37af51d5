using System.Numerics;

namespace ScoopRunner.Engine.Raylib;

/// <summary>
/// Triangle lists for the primitives raylib has no generator for. Triangles wind so that
/// (b - a) x (c - a) points out of the surface, as raylib's own meshes do.
/// </summary>
public static class PrimitiveGeometry
{
    public readonly record struct Geometry(Vector3[] Positions, Vector3[] Normals, Vector2[] Uvs, int[] Indices);

    /// <summary>A capsule of height 2 and diameter 1 along Y: a cylinder of height 1 capped by two half spheres.</summary>
    public static Geometry Capsule(int slices = 16, int capRings = 6)
    {
        const float r = 0.5f, half = 0.5f;
        // Rings from the top pole to the bottom pole; the two equator rings repeat so the
        // cylinder keeps its own straight normals.
        var ringY = new List<(float Y, float Radius, float NormalY, float NormalR)>();
        for (int i = 0; i <= capRings; i++)
        {
            float a = MathF.PI / 2f * (1f - i / (float)capRings);
            ringY.Add((half + r * MathF.Sin(a), r * MathF.Cos(a), MathF.Sin(a), MathF.Cos(a)));
        }
        for (int i = 0; i <= capRings; i++)
        {
            float a = -MathF.PI / 2f * (i / (float)capRings);
            ringY.Add((-half + r * MathF.Sin(a), r * MathF.Cos(a), MathF.Sin(a), MathF.Cos(a)));
        }
        return Lathe(ringY, slices, totalHeight: 2f);
    }

    /// <summary>A sphere of diameter 1 with <paramref name="slices"/> around and <paramref name="rings"/> from pole to pole, its vertices shared.</summary>
    public static Geometry Sphere(int slices, int rings)
    {
        const float r = 0.5f;
        var ringY = new List<(float Y, float Radius, float NormalY, float NormalR)>();
        for (int i = 0; i <= rings; i++)
        {
            float a = MathF.PI / 2f - MathF.PI * i / rings;
            ringY.Add((r * MathF.Sin(a), r * MathF.Cos(a), MathF.Sin(a), MathF.Cos(a)));
        }
        return Lathe(ringY, slices, totalHeight: 1f);
    }

    /// <summary>A ring in the XZ plane: centre-line radius 0.5, tube radius 0.5 * <paramref name="tubeRatio"/>.</summary>
    public static Geometry Torus(float tubeRatio, int slices = 24, int sides = 12)
    {
        const float major = 0.5f;
        float minor = major * tubeRatio;
        int cols = slices + 1, rows = sides + 1;
        var pos = new Vector3[cols * rows];
        var nrm = new Vector3[cols * rows];
        var uv = new Vector2[cols * rows];
        for (int i = 0; i < cols; i++)
        {
            float u = i / (float)slices * MathF.Tau;
            var dir = new Vector3(MathF.Cos(u), 0f, MathF.Sin(u));
            for (int j = 0; j < rows; j++)
            {
                float v = j / (float)sides * MathF.Tau;
                Vector3 n = dir * MathF.Cos(v) + Vector3.UnitY * MathF.Sin(v);
                int k = i * rows + j;
                pos[k] = dir * major + n * minor;
                nrm[k] = n;
                uv[k] = new Vector2(i / (float)slices, j / (float)sides);
            }
        }
        var idx = new List<int>(slices * sides * 6);
        for (int i = 0; i < slices; i++)
            for (int j = 0; j < sides; j++)
                Quad(idx, i * rows + j, (i + 1) * rows + j, (i + 1) * rows + j + 1, i * rows + j + 1);
        return Outward(new Geometry(pos, nrm, uv, idx.ToArray()));
    }

    private static Geometry Lathe(List<(float Y, float Radius, float NormalY, float NormalR)> rings, int slices, float totalHeight)
    {
        int cols = slices + 1;
        var pos = new Vector3[rings.Count * cols];
        var nrm = new Vector3[rings.Count * cols];
        var uv = new Vector2[rings.Count * cols];
        for (int j = 0; j < rings.Count; j++)
        {
            var ring = rings[j];
            for (int i = 0; i < cols; i++)
            {
                float a = i / (float)slices * MathF.Tau;
                float c = MathF.Cos(a), s = MathF.Sin(a);
                int k = j * cols + i;
                pos[k] = new Vector3(c * ring.Radius, ring.Y, s * ring.Radius);
                nrm[k] = Vector3.Normalize(new Vector3(c * ring.NormalR, ring.NormalY, s * ring.NormalR));
                uv[k] = new Vector2(i / (float)slices, 0.5f - ring.Y / totalHeight);
            }
        }
        var idx = new List<int>();
        for (int j = 0; j + 1 < rings.Count; j++)
            for (int i = 0; i < slices; i++)
                Quad(idx, j * cols + i, j * cols + i + 1, (j + 1) * cols + i + 1, (j + 1) * cols + i);
        return Outward(new Geometry(pos, nrm, uv, idx.ToArray()));
    }

    private static void Quad(List<int> idx, int a, int b, int c, int d)
    {
        idx.Add(a); idx.Add(b); idx.Add(c);
        idx.Add(a); idx.Add(c); idx.Add(d);
    }

    /// <summary>Turns every triangle whose face normal disagrees with its vertex normals; drops degenerate ones at the poles.</summary>
    private static Geometry Outward(Geometry g)
    {
        var kept = new List<int>(g.Indices.Length);
        for (int t = 0; t < g.Indices.Length; t += 3)
        {
            int a = g.Indices[t], b = g.Indices[t + 1], c = g.Indices[t + 2];
            Vector3 face = Vector3.Cross(g.Positions[b] - g.Positions[a], g.Positions[c] - g.Positions[a]);
            if (face.LengthSquared() < 1e-12f) continue;
            Vector3 n = g.Normals[a] + g.Normals[b] + g.Normals[c];
            if (Vector3.Dot(face, n) < 0) (b, c) = (c, b);
            kept.Add(a); kept.Add(b); kept.Add(c);
        }
        return g with { Indices = kept.ToArray() };
    }
}
