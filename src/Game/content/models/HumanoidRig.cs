using ScoopRunner.Engine;

namespace ScoopRunner.Game.Content;

/// <summary>The joints of a built humanoid, so an outfit can hang its props on them.</summary>
public sealed class HumanoidRig
{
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
}
