using System.Numerics;

namespace ScoopRunner.Engine;

/// <summary>
/// Keys, the "Horizontal" axis, the pointer and a gamepad, as the game reads them in a frame.
/// The host writes the raw state (Set...); the runtime commits it at the start of every frame,
/// which is when "pressed this frame" and "released this frame" are decided.
/// </summary>
public sealed class InputState
{
    private const float AxisSensitivity = 3f;
    private const float AxisGravity = 3f;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int PadCount = Enum.GetValues<PadButton>().Length;

    private readonly bool[] _rawKeys = new bool[KeyCount];
    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _prevKeys = new bool[KeyCount];
    private readonly bool[] _rawPad = new bool[PadCount];
    private readonly bool[] _pad = new bool[PadCount];
    private readonly bool[] _prevPad = new bool[PadCount];
    private Vector2 _rawPointer;
    private bool _rawPointerHeld;
    private bool _prevPointerHeld;
    private Vector2 _rawStick;
    private float _rawScroll;
    private float _horizontal;

    // Host side ---------------------------------------------------------------

    public void SetKey(Key key, bool down) => _rawKeys[(int)key] = down;

    public void SetPointer(Vector2 position, bool held)
    {
        _rawPointer = position;
        _rawPointerHeld = held;
    }

    public void SetPointerPosition(Vector2 position) => _rawPointer = position;

    public void SetPadButton(PadButton button, bool down) => _rawPad[(int)button] = down;

    public void SetLeftStick(Vector2 stick) => _rawStick = stick;

    /// <summary>Adds wheel turns (positive away from the player) to what the next frame sees.</summary>
    public void AddScroll(float turns) => _rawScroll += turns;

    /// <summary>Lets go of every key, button and the pointer (focus lost, tests).</summary>
    public void ReleaseAll()
    {
        Array.Clear(_rawKeys);
        Array.Clear(_rawPad);
        _rawPointerHeld = false;
        _rawStick = Vector2.Zero;
    }

    // What the host fed, for recordings.
    internal ReadOnlySpan<bool> RawKeys => _rawKeys;
    internal ReadOnlySpan<bool> RawPad => _rawPad;
    internal Vector2 RawPointer => _rawPointer;
    internal bool RawPointerHeld => _rawPointerHeld;
    internal Vector2 RawStick => _rawStick;

    internal void BeginFrame(float unscaledDelta)
    {
        Array.Copy(_keys, _prevKeys, KeyCount);
        Array.Copy(_rawKeys, _keys, KeyCount);
        Array.Copy(_pad, _prevPad, PadCount);
        Array.Copy(_rawPad, _pad, PadCount);
        _prevPointerHeld = PointerHeld;
        PointerHeld = _rawPointerHeld;
        PointerPosition = _rawPointer;
        LeftStick = _rawStick;
        Scroll = _rawScroll;
        _rawScroll = 0f;
        PointerOverUi = false;
        UpdateAxis(unscaledDelta);
    }

    private void UpdateAxis(float dt)
    {
        float raw = GetAxisRaw("Horizontal");
        // Reversing snaps through zero at once, so a change of direction never drags.
        if (raw != 0 && MathF.Sign(raw) != MathF.Sign(_horizontal) && _horizontal != 0) _horizontal = 0;
        float rate = raw == 0 ? AxisGravity : AxisSensitivity;
        _horizontal = Mathf.MoveTowards(_horizontal, raw, rate * dt);
    }

    // Game side ---------------------------------------------------------------

    public bool GetKey(Key key) => _keys[(int)key];
    public bool GetKeyDown(Key key) => _keys[(int)key] && !_prevKeys[(int)key];
    public bool GetKeyUp(Key key) => !_keys[(int)key] && _prevKeys[(int)key];
    public bool AnyKeyDown
    {
        get
        {
            for (int i = 1; i < KeyCount; i++) if (_keys[i] && !_prevKeys[i]) return true;
            return false;
        }
    }

    public bool GetPadButton(PadButton b) => _pad[(int)b];
    public bool GetPadButtonDown(PadButton b) => _pad[(int)b] && !_prevPad[(int)b];

    /// <summary>"Horizontal": A/D and the arrow keys, smoothed towards -1, 0 or 1.</summary>
    public float GetAxis(string axis) => axis == "Horizontal" ? _horizontal : 0f;

    public float GetAxisRaw(string axis)
    {
        if (axis != "Horizontal") return 0f;
        float v = 0f;
        if (GetKey(Key.A) || GetKey(Key.Left)) v -= 1f;
        if (GetKey(Key.D) || GetKey(Key.Right)) v += 1f;
        return v;
    }

    /// <summary>Pointer position in screen pixels, origin top-left.</summary>
    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerDown => PointerHeld && !_prevPointerHeld;
    public bool PointerUp => !PointerHeld && _prevPointerHeld;

    /// <summary>Set during the frame when a UI element took the pointer press.</summary>
    public bool PointerOverUi { get; set; }

    public Vector2 LeftStick { get; private set; }

    /// <summary>Wheel turns in this frame, positive away from the player.</summary>
    public float Scroll { get; private set; }
}
