using System.Numerics;

namespace ScoopRunner.Engine;

/// <summary>
/// Root of a UI: its layout is in canvas units, designed at <see cref="ReferenceResolution"/>
/// (portrait 1080x1920) and scaled to the screen by matching its width (0), its height (1) or a
/// blend of both (<see cref="MatchWidthOrHeight"/>). Canvas y points up; the origin is the screen
/// centre. Canvases draw by ascending <see cref="SortOrder"/>; within one, in hierarchy order.
/// A canvas below another draws as a canvas of its own, not as part of its parent.
/// </summary>
public sealed class Canvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);

    /// <summary>0 matches the screen width, 1 the height; between, a blend in log space.</summary>
    public float MatchWidthOrHeight { get; set; }

    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit for the runtime's current screen.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = Runtime.Screen;
            if (screen.Width <= 0 || screen.Height <= 0) return 1f;
            float logW = MathF.Log2(screen.Width / ReferenceResolution.X);
            float logH = MathF.Log2(screen.Height / ReferenceResolution.Y);
            return MathF.Pow(2f, logW + (logH - logW) * Mathf.Clamp01(MatchWidthOrHeight));
        }
    }

    /// <summary>The screen's size in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            float f = ScaleFactor;
            return new Vector2(Runtime.Screen.Width / f, Runtime.Screen.Height / f);
        }
    }

    public Vector2 CanvasToScreen(Vector2 p)
    {
        float f = ScaleFactor;
        return new Vector2(Runtime.Screen.Width / 2f + p.X * f, Runtime.Screen.Height / 2f - p.Y * f);
    }

    public Vector2 ScreenToCanvas(Vector2 p)
    {
        float f = ScaleFactor;
        return new Vector2((p.X - Runtime.Screen.Width / 2f) / f, (Runtime.Screen.Height / 2f - p.Y) / f);
    }

    /// <summary>Every visible graphic of this canvas in drawing order (later ones on top); fills <paramref name="into"/> without allocating.</summary>
    public void CollectGraphics(List<Graphic> into)
    {
        into.Clear();
        Collect(Transform, into);
    }

    private static void Collect(Transform t, List<Graphic> into)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.IsActiveAndEnabled) into.Add(g);
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.GetComponent<Canvas>() is null) Collect(children[i], into);
    }

    protected internal override void Awake()
    {
        RectTransform.Of(GameObject);
    }

    protected internal override void OnEnable() => UIEventSystem.Of(Runtime).Add(this);
    protected internal override void OnDisable() => Runtime.GetService<UIEventSystem>()?.Remove(this);
}
