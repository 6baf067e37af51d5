namespace ScoopRunner.Game;

/// <summary>The words level files use, and what they mean to the course.</summary>
public static class LevelVocabulary
{
    public static readonly string[] Pieces = ["straight", "corner", "tunnel", "path", "box", "finish"];

    /// <summary>Corner markers and the heading each one sets.</summary>
    public static readonly Dictionary<string, float> TurnHeadings = new()
    {
        ["Straight"] = 0f,
        ["Right"] = 90f,
        ["Back"] = 180f,
        ["Left"] = 270f,
    };

    public static readonly string[] Colors = Enum.GetNames<LevelInfo.e_InitailCharColor>();

    /// <summary>The level's start kinds, in the order of their numbering.</summary>
    public static readonly string[] CollectKinds = Enum.GetNames<LevelInfo.e_InitialCollectType>();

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
        "bomb", "obstacle", "trigger", "key", "star", "changer", "drone", "pickup", "wall", "tutorial",
    ];

    public static readonly string[] ObstacleKinds = ["Hurdle", "Slide", "Bar", "Vault", "Climb", "Booster"];
    public static readonly string[] PickupKinds = ["ExtendCorners", "SizeUp", "Rotator"];

    /// <summary>What a trigger pad does to the runner: the obstacle trigger's types by name.</summary>
    public static readonly string[] TriggerKinds = Enum.GetNames<Obstacles.ObstaclesTypes>();

    /// <summary>How a path stretch comes together: its tiles pop up, or it flies in from below or a side.</summary>
    public static readonly string[] PathAssembly = ["Tiles", .. Enum.GetNames<PathDetails.e_AllignFrom>()];

    /// <summary>The tutorial captions by number, 0 to 6.</summary>
    public const int Captions = 7;

    public static int ColorIndex(string? name) => Word<LevelInfo.e_InitailCharColor>(name) is { } color ? (int)color : -1;
    public static int KindIndex(string? name) => Word<LevelInfo.e_InitialCollectType>(name) is { } kind ? (int)kind : -1;

    /// <summary>The value a level word names in a component's enumeration: only its exact name, never a number.</summary>
    public static T? Word<T>(string? name) where T : struct, Enum =>
        name is not null && Array.IndexOf(Enum.GetNames<T>(), name) >= 0 ? Enum.Parse<T>(name) : null;
}
