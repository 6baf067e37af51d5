using System.Diagnostics;

namespace ScoopRunner.Engine.Tests.Core;

/// <summary>Files that are not regular files, made the way a user (or an attacker) would.</summary>
public static class NamedPipes
{
    /// <summary>A named pipe at <paramref name="path"/>; opening it to read would wait for a writer for ever.</summary>
    public static void MakeFifo(string path)
    {
        using var p = Process.Start(new ProcessStartInfo("mkfifo", [path]) { UseShellExecute = false })!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }
}
