using System.Numerics;

namespace ScoopRunner.Engine;

/// <summary>
/// Starts tweens on a scene object. Move, scale and rotate tweens start from the object's value
/// when their delay has passed; value tweens run between the two numbers given. Defaults: no
/// delay, linear ease, no loop, scaled time; change them on the returned handle.
/// </summary>
public static class Tween
{
    /// <summary>Moves the world position (only <paramref name="axes"/>) to <paramref name="to"/>.</summary>
    public static TweenHandle Move(GameObject go, Vector3 to, float time, Axes axes = Axes.All) =>
        Start(go, TweenKind.Move, to, time, axes);

    /// <summary>Moves the local position (only <paramref name="axes"/>) to <paramref name="to"/>.</summary>
    public static TweenHandle MoveLocal(GameObject go, Vector3 to, float time, Axes axes = Axes.All) =>
        Start(go, TweenKind.MoveLocal, to, time, axes);

    public static TweenHandle MoveLocalX(GameObject go, float x, float time) => MoveLocal(go, new Vector3(x, 0, 0), time, Axes.X);
    public static TweenHandle MoveLocalY(GameObject go, float y, float time) => MoveLocal(go, new Vector3(0, y, 0), time, Axes.Y);
    public static TweenHandle MoveLocalZ(GameObject go, float z, float time) => MoveLocal(go, new Vector3(0, 0, z), time, Axes.Z);

    /// <summary>Scales the local scale (only <paramref name="axes"/>) to <paramref name="to"/>.</summary>
    public static TweenHandle Scale(GameObject go, Vector3 to, float time, Axes axes = Axes.All) =>
        Start(go, TweenKind.Scale, to, time, axes);

    public static TweenHandle ScaleX(GameObject go, float x, float time) => Scale(go, new Vector3(x, 0, 0), time, Axes.X);
    public static TweenHandle ScaleY(GameObject go, float y, float time) => Scale(go, new Vector3(0, y, 0), time, Axes.Y);

    /// <summary>The scale jumps to <paramref name="from"/> now and tweens back to the scale it has now.</summary>
    public static TweenHandle ScaleFrom(GameObject go, Vector3 from, float time)
    {
        var t = Engine(go).Start(go, TweenKind.Scale, go.Transform.LocalScale, time);
        t.From = from;
        t.FromFixed = true;
        go.Transform.LocalScale = from;
        return new TweenHandle(t);
    }

    /// <summary>A decaying wobble of the scale around its value at the start, swinging out by <paramref name="amount"/>.</summary>
    public static TweenHandle PunchScale(GameObject go, Vector3 amount, float time)
    {
        var t = Engine(go).Start(go, TweenKind.Scale, amount, time);
        t.Relative = true;
        t.Ease = (int)EaseType.Punch;
        return new TweenHandle(t);
    }

    /// <summary>Turns the local rotation to Euler angles in degrees; the angles run the way they differ (0 to 360 is a full turn).</summary>
    public static TweenHandle Rotate(GameObject go, Vector3 toEuler, float time) => Start(go, TweenKind.Rotate, toEuler, time, Axes.All);

    /// <summary>The local rotation jumps to <paramref name="fromEuler"/> now and turns back to the rotation it has now.</summary>
    public static TweenHandle RotateFrom(GameObject go, Vector3 fromEuler, float time)
    {
        var current = go.Transform.LocalEulerAngles;
        var t = Engine(go).Start(go, TweenKind.Rotate, Unwrapped(fromEuler, current), time);
        t.From = fromEuler;
        t.FromFixed = true;
        go.Transform.LocalEulerAngles = fromEuler;
        return new TweenHandle(t);
    }

    /// <summary>A number from <paramref name="from"/> to <paramref name="to"/>, reported every frame.</summary>
    public static TweenHandle Value(GameObject go, float from, float to, float time, Action<float> onUpdate)
    {
        var t = Fixed(go, TweenKind.Float, new Vector3(from, 0, 0), new Vector3(to, 0, 0), time);
        t.OnFloat = onUpdate;
        return new TweenHandle(t);
    }

    /// <summary>A whole number from <paramref name="from"/> to <paramref name="to"/> (rounded), reported every frame.</summary>
    public static TweenHandle Value(GameObject go, int from, int to, float time, Action<int> onUpdate)
    {
        var t = Fixed(go, TweenKind.Int, new Vector3(from, 0, 0), new Vector3(to, 0, 0), time);
        t.OnInt = onUpdate;
        return new TweenHandle(t);
    }

    public static TweenHandle Value(GameObject go, Vector2 from, Vector2 to, float time, Action<Vector2> onUpdate)
    {
        var t = Fixed(go, TweenKind.Vector2, new Vector3(from, 0), new Vector3(to, 0), time);
        t.OnVector2 = onUpdate;
        return new TweenHandle(t);
    }

    /// <summary>Stops every tween of <paramref name="go"/> where it is; their completions do not run.</summary>
    public static void StopAll(GameObject go) => go.Runtime.GetService<TweenEngine>()?.StopAll(go);

    public static bool IsTweening(GameObject go) => go.Runtime.GetService<TweenEngine>()?.IsTweening(go) ?? false;

    /// <summary>Number of tweens running in <paramref name="runtime"/>.</summary>
    public static int RunningCount(Runtime runtime) => runtime.GetService<TweenEngine>()?.RunningCount ?? 0;

    private static TweenEngine Engine(GameObject go) => TweenEngine.Of(go.Runtime);

    private static TweenHandle Start(GameObject go, TweenKind kind, Vector3 to, float time, Axes axes)
    {
        var t = Engine(go).Start(go, kind, to, time);
        t.Axes = axes;
        return new TweenHandle(t);
    }

    private static Tweener Fixed(GameObject go, TweenKind kind, Vector3 from, Vector3 to, float time)
    {
        var t = Engine(go).Start(go, kind, to, time);
        t.From = from;
        t.FromFixed = true;
        return t;
    }

    /// <summary>The current angles moved by whole turns to lie within half a turn of <paramref name="from"/>, so the turn is the short one.</summary>
    private static Vector3 Unwrapped(Vector3 from, Vector3 current) => new(
        from.X + Mathf.DeltaAngle(from.X, current.X),
        from.Y + Mathf.DeltaAngle(from.Y, current.Y),
        from.Z + Mathf.DeltaAngle(from.Z, current.Z));
}
