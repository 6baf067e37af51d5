/*
 * Checks NoDisplayException.Check, which returns a message when no window can open and null when
 * one may be tried. The platform flag, the environment lookup and the reader of the socket table
 * are passed in as arguments, so the cases do not depend on the machine that runs them.
 */
using ScoopRunner.Engine.Raylib;

namespace ScoopRunner.Engine.Tests.Raylib;

/// <summary>Whether the window may open, told before raylib is asked (raylib crashes with no display).</summary>
public class NoDisplayTests
{
    [Theory]
    [InlineData(true, null, null, false)]
    [InlineData(true, "", "", false)]
    [InlineData(true, ":0", null, true)]
    [InlineData(true, null, "wayland-0", true)]
    [InlineData(false, null, null, true)]
    public void Check_OnLinux_NeedsAnX11OrWaylandDisplay(bool isLinux, string? display, string? wayland, bool mayOpen)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        string? missing = NoDisplayException.Check(isLinux, name => env.GetValueOrDefault(name), () => Sockets);
        if (mayOpen) Assert.Null(missing);
        else Assert.Contains("No display found", missing);
    }

    /// <summary>
    /// Laid out like Linux's /proc/net/unix, where a leading @ marks an abstract socket. Display 0
    /// is listed only as a file and 55 only as abstract, so both forms must be recognised.
    /// </summary>
    private const string Sockets = """
        Num       RefCount Protocol Flags    Type St Inode Path
        0000000000000000: 00000002 00000000 00010000 0001 01 40127 /tmp/.X11-unix/X0
        0000000000000000: 00000002 00000000 00010000 0001 01 40126 @/tmp/.X11-unix/X55
        0000000000000000: 00000002 00000000 00010000 0001 01 40125 /run/dbus/system_bus_socket
        """;

    /// <summary>
    /// ":5" must not match X55 by its prefix, and the screen number in ":0.0" must be ignored.
    /// "otherhost:0" names another machine, so the local table cannot rule it out.
    /// </summary>
    [Theory]
    [InlineData(":0", true)]
    [InlineData(":0.0", true)]
    [InlineData(":55", true)]
    [InlineData("unix:55", true)]
    [InlineData(":5", false)]
    [InlineData(":97", false)]
    [InlineData("otherhost:0", true)]
    public void Check_LocalXDisplay_NeedsAServerOnItsSocket(string display, bool mayOpen)
    {
        string? missing = NoDisplayException.Check(true, name => name == "DISPLAY" ? display : null, () => Sockets);
        if (mayOpen) Assert.Null(missing);
        else Assert.Contains($"no X server listens on DISPLAY {display}", missing);
    }

    [Fact]
    public void Check_WithoutTheSocketTable_LetsTheWindowTry()
    {
        // ":97" is refused when the table can be read; with no table there is no proof that the
        // server is missing.
        Assert.Null(NoDisplayException.Check(true, name => name == "DISPLAY" ? ":97" : null, () => null));
    }
}
