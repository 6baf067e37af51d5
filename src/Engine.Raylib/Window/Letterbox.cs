namespace ScoopRunner.Engine.Raylib;

/// <summary>
/// Where the game's picture sits in the window: the whole window while its shape stays between
/// the narrowest and the widest aspect the layouts were made for, else the largest centred
/// rectangle of the nearest allowed shape, with bars beside or above it.
/// </summary>
public static class Letterbox
{
    public readonly record struct Area(int X, int Y, int Width, int Height);

    /// <summary>Aspects are width over height.</summary>
    public static Area Fit(int width, int height, float minAspect, float maxAspect)
    {
        width = System.Math.Max(1, width);
        height = System.Math.Max(1, height);
        float aspect = width / (float)height;
        if (aspect > maxAspect)
        {
            int w = System.Math.Max(1, (int)MathF.Round(height * maxAspect));
            return new Area((width - w) / 2, 0, w, height);
        }
        if (aspect < minAspect)
        {
            int h = System.Math.Max(1, (int)MathF.Round(width / minAspect));
            return new Area(0, (height - h) / 2, width, h);
        }
        return new Area(0, 0, width, height);
    }
}
