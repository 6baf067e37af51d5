namespace ScoopRunner.Game;

/// <summary>What each race character costs to unlock, in gold, by model number: rising across the menu, the repairer free (it starts unlocked).</summary>
public static class RaceCharacterPrices
{
    public static IReadOnlyList<int> Costs { get; } =
        [100, 150, 200, 250, 300, 350, 400, 450, 500, 550, 600, 0, 650, 700, 750, 800, 900];
}
