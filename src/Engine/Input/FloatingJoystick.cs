using System.Numerics;

namespace ScoopRunner.Engine;

/// <summary>
/// The on-screen floating joystick: it appears where the pointer goes down inside the play
/// area, its knob follows the pointer within <see cref="Radius"/>, and it hides on release.
/// Values run from -1 to 1 (up is positive). A gamepad's left stick drives it too.
/// </summary>
public sealed class FloatingJoystick : Component
{
    private const float StickDeadZone = 0.15f;

    /// <summary>Knob travel as a share of the screen's shorter side, so the disc stays small on any window.</summary>
    public float RadiusOfScreen { get; set; } = 0.075f;

    /// <summary>Knob travel in screen pixels.</summary>
    public float Radius => RadiusOfScreen * System.Math.Min(Runtime.Screen.Width, Runtime.Screen.Height);

    /// <summary>The part of the screen (fractions of width and height) where a press starts the joystick.</summary>
    public (float X, float Y, float W, float H) PlayArea { get; set; } = (0f, 0.12f, 1f, 0.88f);

    public float Horizontal { get; private set; }
    public float Vertical { get; private set; }
    public bool IsHeld { get; private set; }
    public Vector2 Origin { get; private set; }
    public Vector2 Knob { get; private set; }

    /// <summary>The joystick's base and knob are drawn only while this is set.</summary>
    public bool Visible => IsHeld;

    protected internal override void Update()
    {
        var input = Input;
        if (!IsHeld && input.PointerDown && !input.PointerOverUi && InPlayArea(input.PointerPosition))
        {
            IsHeld = true;
            Origin = input.PointerPosition;
        }
        if (IsHeld && !input.PointerHeld) IsHeld = false;

        Vector2 value = Vector2.Zero;
        if (IsHeld)
        {
            Vector2 d = input.PointerPosition - Origin;
            if (d.Length() > Radius) d = Vector2.Normalize(d) * Radius;
            Knob = Origin + d;
            value = new Vector2(d.X, -d.Y) / Radius;
        }
        Vector2 stick = input.LeftStick;
        if (stick.Length() > StickDeadZone)
            value = stick.Length() > 1f ? Vector2.Normalize(stick) : stick;
        Horizontal = value.X;
        Vertical = value.Y;
    }

    protected internal override void OnEnable() => ComponentRegistry<FloatingJoystick>.Of(Runtime).Add(this);

    protected internal override void OnDisable()
    {
        ComponentRegistry<FloatingJoystick>.Of(Runtime).Remove(this);
        IsHeld = false;
        Horizontal = Vertical = 0f;
    }

    private bool InPlayArea(Vector2 p)
    {
        var s = Runtime.Screen;
        float x = p.X / s.Width, y = p.Y / s.Height;
        var a = PlayArea;
        return x >= a.X && x <= a.X + a.W && y >= a.Y && y <= a.Y + a.H;
    }
}
