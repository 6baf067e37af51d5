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

    /// <summary>A template that builds this one and then adds to it (a model plus the game's parts on it).</summary>
    public Template With(string name, Action<GameObject> more) => new(name, root =>
    {
        _build(root);
        more(root);
    });

    internal void Build(GameObject root) => _build(root);

    /// <summary>Builds this template's tree into <paramref name="target"/>; for recipes that nest another template (a figure inside a scaled node).</summary>
    public void BuildInto(GameObject target) => _build(target);

    public override string ToString() => $"Template({Name})";
}
