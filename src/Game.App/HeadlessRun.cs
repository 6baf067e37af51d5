/*
 * Boots the game, steps it without a window for a chosen length, prints the closing line and saves
 * any recording; the exit code is 1 when that save fails, otherwise 0.
 */
using System.Diagnostics;
using ScoopRunner.Engine;
using ScoopRunner.Engine.Raylib;
using ScoopRunner.Game;

namespace ScoopRunner.App;

/// <summary>Plays the game with no window and prints one JSON line about the run.</summary>
public static class HeadlessRun
{
    public static int Run(CommandLine o, InputRecording? replay, StartupTimeline? timeline = null)
    {
        var runtime = Session.Boot(o, replay);
        timeline?.Mark("game booted");
        runtime.Log.Verbose = false;
        using var game = new HeadlessGame(runtime, o.Autoplay, o.PauseAt);
        var host = game.Host;
        var clock = Stopwatch.StartNew();
        game.Enter();
        timeline?.Mark("scene entered");
        // A replay's own length comes first, and checked throws rather than wrapping a count too
        // large for int. In the last branch --frames beats --seconds, and 60 seconds is the
        // default.
        if (replay is not null) host.Step(checked((int)replay.Frames));
        else if (o.Autoplay && o.Frames is null && o.Seconds is null) game.PlayToPage(180f);
        else host.Step(o.Frames ?? host.FramesFor(o.Seconds ?? 60f));
        clock.Stop();
        timeline?.Mark("frames run");

        Console.Out.WriteLine(Session.Line(runtime, host.Frames, clock.Elapsed.TotalSeconds));
        return Session.SaveRecording(runtime, o) ? 0 : 1;
    }
}
