namespace ScoopRunner.Engine;

/// <summary>The enabled components of one kind in a runtime, for a renderer to walk without searching the scene.</summary>
public sealed class ComponentRegistry<T> where T : Component
{
    private readonly List<T> _items = new();

    public IReadOnlyList<T> Items => _items;

    public static ComponentRegistry<T> Of(Runtime runtime) => runtime.GetOrAddService(_ => new ComponentRegistry<T>());

    internal void Add(T item) => _items.Add(item);
    internal void Remove(T item) => _items.Remove(item);
}
