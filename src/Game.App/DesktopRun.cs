using ScoopRunner.Engine;
using ScoopRunner.Engine.Raylib;
using ScoopRunner.Game;

namespace ScoopRunner.App;

/// <summary>Plays the game in a window (or shows the showcase); with --screenshot saves one frame and exits.</summary>
public static class DesktopRun
{
    /// <summary>Exit code when there is no display for the window.</summary>
    public const int NoDisplayExitCode = 3;

    public static int Run(CommandLine o)
    {
        var runtime = GameBoot.Create(new GameOptions(o.Seed, o.DataDir, o.Level, o.LevelFile, o.Autoplay));
        var options = new RaylibHostOptions
        {
            DataDir = o.DataDir ?? DataPaths.DefaultDataDir(),
            ScreenshotPath = o.Screenshot,
            ScreenshotAt = o.ScreenshotAt,
            Audio = o.Screenshot is null,
        };
        int code;
        try
        {
            using var host = new RaylibHost(runtime, options);
            host.Open();
            if (o.Autoplay) AutoplayBot.Attach(runtime, f => host.BeforeFrame += f);
            if (o.Showcase) GameBoot.EnterShowcase(runtime);
            else GameBoot.Enter(runtime);
            code = host.Run();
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
