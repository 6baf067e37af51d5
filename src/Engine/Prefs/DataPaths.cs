namespace ScoopRunner.Engine;

/// <summary>Where the game keeps its preference file and log: the user's data folder, or a folder given on the command line.</summary>
public static class DataPaths
{
    public const string AppFolder = "ScoopRunner";

    /// <summary>
    /// Linux: $XDG_DATA_HOME/ScoopRunner, else ~/.local/share/ScoopRunner.
    /// Windows: %APPDATA%\ScoopRunner. macOS: ~/Library/Application Support/ScoopRunner.
    /// </summary>
    public static string DefaultDataDir()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppFolder);
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", AppFolder);
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // The XDG rules ignore a relative value.
        string baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(baseDir, AppFolder);
    }
}
