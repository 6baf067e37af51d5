using System.Numerics;

namespace ScoopRunner.Engine;

/// <summary>
/// Writes down what the host feeds a runtime, frame by frame, into an <see cref="InputRecording"/>:
/// the raw pointer, keys, pad and stick as the frame begins (a bot's input included, as it comes
/// the same way), the frame's length and the screen size. Make it before the first frame.
/// </summary>
public sealed class InputRecorder
{
    private readonly Runtime _runtime;
    private readonly bool[] _keys = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] _pad = new bool[Enum.GetValues<PadButton>().Length];
    private float _seconds;
    private int _width, _height;
    private Vector2 _pointer, _stick;
    private bool _held;

    private InputRecorder(Runtime runtime, IEnumerable<string> options)
    {
        _runtime = runtime;
        Recording = new InputRecording { Seed = runtime.Random.Seed, Options = options.ToList() };
        if (runtime.GetService<PreferenceStore>() is { } prefs) Recording.TakePreferences(prefs);
    }

    /// <summary>Records <paramref name="runtime"/> from its next frame on.</summary>
    /// <param name="options">The program's options that shape the run, kept with the recording for its replay.</param>
    public static InputRecorder Attach(Runtime runtime, IEnumerable<string> options) => runtime.Recorder = new InputRecorder(runtime, options);

    public InputRecording Recording { get; }

    internal void Capture(float frameSeconds)
    {
        var input = _runtime.Input;
        var screen = _runtime.Screen;
        bool whole = Recording.Frames == 0;
        bool seconds = whole || !Same(frameSeconds, _seconds);
        bool size = whole || screen.Width != _width || screen.Height != _height;
        bool pointer = whole || !Same(input.RawPointer, _pointer);
        bool held = whole || input.RawPointerHeld != _held;
        bool keys = whole || !input.RawKeys.SequenceEqual(_keys);
        bool pad = whole || !input.RawPad.SequenceEqual(_pad);
        bool stick = whole || !Same(input.RawStick, _stick);
        if (seconds || size || pointer || held || keys || pad || stick)
        {
            _seconds = frameSeconds;
            (_width, _height) = (screen.Width, screen.Height);
            _pointer = input.RawPointer;
            _held = input.RawPointerHeld;
            input.RawKeys.CopyTo(_keys);
            input.RawPad.CopyTo(_pad);
            _stick = input.RawStick;
            Recording.Inputs.Add(new InputChange
            {
                Frame = Recording.Frames,
                Seconds = seconds ? frameSeconds : null,
                Screen = size ? [_width, _height] : null,
                Pointer = pointer ? [_pointer.X, _pointer.Y] : null,
                Held = held ? _held : null,
                Keys = keys ? Held<Key>(_keys) : null,
                Pad = pad ? Held<PadButton>(_pad) : null,
                Stick = stick ? [_stick.X, _stick.Y] : null,
            });
        }
        Recording.Frames++;
    }

    private static string[] Held<T>(bool[] down) where T : struct, Enum
    {
        var names = new List<string>();
        for (int i = 0; i < down.Length; i++)
            if (down[i]) names.Add(Enum.GetName(typeof(T), i)!);
        return names.ToArray();
    }

    // Bit for bit, so a replay gets back the very values, the sign of a zero included.
    private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    private static bool Same(Vector2 a, Vector2 b) => Same(a.X, b.X) && Same(a.Y, b.Y);
}
