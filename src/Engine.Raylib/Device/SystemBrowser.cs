using System.ComponentModel;
using System.Diagnostics;

namespace ScoopRunner.Engine.Raylib;

/// <summary>Opens a checked web address in the player's browser; a machine without one gets a log line.</summary>
public static class SystemBrowser
{
    public static void Attach(Runtime runtime) => AddressOpener.Of(runtime).Launcher = uri => Open(uri, runtime.Log);

    private static void Open(Uri uri, Log log)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true });
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Error($"Could not open '{uri.AbsoluteUri}' in a browser ({e.Message})");
        }
    }
}
