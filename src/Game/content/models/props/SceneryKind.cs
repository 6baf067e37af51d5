using ScoopRunner.Engine;

namespace ScoopRunner.Game.Content;

/// <summary>
/// One kind of scenery beside the course: its model (standing on y = 0), the radius of its
/// footprint at scale 1, the scales it comes in, and whether it lines up with the course's
/// square grid (fences) rather than turning any way.
/// </summary>
public sealed record SceneryKind(Template Model, float Radius, float MinScale, float MaxScale, bool Squared = false);
