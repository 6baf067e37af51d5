using System.Numerics;
using ScoopRunner.Engine.Raylib;

namespace ScoopRunner.Engine.Tests.Raylib;

/// <summary>A turned panel's outline: on its rounded edge at every angle, and wound the way the fan is drawn.</summary>
public class RoundedOutlineTests
{
    [Theory]
    [InlineData(0f, 20f)]
    [InlineData(30f, 20f)]
    [InlineData(-75f, 40f)]
    [InlineData(180f, 500f)]
    public void Outline_LiesOnTheRoundedEdge_WhateverTheTurn(float rotation, float radius)
    {
        var center = new Vector2(300f, 200f);
        var size = new Vector2(240f, 100f);
        Span<Vector2> points = stackalloc Vector2[4 * RoundedOutline.MaxCornerPoints];
        int n = RoundedOutline.Fill(points, center, size, radius, rotation);
        float r = MathF.Min(radius, 50f);
        Assert.Equal(4 * RoundedOutline.CornerPoints(r), n);
        float a = -rotation * Mathf.Deg2Rad;
        float area = 0f;
        for (int i = 0; i < n; i++)
        {
            // Turned back, every point is on the edge of the unturned rounded box.
            Vector2 d = points[i] - center;
            var local = new Vector2(d.X * MathF.Cos(a) - d.Y * MathF.Sin(a), d.X * MathF.Sin(a) + d.Y * MathF.Cos(a));
            Vector2 q = Vector2.Abs(local) - size / 2f + new Vector2(r);
            float edge = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
            Assert.True(MathF.Abs(edge) < 0.01f, $"point {i} is {edge} off the edge");
            Vector2 next = points[(i + 1) % n];
            area += points[i].X * next.Y - next.X * points[i].Y;
        }
        // Wound as the host's own rectangles are (anticlockwise as seen with y down), so culling keeps the fan.
        Assert.True(area < 0f);
        Assert.Equal(size.X * size.Y - (4f - MathF.PI) * r * r, -area / 2f, size.X * size.Y * 0.01f);
    }
}
