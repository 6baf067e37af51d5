using System.Text.Json;
using ScoopRunner.Engine;
using ScoopRunner.Game;

namespace ScoopRunner.App;

/// <summary>What the headless and the window run share: the game with its recorder or replay, the recording's file, the closing line.</summary>
public static class Session
{
    /// <summary>The game of this run; a replay brings its own seed, level and starting preferences.</summary>
    public static Runtime Boot(CommandLine o, InputRecording? replay)
    {
        var runtime = GameBoot.Create(new GameOptions(o.Seed, o.DataDir, o.Level, o.LevelFile, o.Autoplay, replay?.StartingPreferences(),
            o.Dev, PromoUrl: o.PromoUrl, Clock: new SystemClock(), Race: o.Race, Watch: o.Watch));
        if (replay is not null) InputReplay.Attach(runtime, replay);
        if (o.RecordPath is not null) InputRecorder.Attach(runtime, o.RunOptions());
        return runtime;
    }

    /// <summary>Writes the run's recording when one was asked for; false (and a line on stderr) when it could not be written.</summary>
    public static bool SaveRecording(Runtime runtime, CommandLine o)
    {
        if (o.RecordPath is null || runtime.Recorder is null) return true;
        try
        {
            runtime.Recorder.Recording.Save(o.RecordPath);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The recording could not be written to '{o.RecordPath}': {ex.Message}");
            return false;
        }
    }

    /// <summary>The one JSON line about the run.</summary>
    public static string Line(Runtime runtime, long frames, double wallSeconds)
    {
        var line = new Dictionary<string, object?>();
        foreach (var kv in GameBoot.Report(runtime)) line[kv.Key] = kv.Value;
        line["simSeconds"] = System.Math.Round(runtime.Time.TimeAsDouble, 3);
        line["frames"] = frames;
        line["stateHash"] = PhysicsWorld.Get(runtime).StateHash().ToString("x16");
        line["wallSeconds"] = System.Math.Round(wallSeconds, 3);
        return JsonSerializer.Serialize(line, SessionLineJson.Default.DictionaryStringObject);
    }
}
