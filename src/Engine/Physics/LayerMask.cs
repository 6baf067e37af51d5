namespace ScoopRunner.Engine;

/// <summary>Bit masks over the 32 object layers, as ray casts and overlap queries take them.</summary>
public static class LayerMask
{
    public const int All = ~0;

    /// <summary>The mask of the given layers; a span, so a call per frame allocates nothing.</summary>
    public static int GetMask(params ReadOnlySpan<int> layers)
    {
        int mask = 0;
        foreach (int layer in layers) mask |= Bit(layer);
        return mask;
    }

    public static int Bit(int layer)
    {
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
        return 1 << layer;
    }

    public static bool Contains(int mask, int layer) => (uint)layer <= 31 && (mask & (1 << layer)) != 0;
}
