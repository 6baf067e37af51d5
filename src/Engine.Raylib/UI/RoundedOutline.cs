using System.Numerics;

namespace ScoopRunner.Engine.Raylib;

/// <summary>
/// The outline of a rounded rectangle turned about its centre, as screen points in the order
/// the triangle fan needs (top-left corner, down the left side, along the bottom, up the right),
/// so a turned panel keeps its round corners.
/// </summary>
internal static class RoundedOutline
{
    public const int MaxCornerPoints = 17;

    /// <summary>Points a corner of <paramref name="radius"/> pixels is drawn with.</summary>
    public static int CornerPoints(float radius) => System.Math.Clamp((int)(radius / 2f), 4, MaxCornerPoints - 1) + 1;

    /// <summary>Writes the outline into <paramref name="points"/> (4 x <see cref="CornerPoints"/> long) and returns how many it wrote.</summary>
    public static int Fill(Span<Vector2> points, Vector2 center, Vector2 size, float radius, float rotation)
    {
        Vector2 half = size / 2f;
        float r = System.Math.Clamp(radius, 0f, MathF.Min(half.X, half.Y));
        int perCorner = CornerPoints(r);
        float a = rotation * Mathf.Deg2Rad, cos = MathF.Cos(a), sin = MathF.Sin(a);
        // Corner centres in screen axes (y down); each arc runs a quarter turn, from the top edge round to the left first.
        Span<Vector2> corners = [new(-half.X + r, -half.Y + r), new(-half.X + r, half.Y - r), new(half.X - r, half.Y - r), new(half.X - r, -half.Y + r)];
        int n = 0;
        for (int c = 0; c < 4; c++)
        {
            float start = 1.5f * MathF.PI - c * MathF.PI / 2f;
            for (int k = 0; k < perCorner; k++)
            {
                float t = start - k * (MathF.PI / 2f) / (perCorner - 1);
                Vector2 local = corners[c] + new Vector2(MathF.Cos(t), MathF.Sin(t)) * r;
                points[n++] = center + new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
            }
        }
        return n;
    }
}
