using System.Numerics;

namespace ScoopRunner.Engine;

/// <summary>
/// Fluent settings of a started tween. A handle kept after its tween ended does nothing, even
/// when the pooled tween has been reused for another one.
/// </summary>
public readonly struct TweenHandle
{
    private readonly Tweener? _tween;
    private readonly int _id;

    internal TweenHandle(Tweener tween)
    {
        _tween = tween;
        _id = tween.Id;
    }

    private Tweener? Live => _tween is not null && _tween.Id == _id && _tween.Running ? _tween : null;

    public bool IsRunning => Live is not null;

    public TweenHandle SetDelay(float seconds)
    {
        if (Live is { } t) t.DelayLeft = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Ease curve by the game's numbering (0..32).</summary>
    public TweenHandle SetEase(int ease)
    {
        if (Live is { } t) t.Ease = ease;
        return this;
    }

    public TweenHandle SetEase(EaseType ease) => SetEase((int)ease);

    /// <summary>Loop mode by the game's numbering: 0 none, 1 loop, 2 ping-pong.</summary>
    public TweenHandle SetLoop(int mode) => SetLoop((LoopMode)mode);

    public TweenHandle SetLoop(LoopMode mode)
    {
        if (Live is { } t) t.Loop = mode is LoopMode.Loop or LoopMode.PingPong ? mode : LoopMode.None;
        return this;
    }

    public TweenHandle SetIgnoreTimeScale(bool ignore = true)
    {
        if (Live is { } t) t.IgnoreTimeScale = ignore;
        return this;
    }

    public TweenHandle OnUpdate(Action<float> onUpdate)
    {
        if (Live is { } t) t.OnFloat = onUpdate;
        return this;
    }

    public TweenHandle OnUpdate(Action<int> onUpdate)
    {
        if (Live is { } t) t.OnInt = onUpdate;
        return this;
    }

    public TweenHandle OnUpdate(Action<Vector2> onUpdate)
    {
        if (Live is { } t) t.OnVector2 = onUpdate;
        return this;
    }

    /// <summary>Runs once when a non-looping tween reaches its end; never for a stopped tween or a destroyed object.</summary>
    public TweenHandle OnComplete(Action onComplete)
    {
        if (Live is { } t) t.OnComplete = onComplete;
        return this;
    }

    /// <summary>Ends the tween where it is, without its completion.</summary>
    public void Cancel()
    {
        if (Live is { } t) t.Owner.Stop(t);
    }
}
