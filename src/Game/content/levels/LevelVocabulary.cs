namespace ScoopRunner.Game;

/// <summary>The words level files use, and what they mean to the course.</summary>
public static class LevelVocabulary
{
    public static readonly string[] Pieces = ["straight", "corner", "tunnel", "box", "finish"];

    /// <summary>Corner markers and the heading each one sets.</summary>
    public static readonly Dictionary<string, float> TurnHeadings = new()
    {
        ["Straight"] = 0f,
        ["Right"] = 90f,
        ["Back"] = 180f,
        ["Left"] = 270f,
    };

    public static readonly string[] Colors = ["White", "Red", "Yellow", "Blue", "Green"];

    /// <summary>The level's start kinds, in the order of their numbering.</summary>
    public static readonly string[] CollectKinds = ["Char", "Duck", "Coin", "Bowlingpin", "FootBall", "Penguin", "Heart", "Crown", "Diamond"];

    /// <summary>Item types that put collectables of one kind on the course, by kind.</summary>
    public static readonly Dictionary<string, string> CollectableItems = new()
    {
        ["chars"] = "Char",
        ["giant"] = "Char",
        ["cluster"] = "Char",
        ["duck"] = "Duck",
        ["coin"] = "Coin",
        ["pin"] = "Bowlingpin",
        ["football"] = "FootBall",
        ["penguin"] = "Penguin",
        ["heart"] = "Heart",
        ["crown"] = "Crown",
        ["diamond"] = "Diamond",
    };

    /// <summary>Every item type a stretch may hold.</summary>
    public static readonly HashSet<string> ItemTypes =
    [
        .. CollectableItems.Keys,
        "bomb", "obstacle", "key", "star", "changer", "spawner", "drone", "pickup", "wall", "tutorial",
    ];

    public static readonly string[] ObstacleKinds = ["Hurdle", "Slide", "Vault", "Climb", "Booster"];
    public static readonly string[] PickupKinds = ["ExtendCorners", "SizeUp", "Rotator"];

    public static int ColorIndex(string? name) => Array.IndexOf(Colors, name ?? "");
    public static int KindIndex(string? name) => Array.IndexOf(CollectKinds, name ?? "");
}
