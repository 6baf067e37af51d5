/*
 * Feeds frame times from 100 down to 1, so nearest rank gives 50 where interpolation would give
 * 50.5.
 */
namespace ScoopRunner.Bench.Tests;

public class FrameStatsTests
{
    [Fact]
    public void FrameStats_AreNearestRankPercentiles()
    {
        var ms = Enumerable.Range(1, 100).Select(i => (double)i).Reverse().ToList();
        var s = FrameStats.Of(ms);
        Assert.Equal(50, s.Median);
        Assert.Equal(99, s.P99);
        Assert.Equal(default, FrameStats.Of([]));
    }
}
