namespace ScoopRunner.Game.Tests.Screens;

/// <summary>A box's count texts read the same whether they were made ahead or past the ones made.</summary>
public sealed class CountLabelsTests
{
    [Theory]
    [InlineData(10, 0, "0 / 10", "0")]
    [InlineData(10, 7, "7 / 10", "7")]
    [InlineData(10, 39, "39 / 10", "39")] // the last one made ahead
    [InlineData(10, 40, "40 / 10", "40")] // the first one made when it comes
    [InlineData(0, 25, "25 / 0", "25")]
    [InlineData(3, -1, "-1 / 3", "-1")]
    public void Labels_ReadCountAgainstTarget_AheadAndPastTheMadeOnes(int target, int count, string ofTarget, string bare)
    {
        var labels = new CountLabels(target);

        Assert.Equal(ofTarget, labels.OfTarget(count));
        Assert.Equal(bare, labels.Bare(count));
    }
}
