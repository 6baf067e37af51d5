using System.Diagnostics;
using ScoopRunner.Engine;
using ScoopRunner.Engine.Raylib;
using ScoopRunner.Game;

namespace ScoopRunner.App;

/// <summary>
/// Plays the game in a window (or shows the showcase); with --screenshot saves one frame and exits.
/// A recorded or replayed run ends with the same JSON line as a headless one.
/// </summary>
public static class DesktopRun
{
    /// <summary>Exit code when there is no display for the window.</summary>
    public const int NoDisplayExitCode = 3;

    public static int Run(CommandLine o, InputRecording? replay, StartupTimeline? timeline = null)
    {
        var runtime = Session.Boot(o, replay);
        timeline?.Mark("game booted");
        var options = new RaylibHostOptions
        {
            DataDir = o.DataDir ?? DataPaths.DefaultDataDir(),
            ScreenshotPath = o.Screenshot,
            ScreenshotAt = o.ScreenshotAt,
            // A pause stops the game clock, so a shot of a paused run is timed on real time.
            ScreenshotOnRealTime = o.PauseAt is not null,
            Audio = o.Screenshot is null,
            ScreenFromRuntime = replay is not null,
            Timeline = timeline,
        };
        int code;
        var clock = Stopwatch.StartNew();
        try
        {
            long frames;
            using (var host = new RaylibHost(runtime, options))
            {
                if (o.Autoplay) AutoplayBot.Attach(host);
                if (o.PauseAt is float at) PauseAt.Attach(host, at);
                // The first scene is built while the window opens.
                host.Open(() =>
                {
                    if (o.Showcase) GameBoot.EnterShowcase(runtime);
                    else GameBoot.Enter(runtime);
                    timeline?.Mark("scene built");
                });
                code = host.Run();
                frames = runtime.Time.FrameCount;
            }
            timeline?.Mark("window closed");
            if (o.RecordPath is not null || replay is not null) Console.Out.WriteLine(Session.Line(runtime, frames, clock.Elapsed.TotalSeconds));
            if (!Session.SaveRecording(runtime, o)) code = 1;
        }
        catch (NoDisplayException ex)
        {
            Console.Error.WriteLine($"{ex.Message}: play without a window with --headless, or in a virtual display: xvfb-run -a dotnet run --project src/Game.App");
            code = NoDisplayExitCode;
        }
        GameBoot.Shutdown(runtime);
        runtime.Dispose();
        return code;
    }
}
