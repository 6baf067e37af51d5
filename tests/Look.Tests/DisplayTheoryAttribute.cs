using System.Net.Sockets;
using ScoopRunner.Engine.Raylib;

namespace ScoopRunner.Look.Tests;

/// <summary>A theory that needs a display for its window: skipped, with the reason, where none can be opened.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (Missing() is string missing)
            Skip = $"{missing}: the pictures are checked only where a window can open, e.g. under xvfb-run -a dotnet test";
    }

    /// <summary>Why no window can open here, or null. A local X display must answer on its socket, so a stale DISPLAY counts as none.</summary>
    public static string? Missing()
    {
        if (NoDisplayException.Check(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable) is string missing) return missing;
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return null;
        string display = Environment.GetEnvironmentVariable("DISPLAY")!;
        if (!display.StartsWith(':')) return null;
        string number = display[1..].Split('.')[0];
        string socket = $"/tmp/.X11-unix/X{number}";
        return Answers(socket) ? null : $"No X server answers on DISPLAY {display} ({socket})";
    }

    private static bool Answers(string socket)
    {
        if (!File.Exists(socket)) return false;
        try
        {
            using var s = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            s.Connect(new UnixDomainSocketEndPoint(socket));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
