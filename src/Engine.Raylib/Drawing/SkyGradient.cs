using System.Numerics;
using Raylib_cs;

namespace ScoopRunner.Engine.Raylib;

/// <summary>
/// Clears the frame to the camera's sky: its background colour at the horizon and below, fading
/// up to its top colour by <see cref="TopElevation"/> degrees above the horizon. The colour goes by
/// how far above the horizon each part of the screen looks, so the sky stays put however the
/// camera tilts or rolls; a grid of shaded quads follows the curve closely enough.
/// </summary>
internal static class SkyGradient
{
    /// <summary>Degrees above the horizon where the sky reaches its top colour.</summary>
    private const float TopElevation = 50f;

    private const int Columns = 8, Rows = 16;

    public static void Clear(Camera camera, Quaternion rotation, int width, int height)
    {
        var horizon = camera.BackgroundColor.WithAlpha(1f);
        RL.ClearBackground(horizon.ToRaylib());
        if (camera.SkyTopColor is not { } top) return;
        var view = new View(rotation, camera.FieldOfView, width / (float)System.Math.Max(1, height));
        // Looking down with all the screen's corners below the horizon, the ground covers the sky.
        if (view.Elevation(0f, 0f) <= 0f && view.Elevation(1f, 0f) <= 0f && view.Elevation(0f, 1f) <= 0f && view.Elevation(1f, 1f) <= 0f) return;
        top = top.WithAlpha(1f);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        for (int row = 0; row < Rows; row++)
        {
            for (int col = 0; col < Columns; col++)
            {
                Rlgl.CheckRenderBatchLimit(4);
                Corner(view, col, row, width, height, horizon, top);
                Corner(view, col, row + 1, width, height, horizon, top);
                Corner(view, col + 1, row + 1, width, height, horizon, top);
                Corner(view, col + 1, row, width, height, horizon, top);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(in View view, int col, int row, int width, int height, Color horizon, Color top)
    {
        float u = col / (float)Columns, v = row / (float)Rows;
        float t = System.Math.Clamp(view.Elevation(u, v) / (TopElevation * Mathf.Deg2Rad), 0f, 1f);
        var c = Color.Lerp(horizon, top, t).ToRaylib();
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(u * width, v * height);
    }

    /// <summary>The camera's axes and the half-extents of its view at unit distance.</summary>
    private readonly struct View(Quaternion rotation, float fieldOfView, float aspect)
    {
        private readonly Vector3 _forward = Vector3.Transform(Vector3.UnitZ, rotation);
        private readonly Vector3 _up = Vector3.Transform(Vector3.UnitY, rotation);
        private readonly Vector3 _right = Vector3.Transform(Vector3.UnitX, rotation);
        private readonly float _tanY = MathF.Tan(fieldOfView * Mathf.Deg2Rad / 2f);
        private readonly float _aspect = aspect;

        /// <summary>Radians above the horizon of the line of sight through a screen point (0..1 across, 0..1 down).</summary>
        public float Elevation(float u, float v)
        {
            Vector3 ray = _forward + _right * ((2f * u - 1f) * _tanY * _aspect) + _up * ((1f - 2f * v) * _tanY);
            return MathF.Asin(System.Math.Clamp(ray.Y / ray.Length(), -1f, 1f));
        }
    }
}
