namespace ScoopRunner.App;

/// <summary>Plays the game in a window.</summary>
public static class DesktopRun
{
    public static int Run(CommandLine o)
    {
        Console.Error.WriteLine("The window host is being built; use --headless for now.");
        return 1;
    }
}
