namespace ScoopRunner.Engine;

/// <summary>How an image shows a fill amount below 1.</summary>
public enum FillMethod
{
    /// <summary>The whole image, never cut.</summary>
    None,
    /// <summary>Cut from the left (origin 0) or the right (origin 1).</summary>
    Horizontal,
    /// <summary>Cut from the bottom (origin 0) or the top (origin 1).</summary>
    Vertical,
    /// <summary>A pie wedge swept clockwise from the origin: 0 bottom, 1 right, 2 top, 3 left.</summary>
    Radial360,
}
