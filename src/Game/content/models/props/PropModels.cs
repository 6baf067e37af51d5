/*
 * Gathers templates owned by the separate model classes under one set of names. The single
 * properties forward on each read and keep nothing of their own, while All reads them once, when
 * it is initialised, and holds the resulting list. Code that wants one model uses its property;
 * code that walks the whole set uses All.
 */
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Content;

/// <summary>Every collectable and course model by name, for level loading and the showcase.</summary>
public static class PropModels
{
    /// <summary>
    /// The index is the link between colour name and model: 0 white, 1 red, 2 yellow, 3 blue, 4
    /// green. Reordering ByColour would still compile but would hand out the wrong colours here.
    /// </summary>
    public static Template CharacterWhite => CharacterModels.ByColour[0];
    public static Template CharacterRed => CharacterModels.ByColour[1];
    public static Template CharacterYellow => CharacterModels.ByColour[2];
    public static Template CharacterBlue => CharacterModels.ByColour[3];
    public static Template CharacterGreen => CharacterModels.ByColour[4];
    /// <summary>
    /// The giant comes from its own property, so it takes no index in ByColour.
    /// </summary>
    public static Template GiantCharacter => CharacterModels.Giant;

    public static Template Coin => CollectableModels.Coin;
    public static Template Duck => CollectableModels.Duck;
    public static Template BowlingPin => CollectableModels.BowlingPin;
    public static Template Football => CollectableModels.Football;
    public static Template Penguin => CollectableModels.Penguin;
    public static Template Heart => TreasureModels.Heart;
    public static Template Crown => TreasureModels.Crown;
    public static Template Diamond => TreasureModels.Diamond;
    public static Template Key => TreasureModels.Key;
    public static Template Star => TreasureModels.Star;
    public static Template Bomb => BombModel.Template;

    public static Template ExtendCorners => PickupModels.ExtendCorners;
    public static Template SizeUp => PickupModels.SizeUp;
    public static Template Rotator => PickupModels.Rotator;

    public static Template Hurdle => ObstacleModels.Hurdle;
    public static Template HighBar => ObstacleModels.HighBar;
    public static Template RoadBar => ObstacleModels.RoadBar;
    public static Template VaultBlock => ObstacleModels.VaultBlock;
    public static Template ClimbWall => ObstacleModels.ClimbWall;
    public static Template SpinningBar => ObstacleModels.SpinningBar;

    public static Template DeliveryBox => DeliveryBoxModel.Template;
    public static Template TargetChanger => TargetChangerModel.Template;
    public static Template Drone => DroneModel.Template;
    /// <summary>
    /// Closed and opened chests are two separate templates, so showing a chest open means using the
    /// other model.
    /// </summary>
    public static Template Chest => ChestModel.Closed;
    public static Template ChestOpened => ChestModel.Opened;

    public static Template RoadStraight => CourseModels.RoadStraight;
    public static Template RoadCornerRight => CourseModels.RoadCornerRight;
    public static Template RoadCornerLeft => CourseModels.RoadCornerLeft;
    public static Template RoadTunnel => CourseModels.RoadTunnel;
    public static Template EdgeWall => CourseModels.EdgeWall;
    public static Template CheckpointFlag => CourseModels.CheckpointFlag;
    public static Template FinishArch => CourseModels.FinishArch;

    /// <summary>
    /// Kept by hand: a new property above does not appear here until it is added, and nothing warns
    /// if it is forgotten. Entries follow the order of the properties, so a missing one is easy to
    /// spot. Reading All also pulls in the model classes behind these names, unlike reading one
    /// property.
    /// </summary>
    public static IReadOnlyList<Template> All { get; } =
    [
        CharacterWhite, CharacterRed, CharacterYellow, CharacterBlue, CharacterGreen, GiantCharacter,
        Coin, Duck, BowlingPin, Football, Penguin, Heart, Crown, Diamond, Key, Star, Bomb,
        ExtendCorners, SizeUp, Rotator,
        Hurdle, HighBar, RoadBar, VaultBlock, ClimbWall, SpinningBar,
        DeliveryBox, TargetChanger, Drone, Chest, ChestOpened,
        RoadStraight, RoadCornerRight, RoadCornerLeft, RoadTunnel, EdgeWall, CheckpointFlag, FinishArch,
    ];
}
