using System.Numerics;

namespace ScoopRunner.Engine;

/// <summary>
/// Layout rectangle of a UI element inside its parent's rectangle. The anchors mark fractions
/// of the parent's rectangle; <see cref="AnchoredPosition"/> places the pivot relative to the
/// anchor point (in canvas units, y up) and is the object's local position x and y; the local
/// position z is a depth a renderer may use for perspective; size is the anchors' span plus
/// <see cref="SizeDelta"/>. Scale and the z rotation of the object's transform turn and grow
/// the rectangle about its pivot, through the whole parent chain.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    public Vector2 AnchoredPosition
    {
        get
        {
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }
        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    public Vector3 LocalScale
    {
        get => Transform.LocalScale;
        set => Transform.LocalScale = value;
    }

    /// <summary>Rotation about the screen's axis, in degrees, counter-clockwise.</summary>
    public float Rotation
    {
        get => Transform.LocalEulerAngles.Z;
        set => Transform.LocalEulerAngles = new Vector3(0, 0, value);
    }

    /// <summary>Sets anchors both to one point of the parent and the size directly.</summary>
    public void SetAnchor(Vector2 anchor, Vector2 size, Vector2 anchoredPosition)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        SizeDelta = size;
        AnchoredPosition = anchoredPosition;
    }

    /// <summary>Stretches over the whole parent, inset by nothing.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>The object's rectangle, added when it has none (graphics and widgets call this, so add yours first or use this).</summary>
    public static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    protected internal override void Awake()
    {
        if (GameObject.GetComponent<RectTransform>() != this)
            Log.Error($"'{Name}' has two RectTransforms; the second is ignored (add it before graphics, or use RectTransform.Of)");
    }

    /// <summary>The parent's rectangle, or null at the top of a layout.</summary>
    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>Size in canvas units before scale.</summary>
    public Vector2 Size
    {
        get
        {
            if (GetComponent<Canvas>() is { } canvas) return canvas.Size;
            var parent = ParentRect;
            if (parent is null) return SizeDelta;
            return parent.Size * (AnchorMax - AnchorMin) + SizeDelta;
        }
    }

    /// <summary>The rectangle in its own units, relative to the pivot (x right, y up).</summary>
    public UiRect LocalRect
    {
        get
        {
            Vector2 size = Size;
            Vector2 pivot = GetComponent<Canvas>() is null ? Pivot : new Vector2(0.5f, 0.5f);
            Vector2 min = -pivot * size;
            return new UiRect(min.X, min.Y, size.X, size.Y);
        }
    }

    /// <summary>From this rectangle's own units to the parent's.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            if (GetComponent<Canvas>() is not null) return Matrix3x2.Identity;
            var s = Transform.LocalScale;
            var m = Matrix3x2.CreateScale(s.X, s.Y) * Matrix3x2.CreateRotation(Rotation * Mathf.Deg2Rad);
            var parent = ParentRect;
            Vector2 pivotInParent = AnchoredPosition;
            if (parent is not null)
            {
                var pr = parent.LocalRect;
                Vector2 anchorPoint = Vector2.Lerp(AnchorMin, AnchorMax, Pivot);
                pivotInParent += pr.Min + pr.Size * anchorPoint;
            }
            return m * Matrix3x2.CreateTranslation(pivotInParent);
        }
    }

    /// <summary>From this rectangle's own units to canvas units.</summary>
    public Matrix3x2 CanvasMatrix
    {
        get
        {
            var parent = ParentRect;
            return parent is null ? LocalMatrix : LocalMatrix * parent.CanvasMatrix;
        }
    }

    /// <summary>The four corners on screen (bottom-left, top-left, top-right, bottom-right of the rectangle).</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        var r = LocalRect;
        var m = CanvasMatrix;
        var canvas = Canvas;
        corners[0] = ToScreen(canvas, Vector2.Transform(new Vector2(r.X, r.Y), m));
        corners[1] = ToScreen(canvas, Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m));
        corners[2] = ToScreen(canvas, Vector2.Transform(new Vector2(r.X + r.Width, r.Y + r.Height), m));
        corners[3] = ToScreen(canvas, Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m));
    }

    /// <summary>The screen-pixel box around the rectangle (origin top-left, y down).</summary>
    public UiRect ScreenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetScreenCorners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return UiRect.FromMinMax(min, max);
        }
    }

    public Vector2 ScreenCenter => ScreenRect.Center;

    /// <summary>The pivot in canvas units (x right, y up, from the canvas centre).</summary>
    public Vector2 CanvasPosition => Vector2.Transform(Vector2.Zero, CanvasMatrix);

    /// <summary>Total scale from own units to screen pixels along x and y (the canvas factor included).</summary>
    public Vector2 ScreenScale
    {
        get
        {
            var m = CanvasMatrix;
            float f = Canvas?.ScaleFactor ?? 1f;
            return new Vector2(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length()) * f;
        }
    }

    /// <summary>Rotation on screen in degrees, clockwise (the screen's y points down).</summary>
    public float ScreenRotation
    {
        get
        {
            var m = CanvasMatrix;
            return -MathF.Atan2(m.M12, m.M11) * Mathf.Rad2Deg;
        }
    }

    /// <summary>A screen point in this rectangle's own units (relative to the pivot), or null when the layout cannot be inverted (zero scale).</summary>
    public Vector2? ScreenToLocal(Vector2 screenPoint)
    {
        var canvas = Canvas;
        Vector2 p = canvas?.ScreenToCanvas(screenPoint) ?? screenPoint;
        if (!Matrix3x2.Invert(CanvasMatrix, out var inv)) return null;
        return Vector2.Transform(p, inv);
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) =>
        ScreenToLocal(screenPoint) is { } local && LocalRect.Contains(local);

    private static Vector2 ToScreen(Canvas? canvas, Vector2 p) => canvas?.CanvasToScreen(p) ?? p;
}
