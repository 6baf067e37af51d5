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
        string? missing = NoDisplayException.Check(isLinux, name => env.GetValueOrDefault(name));
        if (mayOpen) Assert.Null(missing);
        else Assert.Contains("No display found", missing);
    }
}
