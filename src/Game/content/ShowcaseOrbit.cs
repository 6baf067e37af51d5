using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The showcase's camera: it circles <see cref="Target"/>, dragged round by the pointer (away
/// from the buttons) and brought nearer or farther by the wheel, but never so near that the
/// page's models (within <see cref="Radius"/> of the target) leave the view.
/// </summary>
public sealed class ShowcaseOrbit : Component
{
    public const float DefaultYaw = 0f;
    public const float DefaultPitch = 38f;
    private const float MinPitch = 8f, MaxPitch = 80f;
    /// <summary>Degrees turned per pixel dragged, on a 1000-pixel-high screen.</summary>
    private const float DragSpeed = 0.25f;
    private const float ZoomStep = 0.12f;
    private const float MaxZoomOut = 2.5f;

    private Vector2 _lastPointer;
    private bool _dragging;

    public Vector3 Target { get; set; }
    public float Radius { get; set; } = 5f;
    public float Yaw { get; set; } = DefaultYaw;
    public float Pitch { get; set; } = DefaultPitch;
    /// <summary>How far out from the nearest distance that keeps everything in view: 1 is the nearest.</summary>
    public float Zoom { get; set; } = 1f;

    protected override void Update()
    {
        var input = Runtime.Input;
        float pixel = 1000f / System.Math.Max(1, Runtime.Screen.Height);
        if (input.PointerDown) _dragging = !input.PointerOverUi;
        if (!input.PointerHeld) _dragging = false;
        if (_dragging && !input.PointerDown)
        {
            Vector2 moved = (input.PointerPosition - _lastPointer) * pixel * DragSpeed;
            Yaw += moved.X;
            Pitch = System.Math.Clamp(Pitch + moved.Y, MinPitch, MaxPitch);
        }
        _lastPointer = input.PointerPosition;
        if (input.Scroll != 0f) Zoom = System.Math.Clamp(Zoom * MathF.Pow(1f - ZoomStep, input.Scroll), 1f, MaxZoomOut);
    }

    protected override void LateUpdate() => Fit();

    /// <summary>Puts the camera on its orbit, far enough out that a sphere of <see cref="Radius"/> fills at most the narrower side of the view.</summary>
    public void Fit()
    {
        var camera = GetComponent<Camera>();
        if (camera is null) return;
        var screen = Runtime.Screen;
        float aspect = screen.Width / (float)System.Math.Max(1, screen.Height);
        float halfTall = camera.FieldOfView * Mathf.Deg2Rad / 2f;
        float halfWide = MathF.Atan(MathF.Tan(halfTall) * aspect);
        float distance = Radius / MathF.Sin(MathF.Min(halfTall, halfWide)) * Zoom;
        float pitch = Pitch * Mathf.Deg2Rad, yaw = Yaw * Mathf.Deg2Rad;
        var back = new Vector3(-MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), -MathF.Cos(yaw) * MathF.Cos(pitch));
        Transform.Position = Target + back * distance;
        Transform.LookAt(Target);
    }
}
