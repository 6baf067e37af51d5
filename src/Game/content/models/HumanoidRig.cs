using ScoopRunner.Engine;

namespace ScoopRunner.Game.Content;

/// <summary>The joints of a built humanoid, so an outfit can hang its props on them.</summary>
public sealed class HumanoidRig
{
    public required GameObject Root { get; init; }
    public required GameObject Hips { get; init; }
    public required GameObject Spine { get; init; }
    public required GameObject Head { get; init; }
    public required GameObject ArmL { get; init; }
    public required GameObject ArmR { get; init; }
    public required GameObject ForearmL { get; init; }
    public required GameObject ForearmR { get; init; }
    public required GameObject LegL { get; init; }
    public required GameObject LegR { get; init; }
    public required GameObject ShinL { get; init; }
    public required GameObject ShinR { get; init; }
    public required GameObject Body { get; init; }

    /// <summary>Size factor the rig was built at (1 = the 1.8-unit outfit figure).</summary>
    public required float Size { get; init; }
}
