using System.ComponentModel;
using System.Diagnostics;

namespace ScoopRunner.Engine.Raylib;

/// <summary>Hands the addresses the game opens to the system's browser; one that fails to start is logged.</summary>
internal static class SystemBrowser
{
    public static void Attach(Runtime runtime) => AddressOpener.Of(runtime).Opening += address => Open(runtime, address);

    private static void Open(Runtime runtime, Uri address)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true });
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            runtime.Log.Warning($"Could not open '{address.AbsoluteUri}' in a browser: {e.Message}");
        }
    }
}
