using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// A runner's place in a race: its distance to the flag and its position, written by the flag,
/// shown in its name and position labels.
/// </summary>
public sealed class DistanceMeter : Component
{
    public Text? playerName;
    public Text? playerPos;
    public string[] playerNames = [];
    public float distance;
    public int positionInRace = 1;
}
