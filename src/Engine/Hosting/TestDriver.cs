using System.Numerics;

namespace ScoopRunner.Engine;

/// <summary>
/// Plays a headless game like a person would: taps, presses buttons by name and holds the
/// joystick. Every action goes through the same input path the desktop host feeds.
/// </summary>
public sealed class TestDriver
{
    private readonly HeadlessHost _host;

    public TestDriver(HeadlessHost host)
    {
        _host = host;
        Script = new InputScript(host.Runtime);
        host.BeforeFrame += Script.Feed;
    }

    /// <summary>The taps and joystick holds this driver plays before every frame.</summary>
    public InputScript Script { get; }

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

    /// <summary>Holds the floating joystick at horizontal value <paramref name="x"/> (-1..1) from the next frame on.</summary>
    public void HoldJoystick(float x) => Script.HoldJoystick(x);

    public void ReleaseJoystick() => Script.ReleaseJoystick();
}
