using System.Diagnostics;
using ScoopRunner.Engine;
using ScoopRunner.Game;

namespace ScoopRunner.App;

/// <summary>Plays the game with no window and prints one JSON line about the run.</summary>
public static class HeadlessRun
{
    public static int Run(CommandLine o, InputRecording? replay)
    {
        var runtime = Session.Boot(o, replay);
        runtime.Log.Verbose = false;
        using var host = new HeadlessHost(runtime);
        var driver = new TestDriver(host);
        if (o.Autoplay) AutoplayBot.Attach(runtime, f => host.BeforeFrame += f, driver.Script);
        if (o.PauseAt is float at) PauseAt.Attach(runtime, at, f => host.BeforeFrame += f);
        var clock = Stopwatch.StartNew();
        GameBoot.Enter(runtime);
        if (replay is not null) host.Step(checked((int)replay.Frames));
        else if (o.Autoplay && o.Frames is null && o.Seconds is null)
            host.RunUntil(() => GameManager.Instance is { m_GameState: GameManager.e_GameState.LC or GameManager.e_GameState.LF }, 180f);
        else host.Step(o.Frames ?? host.FramesFor(o.Seconds ?? 60f));
        clock.Stop();

        Console.Out.WriteLine(Session.Line(runtime, host.Frames, clock.Elapsed.TotalSeconds));
        bool saved = Session.SaveRecording(runtime, o);
        GameBoot.Shutdown(runtime);
        return saved ? 0 : 1;
    }
}
