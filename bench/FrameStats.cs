namespace ScoopRunner.Bench;

/// <summary>Median and 99th percentile of a run of frame times, in milliseconds.</summary>
public readonly record struct FrameStats(double Median, double P99)
{
    public static FrameStats Of(IReadOnlyList<double> milliseconds)
    {
        if (milliseconds.Count == 0) return default;
        var sorted = milliseconds.ToArray();
        Array.Sort(sorted);
        return new FrameStats(At(sorted, 0.5), At(sorted, 0.99));
    }

    /// <summary>Nearest-rank percentile.</summary>
    private static double At(double[] sorted, double q) => sorted[System.Math.Clamp((int)System.Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];

    public override string ToString() => $"median {Median:F2} ms, p99 {P99:F2} ms";
}
