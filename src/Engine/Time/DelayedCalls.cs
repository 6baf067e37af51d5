/*
 * Holds calls waiting on the scaled clock, which stands still at time scale 0. Schedule resolves
 * the name to a delegate up front, and Tick runs what has come due. Due entries first move to a
 * second list, so a running operation may schedule or cancel without disturbing the scan.
 */
namespace ScoopRunner.Engine;

/// <summary>Operations called by name after a delay in scaled seconds.</summary>
public sealed class DelayedCalls
{
    private struct Pending
    {
        public Component Owner;
        public string Operation;
        public Action<Component> Call;
        public double Due;
        public long Order;
    }

    private readonly Runtime _runtime;
    private readonly List<Pending> _pending = new();
    private readonly List<Pending> _due = new();
    private long _order;

    internal DelayedCalls(Runtime runtime) => _runtime = runtime;

    public int Count => _pending.Count;

    internal void Schedule(Component owner, string operation, float delay)
    {
        var call = OperationCache.Resolve(owner.GetType(), operation);
        if (call is null)
        {
            // An unknown name is logged and nothing is queued.
            _runtime.Log.Error($"{owner} has no operation '{operation}' to call.");
            return;
        }
        _pending.Add(new Pending
        {
            Owner = owner,
            Operation = operation,
            Call = call,
            Due = _runtime.Time.TimeAsDouble + System.Math.Max(0f, delay),
            Order = _order++,
        });
    }

    // Plain loops: components cancel on every deactivation, and a lambda here would allocate each time.
    internal void Cancel(Component owner, string? operation)
    {
        // Runs backwards so that RemoveAt never shifts an unvisited entry past the index.
        for (int i = _pending.Count - 1; i >= 0; i--)
            if (_pending[i].Owner == owner && (operation is null || _pending[i].Operation == operation)) _pending.RemoveAt(i);
    }

    internal bool IsPending(Component owner, string operation)
    {
        for (int i = 0; i < _pending.Count; i++)
            if (_pending[i].Owner == owner && _pending[i].Operation == operation) return true;
        return false;
    }

    internal void Tick()
    {
        // The margin absorbs rounding in the summed clock: a call due at 0.3 still fires when the
        // clock reads 0.2999999.
        double now = _runtime.Time.TimeAsDouble + 1e-6;
        for (int i = _pending.Count - 1; i >= 0; i--)
        {
            if (_pending[i].Due <= now)
            {
                _due.Add(_pending[i]);
                _pending.RemoveAt(i);
            }
        }
        if (_due.Count == 0) return;
        // List.Sort is not stable and the scan above collected entries back to front, so Order
        // restores scheduling order among equal due times.
        _due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Order.CompareTo(b.Order));
        foreach (var p in _due)
        {
            // An earlier call in this pass may have destroyed the owner, and Cancel cannot reach
            // entries that have left the pending list.
            if (!p.Owner.IsLive() || p.Owner.IsDestroying) continue;
            _runtime.Safely(p.Owner, p.Call, p.Operation);
        }
        _due.Clear();
    }

    internal void CancelAll(Component owner) => Cancel(owner, null);

    internal void Clear() => _pending.Clear();
}
