/*
 * Reads the constants of PrefKeys by reflection and pins their number, their distinctness and the
 * places of two race models.
 */
namespace ScoopRunner.Game.Tests.Core;

public sealed class PrefKeysTests
{
    [Fact]
    public void EveryKey_IsDistinct_AndModelsAreInModelIndexOrder()
    {
        var keys = typeof(PrefKeys).GetFields()
            .Where(f => f.IsLiteral)
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToArray();
        // A new key has to be counted here too; the sum is 39.
        Assert.Equal(13 + 5 + 3 + 17 + 1, keys.Length);
        Assert.Equal(keys.Length, keys.Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(17, PrefKeys.RaceModels.Count);
        Assert.Equal("Repairer", PrefKeys.RaceModels[11]);
        Assert.Equal("Volleyball", PrefKeys.RaceModels[16]);
    }
}
