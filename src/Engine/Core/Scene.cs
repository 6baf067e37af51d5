namespace ScoopRunner.Engine;

/// <summary>A loaded scene: its name and build number. Objects know their scene.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    public int BuildIndex { get; }

    public override string ToString() => $"Scene({BuildIndex}:{Name})";
}
