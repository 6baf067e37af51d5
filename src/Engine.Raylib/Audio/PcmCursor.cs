namespace ScoopRunner.Engine.Raylib;

/// <summary>Reads a clip's samples into a stream's buffer from a running position, wrapping for loops.</summary>
public static class PcmCursor
{
    /// <summary>Fills all of <paramref name="into"/>; past the end of a clip that does not loop, with silence.</summary>
    public static void Fill(ReadOnlySpan<short> source, Span<short> into, ref int position, bool loop)
    {
        int written = 0;
        while (written < into.Length)
        {
            if (position >= source.Length)
            {
                if (!loop || source.Length == 0)
                {
                    into[written..].Clear();
                    return;
                }
                position = 0;
            }
            int n = System.Math.Min(into.Length - written, source.Length - position);
            source.Slice(position, n).CopyTo(into[written..]);
            written += n;
            position += n;
        }
    }
}
