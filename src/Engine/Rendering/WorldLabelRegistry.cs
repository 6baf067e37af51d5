namespace ScoopRunner.Engine;

/// <summary>The live world labels of a runtime, for the host to draw.</summary>
public sealed class WorldLabelRegistry
{
    private readonly List<WorldLabel> _labels = new();

    public IReadOnlyList<WorldLabel> Labels => _labels;

    internal void Add(WorldLabel label) => _labels.Add(label);
    internal void Remove(WorldLabel label) => _labels.Remove(label);
}
