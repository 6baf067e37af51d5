namespace ScoopRunner.Engine;

/// <summary>The posable parts of a primitive-built character, found under the model by these names.</summary>
public enum Limb { Hips, Spine, Head, ArmL, ArmR, LegL, LegR }
