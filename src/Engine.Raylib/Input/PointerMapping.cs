using System.Numerics;

namespace ScoopRunner.Engine.Raylib;

/// <summary>From the window's mouse coordinates to the game's pixels.</summary>
public static class PointerMapping
{
    /// <summary>
    /// <paramref name="renderPerScreen"/> is framebuffer pixels per window unit (2 on a typical
    /// high-DPI screen); <paramref name="area"/> is where the game's picture sits in the framebuffer.
    /// The result is clamped to the picture, so a press on a bar lands on its nearest edge.
    /// </summary>
    public static Vector2 ToVirtual(Vector2 mouse, Vector2 renderPerScreen, Letterbox.Area area)
    {
        Vector2 p = mouse * renderPerScreen - new Vector2(area.X, area.Y);
        return Vector2.Clamp(p, Vector2.Zero, new Vector2(area.Width, area.Height));
    }
}
