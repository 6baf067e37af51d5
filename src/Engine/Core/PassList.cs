namespace ScoopRunner.Engine;

/// <summary>
/// The components one pass calls (fixed, update or late update). Adds and removes are recorded
/// at once but applied at the start of the next pass, so a pass never sees its list change.
/// </summary>
internal sealed class PassList
{
    private readonly byte _bit;
    private readonly List<Component> _items = new();
    private readonly List<Component> _adds = new();
    private bool _removed;

    public PassList(byte bit) => _bit = bit;

    public int Count => _items.Count;

    public void Add(Component c)
    {
        c.PassWanted |= _bit;
        if ((c.PassListed & _bit) == 0) _adds.Add(c);
    }

    public void Remove(Component c)
    {
        if ((c.PassWanted & _bit) == 0) return;
        c.PassWanted &= (byte)~_bit;
        _removed = true;
    }

    public void Apply()
    {
        if (_removed)
        {
            _removed = false;
            // A plain loop: a predicate would need this list's bit and allocate on every removal.
            int kept = 0;
            for (int i = 0; i < _items.Count; i++)
            {
                var c = _items[i];
                if ((c.PassWanted & _bit) == 0)
                {
                    c.PassListed &= (byte)~_bit;
                    continue;
                }
                _items[kept++] = c;
            }
            _items.RemoveRange(kept, _items.Count - kept);
        }
        if (_adds.Count == 0) return;
        foreach (var c in _adds)
        {
            if ((c.PassWanted & _bit) == 0 || (c.PassListed & _bit) != 0) continue;
            c.PassListed |= _bit;
            _items.Add(c);
        }
        _adds.Clear();
    }

    public Component this[int i] => _items[i];

    public bool IsWanted(Component c) => (c.PassWanted & _bit) != 0;

    public void Clear()
    {
        foreach (var c in _items) c.PassListed &= (byte)~_bit;
        _items.Clear();
        _adds.Clear();
    }
}
