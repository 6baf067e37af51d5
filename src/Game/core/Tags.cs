namespace ScoopRunner.Game;

/// <summary>The tags the game matches objects by; level objects and the picker's rules share them.</summary>
public static class Tags
{
    public const string Untagged = "Untagged";
    public const string Player = "Player";

    /// <summary>A rival runner of a race.</summary>
    public const string Enemy = "Enemy";

    /// <summary>Carried objects on their way into a box.</summary>
    public const string Collectables = "Collectables";

    /// <summary>An object or marker that has done its part and is passed over from now on.</summary>
    public const string Done = "Done";

    public const string Stop = "Stop";
    public const string Finish = "Finish";
    public const string LC = "LC";
    public const string TunnelEntry = "Tunnel_Entry";
    public const string TunnelExit = "Tunnel_Exit";

    // Corner markers, named by the turn they make.
    public const string Right = "Right";
    public const string Left = "Left";
    public const string Straight = "Straight";
    public const string Back = "Back";

    public const string Obstacle = "Obstacle";
    public const string Bomb = "Bomb";
    public const string Star = "Star";
    public const string Key = "Key";

    /// <summary>What a character's collision must carry to make it kinematic.</summary>
    public const string SetKinamatic = "SetKinamatic";

    public const string ExtendCorners = "ExtendCorners";
    public const string SizeUp = "SizeUp";
    public const string Rotator = "Rotator";

    // Collectable kinds other than characters.
    public const string Duck = "Duck";
    public const string Coin = "Coin";
    public const string Bowlingpin = "Bowlingpin";
    public const string FootBall = "FootBall";
    public const string Penguin = "Penguin";
    public const string Heart = "Heart";
    public const string Crown = "Crown";
    public const string Diamond = "Diamond";

    // Characters are tagged with their colour.
    public const string White = "White";
    public const string Red = "Red";
    public const string Yellow = "Yellow";
    public const string Blue = "Blue";
    public const string Green = "Green";
}
