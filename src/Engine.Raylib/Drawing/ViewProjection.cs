using System.Numerics;

namespace ScoopRunner.Engine.Raylib;

/// <summary>
/// The camera's matrices in row-vector form (as System.Numerics multiplies). The game's world is
/// left-handed (+X right, +Y up, +Z forward) and OpenGL's is right-handed, so the view mirrors X
/// first: a camera looking along +Z then sees +X on the right of the screen. The mirror turns the
/// winding of every triangle around, which the renderer answers by culling the other face.
/// </summary>
public readonly struct ViewProjection
{
    private static readonly Matrix4x4 MirrorX = Matrix4x4.CreateScale(-1f, 1f, 1f);

    public ViewProjection(Vector3 eye, Quaternion rotation, float fieldOfViewDegrees, float aspect, float near, float far)
    {
        Eye = eye;
        Vector3 forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Vector3 up = Vector3.Transform(Vector3.UnitY, rotation);
        Vector3 m = new(-1f, 1f, 1f);
        View = MirrorX * Matrix4x4.CreateLookAt(eye * m, (eye + forward) * m, up * m);
        Projection = Perspective(fieldOfViewDegrees * Mathf.Deg2Rad, aspect, near, far);
        ViewProjectionMatrix = View * Projection;
    }

    public Vector3 Eye { get; }
    public Matrix4x4 View { get; }
    public Matrix4x4 Projection { get; }
    public Matrix4x4 ViewProjectionMatrix { get; }

    /// <summary>OpenGL's perspective (depth to -1..1), in row-vector form.</summary>
    public static Matrix4x4 Perspective(float fovY, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovY / 2f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// <summary>A world point in screen pixels (origin top-left); false when it is behind the camera.</summary>
    public bool WorldToScreen(Vector3 world, float width, float height, out Vector2 screen) =>
        WorldToScreen(world, width, height, out screen, out _);

    /// <summary>Also gives how many screen pixels one world unit spans at that point's distance.</summary>
    public bool WorldToScreen(Vector3 world, float width, float height, out Vector2 screen, out float pixelsPerUnit)
    {
        Vector4 clip = Vector4.Transform(new Vector4(world, 1f), ViewProjectionMatrix);
        if (clip.W <= 1e-5f)
        {
            screen = default;
            pixelsPerUnit = 0f;
            return false;
        }
        float x = clip.X / clip.W, y = clip.Y / clip.W;
        screen = new Vector2((x + 1f) * 0.5f * width, (1f - y) * 0.5f * height);
        pixelsPerUnit = Projection.M22 * 0.5f * height / clip.W;
        return true;
    }

    /// <summary>Raylib stores matrices the other way round: column vectors.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 rowForm) => Matrix4x4.Transpose(rowForm);
}
