using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Content;

/// <summary>
/// The custom meshes of the models: flat shapes given thickness (stars, hearts, marks), rings
/// and the cut gem. Flat shapes lie in the XY plane facing +Z, about one unit across.
/// </summary>
public static class ShapeMeshes
{
    public static readonly Mesh Star = Extrude("Star", StarOutline(0.5f, 0.21f, 5), 0.22f);
    public static readonly Mesh Heart = Extrude("Heart", HeartOutline(), 0.3f);
    public static readonly Mesh Gem = CutGem(8);
    public static readonly Mesh CoinRim = Ring("CoinRim", 0.5f, 0.4f, 0.16f, 28);
    public static readonly Mesh Triangle = Extrude("Triangle", Polygon(3, 0.5f, 90f), 0.2f);

    /// <summary>Regular polygon outline, counter-clockwise, first corner at <paramref name="startDegrees"/>.</summary>
    public static Vector2[] Polygon(int corners, float radius, float startDegrees)
    {
        var p = new Vector2[corners];
        for (int i = 0; i < corners; i++)
        {
            float a = (startDegrees + 360f * i / corners) * Mathf.Deg2Rad;
            p[i] = new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
        }
        return p;
    }

    public static Vector2[] StarOutline(float outer, float inner, int points)
    {
        var p = new Vector2[points * 2];
        for (int i = 0; i < p.Length; i++)
        {
            float a = (90f + 180f * i / points) * Mathf.Deg2Rad;
            float r = i % 2 == 0 ? outer : inner;
            p[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return p;
    }

    /// <summary>The classic heart curve, scaled to about one unit and centred.</summary>
    public static Vector2[] HeartOutline(int segments = 36)
    {
        var p = new Vector2[segments];
        for (int i = 0; i < segments; i++)
        {
            // Counter-clockwise: walk the curve backwards from the top notch.
            float t = -MathF.PI * 2f * i / segments;
            float s = MathF.Sin(t);
            float x = 16f * s * s * s;
            float y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2 * t) - 2f * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            p[i] = new Vector2(x / 34f, (y + 2.5f) / 34f);
        }
        return p;
    }

    /// <summary>
    /// A flat outline given thickness along Z. The outline must be counter-clockwise and every
    /// point must see the origin (true of stars, hearts and regular shapes), so a fan fills it.
    /// </summary>
    public static Mesh Extrude(string name, Vector2[] outline, float depth)
    {
        var b = new MeshBuilder();
        float h = depth / 2f;
        var frontCentre = new Vector3(0, 0, h);
        var backCentre = new Vector3(0, 0, -h);
        for (int i = 0; i < outline.Length; i++)
        {
            Vector2 p = outline[i], q = outline[(i + 1) % outline.Length];
            var pf = new Vector3(p, h);
            var qf = new Vector3(q, h);
            var pb = new Vector3(p, -h);
            var qb = new Vector3(q, -h);
            b.Triangle(frontCentre, pf, qf);
            b.Triangle(backCentre, qb, pb);
            b.Quad(pf, pb, qb, qf);
        }
        return b.Build(name);
    }

    /// <summary>A flat ring (washer) in the XY plane: the raised rim of a coin, a lifebuoy, a wheel tyre.</summary>
    public static Mesh Ring(string name, float outer, float inner, float depth, int segments)
    {
        var b = new MeshBuilder();
        float h = depth / 2f;
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.PI * 2f * i / segments, a1 = MathF.PI * 2f * (i + 1) / segments;
            var d0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0));
            var d1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            Vector3 O(Vector2 d, float z) => new(d * outer, z);
            Vector3 I(Vector2 d, float z) => new(d * inner, z);
            b.Quad(I(d0, h), O(d0, h), O(d1, h), I(d1, h));
            b.Quad(I(d1, -h), O(d1, -h), O(d0, -h), I(d0, -h));
            b.Quad(O(d0, h), O(d0, -h), O(d1, -h), O(d1, h));
            b.Quad(I(d1, h), I(d1, -h), I(d0, -h), I(d0, h));
        }
        return b.Build(name);
    }

    /// <summary>
    /// Part of an elliptical band in the XY plane from <paramref name="fromDegrees"/> to
    /// <paramref name="toDegrees"/> (counter-clockwise), centre line radii <paramref name="rx"/> and
    /// <paramref name="ry"/>, band <paramref name="width"/> wide: the bend of a horseshoe, an arch.
    /// </summary>
    public static Mesh Arc(string name, float rx, float ry, float width, float depth, float fromDegrees, float toDegrees, int segments)
    {
        var b = new MeshBuilder();
        float h = depth / 2f, w = width / 2f;
        Vector3 O(float a, float z) => new(MathF.Cos(a) * (rx + w), MathF.Sin(a) * (ry + w), z);
        Vector3 I(float a, float z) => new(MathF.Cos(a) * (rx - w), MathF.Sin(a) * (ry - w), z);
        float from = fromDegrees * Mathf.Deg2Rad, to = toDegrees * Mathf.Deg2Rad;
        for (int i = 0; i < segments; i++)
        {
            float a0 = from + (to - from) * i / segments, a1 = from + (to - from) * (i + 1) / segments;
            b.Quad(I(a0, h), O(a0, h), O(a1, h), I(a1, h));
            b.Quad(I(a1, -h), O(a1, -h), O(a0, -h), I(a0, -h));
            b.Quad(O(a0, h), O(a0, -h), O(a1, -h), O(a1, h));
            b.Quad(I(a1, h), I(a1, -h), I(a0, -h), I(a0, h));
        }
        b.Quad(I(from, h), I(from, -h), O(from, -h), O(from, h));
        b.Quad(O(to, h), O(to, -h), I(to, -h), I(to, h));
        return b.Build(name);
    }

    /// <summary>A brilliant-cut gem standing point down: a flat table, crown facets, a pavilion to the point. One unit tall.</summary>
    public static Mesh CutGem(int sides)
    {
        var b = new MeshBuilder();
        const float tableY = 0.5f, girdleY = 0.22f, culetY = -0.5f, tableR = 0.3f, girdleR = 0.5f;
        var top = new Vector3(0, tableY, 0);
        var culet = new Vector3(0, culetY, 0);
        for (int i = 0; i < sides; i++)
        {
            // Clockwise in XZ seen from above is counter-clockwise seen from outside the top.
            float a0 = -MathF.PI * 2f * i / sides, a1 = -MathF.PI * 2f * (i + 1) / sides;
            Vector3 T(float a) => new(MathF.Cos(a) * tableR, tableY, MathF.Sin(a) * tableR);
            Vector3 G(float a) => new(MathF.Cos(a) * girdleR, girdleY, MathF.Sin(a) * girdleR);
            float mid = (a0 + a1) / 2f;
            b.Triangle(top, T(a0), T(a1));
            // Crown: a kite per side, split so the facets catch the light differently.
            b.Triangle(T(a0), G(a0), G(mid));
            b.Triangle(T(a0), G(mid), T(a1));
            b.Triangle(T(a1), G(mid), G(a1));
            b.Triangle(G(a0), culet, G(mid));
            b.Triangle(G(mid), culet, G(a1));
        }
        return b.Build("Gem");
    }
}
