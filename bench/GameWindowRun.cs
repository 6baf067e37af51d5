using ScoopRunner.Engine;
using ScoopRunner.Engine.Raylib;
using ScoopRunner.Game;

namespace ScoopRunner.Bench;

/// <summary>
/// The game booted in a desktop window without vsync or audio, on a data folder of its own that is
/// removed afterwards; the window benchmarks enter the game and measure in the body.
/// </summary>
internal static class GameWindowRun
{
    public static int Run(string name, Func<string, GameOptions> options, (int Width, int Height) window,
        Func<RaylibHostOptions, RaylibHostOptions> adjust, Func<Runtime, RaylibHost, int> body)
    {
        string data = Path.Combine(Path.GetTempPath(), $"scoop-{name}-" + Guid.NewGuid().ToString("N"));
        var runtime = GameBoot.Create(options(data));
        runtime.Log.ToConsole = false;
        try
        {
            using var host = new RaylibHost(runtime, adjust(new RaylibHostOptions
            {
                DataDir = data,
                ContentDir = Path.Combine(AppContext.BaseDirectory, "content"),
                WindowSize = window,
                VSync = false,
                Audio = false,
            }));
            host.Open();
            return body(runtime, host);
        }
        finally
        {
            GameBoot.Shutdown(runtime);
            runtime.Dispose();
            Directory.Delete(data, true);
        }
    }
}
