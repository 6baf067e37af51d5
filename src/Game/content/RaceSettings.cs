using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>What each race character costs to unlock, in gold, by model number: rising across the menu, the repairer free (it starts unlocked).</summary>
public sealed class RaceSettings
{
    public static readonly int[] DefaultCharacterCosts = [100, 150, 200, 250, 300, 350, 400, 450, 500, 550, 600, 0, 650, 700, 750, 800, 900];

    public int[] CharacterCosts { get; set; } = DefaultCharacterCosts;

    /// <summary>One cost of 0 or more per race character, else the built-in list with a log line.</summary>
    public IReadOnlyList<int> Costs(Log log)
    {
        if (CharacterCosts is { } costs && costs.Length == PrefKeys.RaceModels.Count && costs.All(static c => c >= 0)) return costs;
        log.Error($"The race characters' costs must be {PrefKeys.RaceModels.Count} numbers of 0 or more; using the built-in costs");
        return DefaultCharacterCosts;
    }
}
