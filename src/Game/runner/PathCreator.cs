using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>Sits on a path trigger and names the piece it builds.</summary>
public sealed class PathCreator : Component
{
    public PathCreate? m_Path;
}
