/*
 * Advances one pooled tween by a frame's time and writes the result to its target. The engine
 * calls Step, which waits out the delay, fixes the endpoints once through Begin, turns elapsed
 * time into an eased ratio and passes it to Apply for the transform and the value callbacks. When
 * Step returns false the engine stops the tween, and its compaction then calls Reset before
 * pooling it.
 */
using System.Numerics;

namespace ScoopRunner.Engine;

/// <summary>
/// The state of one running tween. Instances are pooled by the <see cref="TweenEngine"/> and
/// reused; <see cref="Id"/> changes on every reuse so stale handles do nothing.
/// </summary>
internal sealed class Tweener
{
    public int Id;
    public TweenEngine Owner = null!;
    public TweenKind Kind;
    public GameObject Target = null!;
    public Axes Axes;
    public Vector3 From;
    public Vector3 To;
    public bool FromFixed;
    /// <summary>The end is the start value plus <see cref="To"/> (punch).</summary>
    public bool Relative;
    public float Duration;
    public float DelayLeft;
    public float Elapsed;
    public int Ease;
    public LoopMode Loop;
    public bool Reversed;
    public bool IgnoreTimeScale;
    public bool Started;
    public bool Running;
    public Action<float>? OnFloat;
    public Action<int>? OnInt;
    public Action<Vector2>? OnVector2;
    public Action? OnComplete;

    /// <summary>
    /// Start does not assign the callbacks, so without this a reused tween would call those of its
    /// predecessor; clearing the target also releases the object.
    /// </summary>
    public void Reset()
    {
        Target = null!;
        OnFloat = null;
        OnInt = null;
        OnVector2 = null;
        OnComplete = null;
        Running = false;
    }

    /// <summary>Advances by <paramref name="dt"/> seconds of its clock; false once it has ended.</summary>
    public bool Step(float dt, Log log)
    {
        if (Target.IsDestroyed) return false;
        if (DelayLeft > 0f)
        {
            DelayLeft -= dt;
            if (DelayLeft > 0f) return true;
            // Time left over from the delay is played: 0.1 s of delay and a 0.25 s step give 0.15
            // s.
            dt = -DelayLeft;
            DelayLeft = 0f;
        }
        // Runs only after the delay, so the start value is read when motion begins.
        if (!Started) Begin();

        Elapsed += dt;
        bool finished = false;
        if (Elapsed >= Duration)
        {
            // A zero duration ends even a looping tween, so the division below never sees zero.
            if (Loop == LoopMode.None || Duration <= 0f)
            {
                finished = true;
                Elapsed = Duration;
            }
            else
            {
                // A long step can span several cycles: 2.3 s of a 1 s tween leaves 0.3 s, and two
                // ping-pong turns cancel out.
                int cycles = (int)(Elapsed / Duration);
                Elapsed -= cycles * Duration;
                if (Loop == LoopMode.PingPong && cycles % 2 == 1) Reversed = !Reversed;
            }
        }
        float ratio = Duration <= 0f ? 1f : Elapsed / Duration;
        if (Reversed) ratio = 1f - ratio;
        Apply(Engine.Ease.Evaluate(Ease, ratio), log);
        if (finished && OnComplete is { } done)
        {
            try
            {
                done();
            }
            catch (Exception ex)
            {
                log.Error($"Tween completion on {Target.Name} failed: {ex}");
            }
        }
        return !finished;
    }

    private void Begin()
    {
        Started = true;
        if (!FromFixed) From = Current();
        if (Relative) To = From + To;
    }

    private Vector3 Current() => Kind switch
    {
        TweenKind.Move => Target.Transform.Position,
        TweenKind.MoveLocal => Target.Transform.LocalPosition,
        TweenKind.Scale => Target.Transform.LocalScale,
        TweenKind.Rotate => Target.Transform.LocalEulerAngles,
        _ => From,
    };

    private void Apply(float e, Log log)
    {
        // The eased value is not clamped here: from 0 to 10, 1.1 gives 11.
        Vector3 v = From + (To - From) * e;
        var t = Target.Transform;
        try
        {
            switch (Kind)
            {
                case TweenKind.Move: t.Position = Masked(t.Position, v); break;
                case TweenKind.MoveLocal: t.LocalPosition = Masked(t.LocalPosition, v); break;
                case TweenKind.Scale: t.LocalScale = Masked(t.LocalScale, v); break;
                case TweenKind.Rotate: t.LocalEulerAngles = v; break;
            }
            OnFloat?.Invoke(v.X);
            // Halves round to the even number, so 2.5 reports 2.
            OnInt?.Invoke((int)MathF.Round(v.X));
            OnVector2?.Invoke(new Vector2(v.X, v.Y));
        }
        catch (Exception ex)
        {
            log.Error($"Tween update on {Target.Name} failed: {ex}");
        }
    }

    private Vector3 Masked(Vector3 current, Vector3 v) => new(
        (Axes & Axes.X) != 0 ? v.X : current.X,
        (Axes & Axes.Y) != 0 ? v.Y : current.Y,
        (Axes & Axes.Z) != 0 ? v.Z : current.Z);
}
