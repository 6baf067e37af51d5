namespace ScoopRunner.Game.Content;

/// <summary>Names of the posable joints every humanoid model carries, as the animator looks them up.</summary>
public static class RigNames
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Head = "Head";
    public const string ArmL = "ArmL";
    public const string ArmR = "ArmR";
    public const string ForearmL = "ForearmL";
    public const string ForearmR = "ForearmR";
    public const string LegL = "LegL";
    public const string LegR = "LegR";
    public const string ShinL = "ShinL";
    public const string ShinR = "ShinR";

    /// <summary>The main body mesh; a model's renderer for lock tints and colour changes.</summary>
    public const string Body = "body";

    /// <summary>Where an outfit carries its picker.</summary>
    public const string PickerHolder = "PickerHolder";
}
