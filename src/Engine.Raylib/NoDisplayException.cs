namespace ScoopRunner.Engine.Raylib;

/// <summary>The window could not be opened because there is no display to open it on.</summary>
public sealed class NoDisplayException : Exception
{
    public NoDisplayException(string message) : base(message) { }

    /// <summary>
    /// Why a window cannot open here, or null when it may: on Linux a window needs an X11 or
    /// Wayland display, named by DISPLAY or WAYLAND_DISPLAY. <paramref name="variable"/> reads
    /// the environment.
    /// </summary>
    public static string? Check(bool isLinux, Func<string, string?> variable)
    {
        if (!isLinux) return null;
        if (!string.IsNullOrEmpty(variable("DISPLAY")) || !string.IsNullOrEmpty(variable("WAYLAND_DISPLAY"))) return null;
        return "No display found (DISPLAY and WAYLAND_DISPLAY are not set)";
    }
}
