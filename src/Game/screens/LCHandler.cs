using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The level-complete page: rates the level with stars, pays its coins, advances the progress
/// bar and offers the next level or the chest room. Written to the profile the moment it opens.
/// </summary>
public sealed class LCHandler : Component
{
    public static LCHandler? _instance;

    public Text? Text_TotalCoins;
}
