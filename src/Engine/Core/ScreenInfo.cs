namespace ScoopRunner.Engine;

/// <summary>Size of the screen the pointer coordinates and the UI canvas live in, in pixels.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1080;
    public int Height { get; set; } = 1920;
}
