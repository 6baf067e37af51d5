using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// Keeps the showcase's rows in view whatever the window's shape: the camera looks down at
/// <see cref="Target"/> and backs off until the widest row, with a margin, fits the view.
/// </summary>
public sealed class ShowcaseFraming : Component
{
    private const float Pitch = 42f;

    public float HalfWidth { get; set; } = 5f;
    public float Depth { get; set; }
    public Vector3 Target { get; set; }

    protected override void LateUpdate() => Fit();

    public void Fit()
    {
        var camera = GetComponent<Camera>();
        if (camera is null) return;
        var screen = Runtime.Screen;
        float aspect = screen.Width / (float)System.Math.Max(1, screen.Height);
        float tanHalfWide = MathF.Tan(camera.FieldOfView * Mathf.Deg2Rad / 2f) * aspect;
        float distance = System.Math.Max(HalfWidth / tanHalfWide, Depth * 0.9f + 6f);
        float pitch = Pitch * Mathf.Deg2Rad;
        Transform.Position = Target + new Vector3(0f, MathF.Sin(pitch), -MathF.Cos(pitch)) * distance;
        Transform.LookAt(Target);
    }
}
