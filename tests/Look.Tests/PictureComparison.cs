namespace ScoopRunner.Look.Tests;

/// <summary>
/// Compares a rendered picture with its stored one on blocks of pixels: a block differs when
/// any channel of its average is off by more than <see cref="ChannelTolerance"/>, and the
/// pictures match while no more than <see cref="MaxDifferingShare"/> of the blocks differ.
/// Averaging over blocks forgives the odd pixel a driver rasterises differently (edges, text
/// hinting); a missing panel or a wrong colour moves whole blocks.
/// </summary>
public sealed record PictureComparison(int BlockSize = 4, int ChannelTolerance = 16, double MaxDifferingShare = 0.002)
{
    public sealed record Result(bool Matches, int DifferingBlocks, int Blocks, string Reason, bool[,]? Differs)
    {
        public double DifferingShare => Blocks == 0 ? 0 : DifferingBlocks / (double)Blocks;
    }

    public Result Compare(Picture expected, Picture actual)
    {
        if (expected.Width != actual.Width || expected.Height != actual.Height)
            return new Result(false, 0, 0, $"the size is {actual.Width}x{actual.Height}, the stored picture's {expected.Width}x{expected.Height}", null);
        int columns = (actual.Width + BlockSize - 1) / BlockSize, rows = (actual.Height + BlockSize - 1) / BlockSize;
        var differs = new bool[columns, rows];
        int count = 0;
        for (int by = 0; by < rows; by++)
            for (int bx = 0; bx < columns; bx++)
            {
                var a = Average(expected, bx, by);
                var b = Average(actual, bx, by);
                if (System.Math.Abs(a.R - b.R) <= ChannelTolerance && System.Math.Abs(a.G - b.G) <= ChannelTolerance && System.Math.Abs(a.B - b.B) <= ChannelTolerance) continue;
                differs[bx, by] = true;
                count++;
            }
        int blocks = columns * rows;
        bool matches = count <= MaxDifferingShare * blocks;
        string reason = $"{count} of {blocks} blocks of {BlockSize}x{BlockSize} pixels ({100.0 * count / blocks:F2} %) differ by more than {ChannelTolerance} in a channel; at most {100 * MaxDifferingShare:F2} % may";
        return new Result(matches, count, blocks, reason, differs);
    }

    /// <summary>The actual picture dimmed to grey, with the differing blocks in red.</summary>
    public Picture DiffImage(Picture actual, Result result)
    {
        var diff = new Picture(actual.Width, actual.Height);
        for (int y = 0; y < actual.Height; y++)
            for (int x = 0; x < actual.Width; x++)
            {
                var (r, g, b) = actual[x, y];
                byte grey = (byte)((r + g + b) / 6 + 40);
                diff[x, y] = result.Differs?[x / BlockSize, y / BlockSize] == true ? ((byte)255, (byte)0, (byte)0) : (grey, grey, grey);
            }
        return diff;
    }

    private (int R, int G, int B) Average(Picture p, int bx, int by)
    {
        int r = 0, g = 0, b = 0, n = 0;
        int x1 = System.Math.Min(p.Width, (bx + 1) * BlockSize), y1 = System.Math.Min(p.Height, (by + 1) * BlockSize);
        for (int y = by * BlockSize; y < y1; y++)
            for (int x = bx * BlockSize; x < x1; x++)
            {
                var c = p[x, y];
                r += c.R;
                g += c.G;
                b += c.B;
                n++;
            }
        return (r / n, g / n, b / n);
    }
}
