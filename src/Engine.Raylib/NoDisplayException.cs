using System.Text.RegularExpressions;

namespace ScoopRunner.Engine.Raylib;

/// <summary>The window could not be opened because there is no display to open it on.</summary>
public sealed partial class NoDisplayException : Exception
{
    private const string UnixSockets = "/proc/net/unix";

    public NoDisplayException(string message) : base(message) { }

    /// <summary>
    /// Why a window cannot open here, or null when it may: on Linux a window needs an X11 or
    /// Wayland display, named by DISPLAY or WAYLAND_DISPLAY, and a local X display (":N") needs
    /// a server listening on its socket. <paramref name="variable"/> reads the environment.
    /// </summary>
    public static string? Check(bool isLinux, Func<string, string?> variable) =>
        Check(isLinux, variable, ReadUnixSockets);

    /// <param name="unixSockets">The kernel's table of Unix sockets, or null where it cannot be read.</param>
    public static string? Check(bool isLinux, Func<string, string?> variable, Func<string?> unixSockets)
    {
        if (!isLinux) return null;
        string? display = variable("DISPLAY");
        if (!string.IsNullOrEmpty(variable("WAYLAND_DISPLAY"))) return null;
        if (string.IsNullOrEmpty(display)) return "No display found (DISPLAY and WAYLAND_DISPLAY are not set)";
        // raylib crashes inside its window set-up when no server answers, so look for the
        // server's socket (on disk or abstract, both are in the table) before asking it.
        if (LocalDisplay().Match(display) is not { Success: true } local) return null;
        if (unixSockets() is not { } table) return null;
        string socket = "/tmp/.X11-unix/X" + local.Groups[1].Value;
        foreach (var line in table.Split('\n'))
            if (line.TrimEnd().EndsWith(socket, StringComparison.Ordinal)) return null;
        return $"No display found (no X server listens on DISPLAY {display})";
    }

    private static string? ReadUnixSockets()
    {
        try { return File.ReadAllText(UnixSockets); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
    }

    [GeneratedRegex(@"^(?:unix)?:(\d+)(?:\.\d+)?$")]
    private static partial Regex LocalDisplay();
}
