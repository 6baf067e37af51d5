using System.Numerics;

namespace ScoopRunner.Engine;

/// <summary>
/// Plays a headless game like a person would: taps, presses buttons by name and holds the
/// joystick. Every action goes through the same input path the desktop host feeds.
/// </summary>
public sealed class TestDriver
{
    private readonly HeadlessHost _host;
    private float? _joystickX;
    private Vector2 _joystickOrigin;
    private int _joystickPhase;
    private Vector2? _releaseAt;
    private bool _releaseArmed;

    public TestDriver(HeadlessHost host)
    {
        _host = host;
        host.BeforeFrame += FeedJoystick;
    }

    public HeadlessHost Host => _host;
    public Runtime Runtime => _host.Runtime;
    private InputState Input => _host.Runtime.Input;

    public void Step(int frames = 1) => _host.Step(frames);
    public void RunSeconds(float seconds) => _host.RunSeconds(seconds);
    public bool RunUntil(Func<bool> condition, float timeoutSeconds) => _host.RunUntil(condition, timeoutSeconds);

    /// <summary>Presses and releases the pointer at a screen point (one frame down, one frame up).</summary>
    public void Tap(Vector2 screenPoint)
    {
        Input.SetPointer(screenPoint, true);
        Step();
        Input.SetPointer(screenPoint, false);
        Step();
    }

    public void Tap(float x, float y) => Tap(new Vector2(x, y));

    /// <summary>A tap for code that runs before a frame (a bot): the pointer goes down in the coming frame and up in the next.</summary>
    public void TapLater(Vector2 screenPoint)
    {
        Input.SetPointer(screenPoint, true);
        _releaseAt = screenPoint;
    }

    /// <summary>Taps the middle of the screen.</summary>
    public void Tap() => Tap(Runtime.Screen.Width / 2f, Runtime.Screen.Height * 0.6f);

    /// <summary>
    /// Clicks the active, interactable button named <paramref name="name"/> the way a player
    /// does: a tap on the centre of its rectangle, through the UI event system.
    /// </summary>
    public void PressButton(string name)
    {
        Button? found = null;
        foreach (var b in Runtime.FindObjectsOfType<Button>())
            if (b.Name == name && b.IsInteractable) { found = b; break; }
        if (found is null) throw new InvalidOperationException($"No active, interactable button named '{name}'.");
        TapElement(found.GameObject);
    }

    /// <summary>Taps the centre of a UI element's rectangle (one frame down, one frame up).</summary>
    public void TapElement(GameObject element)
    {
        var rect = element.GetComponent<RectTransform>() ?? throw new InvalidOperationException($"'{element.Name}' has no RectTransform.");
        Tap(rect.ScreenCenter);
    }

    /// <summary>Holds a key down for a number of frames, then lets go.</summary>
    public void PressKey(Key key, int frames = 1)
    {
        Input.SetKey(key, true);
        Step(frames);
        Input.SetKey(key, false);
        Step();
    }

    public void HoldKey(Key key, bool down) => Input.SetKey(key, down);

    /// <summary>
    /// Holds the floating joystick at horizontal value <paramref name="x"/> (-1..1): the pointer
    /// goes down in the play area and drags sideways by x times the joystick radius.
    /// </summary>
    public void HoldJoystick(float x)
    {
        _joystickX = System.Math.Clamp(x, -1f, 1f);
        if (_joystickPhase == 0)
        {
            _joystickOrigin = new Vector2(Runtime.Screen.Width / 2f, Runtime.Screen.Height * 0.7f);
            _joystickPhase = 1;
        }
    }

    public void ReleaseJoystick()
    {
        _joystickX = null;
        if (_joystickPhase != 0) Input.SetPointer(_joystickOrigin, false);
        _joystickPhase = 0;
    }

    private void FeedJoystick()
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
        var joystick = Runtime.FindObjectOfType<FloatingJoystick>();
        float radius = joystick?.Radius ?? 140f;
        Input.SetPointer(_joystickOrigin + new Vector2(x * radius, 0f), true);
    }
}
