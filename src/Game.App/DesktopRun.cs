using ScoopRunner.Engine;
using ScoopRunner.Engine.Raylib;
using ScoopRunner.Game;

namespace ScoopRunner.App;

/// <summary>Plays the game in a window (or shows the showcase); with --screenshot saves one frame and exits.</summary>
public static class DesktopRun
{
    public static int Run(CommandLine o)
    {
        var runtime = GameBoot.Create(new GameOptions(o.Seed, o.DataDir, o.Level, o.LevelFile, o.Autoplay));
        var options = new RaylibHostOptions
        {
            DataDir = o.DataDir ?? DataPaths.DefaultDataDir(),
            ScreenshotPath = o.Screenshot,
            ScreenshotAt = o.ScreenshotAt,
            // A pause stops the game clock, so a shot of a paused run is timed on real time.
            ScreenshotOnRealTime = o.PauseAt is not null,
            Audio = o.Screenshot is null,
        };
        int code;
        using (var host = new RaylibHost(runtime, options))
        {
            host.Open();
            if (o.Autoplay) AutoplayBot.Attach(runtime, f => host.BeforeFrame += f);
            if (o.PauseAt is float at) PauseAt.Attach(runtime, at, f => host.BeforeFrame += f);
            if (o.Showcase) GameBoot.EnterShowcase(runtime);
            else GameBoot.Enter(runtime);
            code = host.Run();
        }
        GameBoot.Shutdown(runtime);
        runtime.Dispose();
        return code;
    }
}
