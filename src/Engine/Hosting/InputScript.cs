using System.Numerics;

namespace ScoopRunner.Engine;

/// <summary>
/// Input played by code before each frame, through the same path as a person's: a tap that
/// lasts its own frames, and a hold of the floating joystick at a horizontal value. The test
/// driver and the autoplay bot use it in any host; call <see cref="Feed"/> before every frame.
/// </summary>
public sealed class InputScript
{
    private readonly Runtime _runtime;
    private float? _joystickX;
    private Vector2 _joystickOrigin;
    private int _joystickPhase;
    private Vector2? _releaseAt;
    private bool _releaseArmed;
    private FloatingJoystick? _joystick;

    public InputScript(Runtime runtime) => _runtime = runtime;

    private InputState Input => _runtime.Input;

    /// <summary>The pointer goes down in the coming frame and up two frames later.</summary>
    public void TapLater(Vector2 screenPoint)
    {
        Input.SetPointer(screenPoint, true);
        _releaseAt = screenPoint;
        _releaseArmed = false;
    }

    /// <summary>
    /// Holds the joystick at horizontal value <paramref name="x"/> (-1..1): the pointer goes down
    /// in the play area and drags sideways by x times the joystick radius.
    /// </summary>
    public void HoldJoystick(float x)
    {
        _joystickX = System.Math.Clamp(x, -1f, 1f);
        if (_joystickPhase == 0)
        {
            _joystickOrigin = new Vector2(_runtime.Screen.Width / 2f, _runtime.Screen.Height * 0.7f);
            _joystickPhase = 1;
        }
    }

    public void ReleaseJoystick()
    {
        _joystickX = null;
        if (_joystickPhase != 0) Input.SetPointer(_joystickOrigin, false);
        _joystickPhase = 0;
    }

    public void Feed()
    {
        if (_releaseAt is Vector2 at)
        {
            // The press of a tap lasts one whole frame before it is let go.
            if (!_releaseArmed)
            {
                _releaseArmed = true;
                return;
            }
            Input.SetPointer(at, false);
            _releaseAt = null;
            _releaseArmed = false;
            return;
        }
        if (_joystickX is not float x) return;
        if (_joystickPhase == 1)
        {
            // First frame: the press that places the joystick.
            Input.SetPointer(_joystickOrigin, true);
            _joystickPhase = 2;
            return;
        }
        float radius = Joystick()?.Radius ?? 140f;
        Input.SetPointer(_joystickOrigin + new Vector2(x * radius, 0f), true);
    }

    /// <summary>The joystick the drag is scaled to, searched for again only once it is gone: a search every frame walks every object.</summary>
    private FloatingJoystick? Joystick()
    {
        if (_joystick is null || !Runtime.Findable(_joystick)) _joystick = _runtime.FindObjectOfType<FloatingJoystick>();
        return _joystick;
    }
}
