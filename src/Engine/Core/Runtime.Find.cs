namespace ScoopRunner.Engine;

public sealed partial class Runtime
{
    /// <summary>Objects whose destruction is under way are not found any more, even before the frame ends.</summary>
    private static bool Findable(GameObject go, bool includeInactive)
    {
        if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy)) return false;
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (t.GameObject.IsDestroying) return false;
        return true;
    }

    /// <summary>Whether <see cref="FindObjectOfType{T}"/> could still return this component.</summary>
    internal static bool Findable(Component c) => c.Enabled && Findable(c.GameObject, false);

    /// <summary>The first active component of type <typeparamref name="T"/>, in creation order.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in _objects)
        {
            if (!Findable(go, includeInactive)) continue;
            var c = go.GetComponent<T>();
            if (c is not null && (includeInactive || c is not Component comp || comp.Enabled)) return c;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var go in _objects)
        {
            if (!Findable(go, includeInactive)) continue;
            go.GetComponents(list);
        }
        return list;
    }

    /// <summary>The first active object with this name.</summary>
    public GameObject? Find(string name)
    {
        foreach (var go in _objects)
            if (go.Name == name && Findable(go, false)) return go;
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var go in _objects)
            if (go.Tag == tag && Findable(go, false)) return go;
        return null;
    }

    public List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in _objects)
            if (go.Tag == tag && Findable(go, false)) list.Add(go);
        return list;
    }
}
