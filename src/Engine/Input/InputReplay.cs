using System.Numerics;

namespace ScoopRunner.Engine;

/// <summary>
/// Plays an <see cref="InputRecording"/> back into a runtime: as every frame begins it puts the
/// recorded input in place of what the host fed, and the recorded frame length in place of the
/// host's, so the run goes as it went. After the last recorded frame the runtime quits.
/// </summary>
public sealed class InputReplay
{
    private readonly Runtime _runtime;
    private readonly InputRecording _recording;
    private int _next;
    private long _frame;
    private float _seconds;
    private Vector2 _pointer, _stick;
    private bool _held;
    private Key[] _keys = [];
    private PadButton[] _pad = [];

    private InputReplay(Runtime runtime, InputRecording recording)
    {
        _runtime = runtime;
        _recording = recording;
    }

    /// <summary>Plays <paramref name="recording"/> into <paramref name="runtime"/> from its next frame on.</summary>
    public static InputReplay Attach(Runtime runtime, InputRecording recording) => runtime.Replay = new InputReplay(runtime, recording);

    /// <summary>Every recorded frame has been played.</summary>
    public bool Finished => _frame >= _recording.Frames;

    /// <summary>Sets this frame's input and returns its length.</summary>
    internal float Apply(float hostFrameSeconds)
    {
        if (Finished)
        {
            _runtime.Quit();
            return hostFrameSeconds;
        }
        var inputs = _recording.Inputs;
        while (_next < inputs.Count && inputs[_next].Frame == _frame) Take(inputs[_next++]);
        var input = _runtime.Input;
        input.ReleaseAll();
        foreach (var k in _keys) input.SetKey(k, true);
        foreach (var b in _pad) input.SetPadButton(b, true);
        input.SetPointer(_pointer, _held);
        input.SetLeftStick(_stick);
        _frame++;
        if (Finished) _runtime.Quit();
        return _seconds;
    }

    private void Take(InputChange c)
    {
        var (keys, pad) = Decode(c);
        if (c.Seconds is float s) _seconds = s;
        if (c.Screen is { } size)
        {
            _runtime.Screen.Width = size[0];
            _runtime.Screen.Height = size[1];
        }
        if (c.Pointer is { } p) _pointer = new Vector2(p[0], p[1]);
        if (c.Held is bool held) _held = held;
        if (keys is not null) _keys = keys;
        if (pad is not null) _pad = pad;
        if (c.Stick is { } st) _stick = new Vector2(st[0], st[1]);
    }

    /// <summary>The keys and pad buttons a change holds; <see cref="InvalidDataException"/> for what cannot be played.</summary>
    internal static (Key[]? Keys, PadButton[]? Pad) Decode(InputChange c)
    {
        if (c.Pointer is { } p && !Pair(p)) throw new InvalidDataException($"frame {c.Frame} has a pointer of [{string.Join(", ", p)}]");
        if (c.Stick is { } s && !Pair(s)) throw new InvalidDataException($"frame {c.Frame} has a stick of [{string.Join(", ", s)}]");
        return (Names<Key>(c.Keys, c.Frame), Names<PadButton>(c.Pad, c.Frame));
    }

    private static bool Pair(float[] v) => v.Length == 2 && float.IsFinite(v[0]) && float.IsFinite(v[1]);

    private static T[]? Names<T>(string[]? names, long frame) where T : struct, Enum
    {
        if (names is null) return null;
        var result = new T[names.Length];
        for (int i = 0; i < names.Length; i++)
            if (!Enum.TryParse(names[i], ignoreCase: false, out result[i]) || !Enum.IsDefined(result[i]))
                throw new InvalidDataException($"frame {frame} holds '{names[i]}', which is no {typeof(T).Name}");
        return result;
    }
}
