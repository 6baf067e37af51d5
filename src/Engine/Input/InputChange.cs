namespace ScoopRunner.Engine;

/// <summary>
/// What the host fed the runtime differently at one frame of a recording; what stays null is as
/// it was the frame before. Frame 0 sets everything. Keys and pad buttons list what is held down.
/// </summary>
public sealed record InputChange
{
    public long Frame { get; init; }

    /// <summary>Real seconds of the frame as the host measured them.</summary>
    public float? Seconds { get; init; }

    /// <summary>Width and height of the screen the pointer lives in.</summary>
    public int[]? Screen { get; init; }

    public float[]? Pointer { get; init; }
    public bool? Held { get; init; }
    public string[]? Keys { get; init; }
    public string[]? Pad { get; init; }
    public float[]? Stick { get; init; }
}
