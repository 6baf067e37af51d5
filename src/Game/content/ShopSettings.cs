using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The coin cost of every shop item, nine per tab in shop order. Item 0 is owned from the start
/// and the video items are also bought with coins when the player has them.
/// </summary>
public sealed class ShopSettings
{
    public static readonly int[] DefaultOutfitCosts = [0, 500, 750, 1000, 1500, 2000, 2500, 3000, 4000];
    public static readonly int[] DefaultPickerCosts = [0, 400, 600, 900, 1200, 1600, 2000, 2600, 3200];

    public int[] OutfitCosts { get; set; } = DefaultOutfitCosts;
    public int[] PickerCosts { get; set; } = DefaultPickerCosts;

    /// <summary>The costs of one tab: nine numbers of zero or more, else the built-in list with a log line.</summary>
    public static List<int> Checked(int[]? costs, int[] fallback, string tab, Log log)
    {
        if (costs is { Length: UnlockString.Length } && costs.All(static c => c >= 0)) return costs.ToList();
        log.Error($"The shop's {tab} costs must be {UnlockString.Length} numbers of 0 or more; using the built-in costs");
        return fallback.ToList();
    }
}
