using System.Diagnostics;
using System.Text.Json;
using ScoopRunner.Engine;
using ScoopRunner.Game;

namespace ScoopRunner.App;

/// <summary>Plays the game with no window and prints one JSON line about the run.</summary>
public static class HeadlessRun
{
    public static int Run(CommandLine o)
    {
        var runtime = GameBoot.Create(new GameOptions(o.Seed, o.DataDir, o.Level, o.LevelFile, o.Autoplay));
        runtime.Log.Verbose = false;
        using var host = new HeadlessHost(runtime);
        var driver = new TestDriver(host);
        if (o.Autoplay) AutoplayBot.Attach(runtime, f => host.BeforeFrame += f, driver.Script);
        var clock = Stopwatch.StartNew();
        GameBoot.Enter(runtime);
        int frames = o.Frames ?? host.FramesFor(o.Seconds ?? 60f);
        if (o.Autoplay && o.Frames is null && o.Seconds is null)
            host.RunUntil(() => GameManager.Instance is { m_GameState: GameManager.e_GameState.LC or GameManager.e_GameState.LF }, 180f);
        else host.Step(frames);
        clock.Stop();

        var line = new Dictionary<string, object?>();
        foreach (var kv in GameBoot.Report(runtime)) line[kv.Key] = kv.Value;
        line["simSeconds"] = System.Math.Round(runtime.Time.TimeAsDouble, 3);
        line["frames"] = host.Frames;
        line["stateHash"] = PhysicsWorld.Get(runtime).StateHash().ToString("x16");
        line["wallSeconds"] = System.Math.Round(clock.Elapsed.TotalSeconds, 3);
        Console.Out.WriteLine(JsonSerializer.Serialize(line));
        GameBoot.Shutdown(runtime);
        return 0;
    }
}
