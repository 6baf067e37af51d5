namespace ScoopRunner.Engine;

/// <summary>
/// A named recipe that builds an object tree. <see cref="Runtime.Instantiate(Template, Transform?)"/>
/// creates a root object with the template's name and lets the recipe fill it in; components
/// wake only after the recipe has set their fields.
/// </summary>
public sealed class Template
{
    private readonly Action<GameObject> _build;

    public Template(string name, Action<GameObject> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    internal void Build(GameObject root) => _build(root);

    public override string ToString() => $"Template({Name})";
}
