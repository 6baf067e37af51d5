using System.Numerics;

namespace ScoopRunner.Engine;

/// <summary>
/// Runs every tween of a runtime after the components' Update. Tweens are pooled: once the
/// pool has grown to the largest number running at once, starting and running them allocates
/// nothing. Tweens run in the order they were started; one started by a callback begins next frame.
/// Two tweens of the same property of one object both run; the one started later wins each frame.
/// </summary>
public sealed class TweenEngine : IRuntimeSystem
{
    private readonly Runtime _runtime;
    private readonly List<Tweener> _active = new();
    private readonly Stack<Tweener> _free = new();
    private int _nextId;

    public TweenEngine(Runtime runtime) => _runtime = runtime;

    public static TweenEngine Of(Runtime runtime) => runtime.GetOrAddService(rt => new TweenEngine(rt));

    int IRuntimeSystem.Order => 100;

    /// <summary>Tweens started and not yet ended or stopped.</summary>
    public int RunningCount { get; private set; }

    /// <summary>Fills the pool up to <paramref name="count"/> tweens, so a scene that runs that many at once grows nothing in play.</summary>
    public void Reserve(int count)
    {
        if (_active.Capacity < count) _active.Capacity = count;
        for (int have = _active.Count + _free.Count; have < count; have++) _free.Push(new Tweener());
    }

    internal Tweener Start(GameObject target, TweenKind kind, Vector3 to, float duration)
    {
        var t = _free.Count > 0 ? _free.Pop() : new Tweener();
        t.Id = ++_nextId;
        t.Owner = this;
        t.Kind = kind;
        t.Target = target;
        t.Axes = Axes.All;
        t.From = default;
        t.To = to;
        t.FromFixed = false;
        t.Relative = false;
        t.Duration = MathF.Max(0f, duration);
        t.DelayLeft = 0f;
        t.Elapsed = 0f;
        t.Ease = (int)EaseType.Linear;
        t.Loop = LoopMode.None;
        t.Reversed = false;
        t.IgnoreTimeScale = false;
        t.Started = false;
        t.Running = true;
        _active.Add(t);
        RunningCount++;
        return t;
    }

    /// <summary>Stops every tween of <paramref name="target"/> where it is; no completions run.</summary>
    public void StopAll(GameObject target)
    {
        foreach (var t in _active)
            if (t.Running && t.Target == target) Stop(t);
    }

    /// <summary>Stops every tween of the runtime.</summary>
    public void StopAll()
    {
        foreach (var t in _active)
            if (t.Running) Stop(t);
    }

    public bool IsTweening(GameObject target)
    {
        foreach (var t in _active)
            if (t.Running && t.Target == target) return true;
        return false;
    }

    internal void Stop(Tweener t)
    {
        t.Running = false;
        RunningCount--;
    }

    void IRuntimeSystem.Update()
    {
        var time = _runtime.Time;
        float scaled = time.FrameDeltaTime;
        float unscaled = time.UnscaledDeltaTime;
        var log = _runtime.Log;
        int count = _active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _active[i];
            if (!t.Running) continue;
            if (!t.Step(t.IgnoreTimeScale ? unscaled : scaled, log) && t.Running) Stop(t);
        }
        Compact();
    }

    /// <summary>Returns ended tweens to the pool, keeping the order of the rest.</summary>
    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < _active.Count; read++)
        {
            var t = _active[read];
            if (t.Running) _active[write++] = t;
            else
            {
                t.Reset();
                _free.Push(t);
            }
        }
        _active.RemoveRange(write, _active.Count - write);
    }
}
