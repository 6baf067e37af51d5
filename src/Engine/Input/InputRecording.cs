using System.Text.Json;

namespace ScoopRunner.Engine;

/// <summary>
/// A run as a small JSON file: the seed, the preferences it started with, the program's options
/// that shaped it, and what the host fed the runtime at each frame (<see cref="InputChange"/>,
/// only where something changed). Played back by <see cref="InputReplay"/> it gives the same run.
/// </summary>
public sealed class InputRecording
{
    public const int CurrentVersion = 1;

    /// <summary>Hours of play with input changing every frame stay far below this.</summary>
    public const int MaxBytes = 64 * 1024 * 1024;

    public int Version { get; init; } = CurrentVersion;
    public int Seed { get; init; }

    /// <summary>The program's options that shape the run (its level, say); kept as they are.</summary>
    public List<string> Options { get; init; } = new();

    /// <summary>Frames the run lasted.</summary>
    public long Frames { get; set; }

    /// <summary>The preference store at the start, in the preference file's format.</summary>
    public JsonElement? Preferences { get; set; }

    public List<InputChange> Inputs { get; init; } = new();

    /// <summary>A store in memory holding the preferences the run started with; a replay writes no one's profile.</summary>
    public PreferenceStore StartingPreferences()
    {
        if (Preferences is not { } json) return new PreferenceStore();
        if (!PreferenceJson.TryParse(JsonSerializer.SerializeToUtf8Bytes(json), out var entries, out string problem))
            throw new InvalidDataException($"its preferences cannot be read: {problem}");
        return new PreferenceStore(entries);
    }

    internal void TakePreferences(PreferenceStore store) =>
        Preferences = JsonDocument.Parse(PreferenceJson.Serialize(store.Entries)).RootElement.Clone();

    /// <summary>Writes the file through a temporary one, so a crash never leaves half a recording.</summary>
    public void Save(string path)
    {
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        string tmp = full + ".tmp";
        File.WriteAllBytes(tmp, JsonSerializer.SerializeToUtf8Bytes(this, InputRecordingJson.Default.InputRecording));
        File.Move(tmp, full, overwrite: true);
    }

    /// <summary>Reads and checks a recording; <see cref="InvalidDataException"/> says what is wrong with it.</summary>
    public static InputRecording Load(string path)
    {
        InputRecording? recording;
        try
        {
            recording = JsonSerializer.Deserialize(BoundedFile.ReadAllBytes(path, MaxBytes), InputRecordingJson.Default.InputRecording);
        }
        catch (JsonException ex)
        {
            throw new InvalidDataException($"it is not a recording ({ex.Message})");
        }
        if (recording is null) throw new InvalidDataException("it is empty");
        recording.Check();
        return recording;
    }

    private void Check()
    {
        if (Version != CurrentVersion) throw new InvalidDataException($"it is of version {Version}, not {CurrentVersion}");
        if (Frames < 0) throw new InvalidDataException($"it lasts {Frames} frames");
        long last = -1;
        foreach (var c in Inputs)
        {
            if (c.Frame <= last || c.Frame >= Frames)
                throw new InvalidDataException($"its input at frame {c.Frame} is out of order or past the end ({Frames} frames)");
            if (last < 0 && (c.Frame != 0 || c.Seconds is null || c.Screen is null))
                throw new InvalidDataException("its first input is not a whole frame 0");
            last = c.Frame;
            if (c.Seconds is float s && !(float.IsFinite(s) && s > 0f))
                throw new InvalidDataException($"frame {c.Frame} lasts {s} seconds");
            if (c.Screen is { } screen && (screen.Length != 2 || screen[0] <= 0 || screen[1] <= 0))
                throw new InvalidDataException($"frame {c.Frame} has a screen of [{string.Join(", ", screen)}]");
            InputReplay.Decode(c);
        }
        if (Frames > 0 && Inputs.Count == 0) throw new InvalidDataException("it has frames but no input");
        StartingPreferences();
    }
}
