/*
 * Checks when RaceSettings accepts a list of character costs, and that the shipped settings file
 * gives the menu usable prices.
 */
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Race;

/// <summary>The race characters' costs are content data; a damaged list falls back to the built-in one.</summary>
public sealed class RaceSettingsTests
{
    [Theory]
    [InlineData(17, 0, true)]
    [InlineData(16, 0, false)]
    [InlineData(17, -5, false)]
    public void CharacterCosts_AreTakenOnlyWhenOnePerCharacterAndNoneNegative(int count, int first, bool taken)
    {
        var log = new Log(toConsole: false);
        // The costs run 0, 10, 20 and so on, up to 160 for 17 characters. The first is then
        // replaced, so -5 spoils a list of the right length.
        var costs = Enumerable.Range(0, count).Select(i => i * 10).ToArray();
        costs[0] = first;

        var used = new RaceSettings { CharacterCosts = costs }.Costs(log);

        Assert.Equal(taken ? costs : RaceSettings.DefaultCharacterCosts, used);
        Assert.Equal(!taken, log.Contains("using the built-in costs"));
    }

    [Fact]
    public void ShippedSettings_GiveEveryCharacterACost_RisingAcrossTheMenu_WithTheRepairerFree()
    {
        var costs = GameSettings.Load(GameSettings.DefaultFile, new Log(toConsole: false)).Race.Costs(new Log(toConsole: false));
        Assert.Equal(0, costs[(int)MainMenu.ModelIDs.repairer]);
        var paid = costs.Where(c => c > 0).ToList();
        // The list must equal its own sorted copy, so equal neighbours pass.
        Assert.Equal(paid.OrderBy(c => c), paid);
    }
}
