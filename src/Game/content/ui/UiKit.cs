using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>Small helpers that build the game's UI from the engine's widgets, in canvas units (1080 x 1920).</summary>
public static class UiKit
{
    public static readonly Color Ink = new(0.13f, 0.14f, 0.2f);
    public static readonly Color Panel = new(1f, 1f, 1f, 0.92f);
    public static readonly Color Accent = new(1f, 0.62f, 0.12f);
    public static readonly Color Good = new(0.25f, 0.75f, 0.35f);
    public static readonly Color Bad = new(0.9f, 0.3f, 0.3f);

    /// <summary>Where the start label sits; the start screen's hand and the help hints hang below it.</summary>
    public static readonly Vector2 StartLine = new(0.5f, 0.3f);

    /// <summary>The soft shadows that lift panels and buttons off what is behind them.</summary>
    public static readonly UiShadow PanelShadow = new(new Vector2(0f, -14f), 36f, 0.3f);
    public static readonly UiShadow ButtonShadow = new(new Vector2(0f, -9f), 18f, 0.32f);

    public static readonly Sprite Rounded = new("rounded", SpriteShape.RoundedRect);
    public static readonly Sprite Circle = new("circle", SpriteShape.Circle);

    public static GameObject Canvas(Runtime rt, string name, int sortOrder = 0)
    {
        var go = rt.CreateObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.MatchWidthOrHeight = 0.5f;
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    /// <summary>An empty rect that fills its parent.</summary>
    public static GameObject Group(Transform parent, string name)
    {
        var go = parent.GameObject.Runtime.CreateObject(name, parent);
        go.AddComponent<RectTransform>().Stretch();
        return go;
    }

    public static RectTransform Rect(GameObject go, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var rect = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        rect.SetAnchor(anchor, size, position);
        return rect;
    }

    public static Image Image(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Color color, Sprite? sprite = null, float radius = 0f)
    {
        var go = parent.GameObject.Runtime.CreateObject(name, parent);
        Rect(go, anchor, size, position);
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite ?? (radius > 0 ? Rounded : null);
        image.CornerRadius = radius;
        image.RaycastTarget = false;
        if (color == Panel) image.Shadow = PanelShadow;
        return image;
    }

    public static Text Label(Transform parent, string name, string text, Vector2 anchor, Vector2 size, Vector2 position, float fontSize, Color color, bool bold = true)
    {
        var go = parent.GameObject.Runtime.CreateObject(name, parent);
        Rect(go, anchor, size, position);
        var label = go.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Bold = bold;
        return label;
    }

    /// <summary>The button a page wants pressed wobbles gently once it has popped in.</summary>
    public static Button Highlighted(this Button button)
    {
        button.GameObject.AddComponent<ButtonHighLightScript>().IgnoreTimeScale = true;
        return button;
    }

    /// <summary>A rounded button whose object carries <paramref name="name"/>; it reports that name to the nearest page handler.</summary>
    public static Button Button(Transform parent, string name, string caption, Vector2 anchor, Vector2 size, Vector2 position, Color color, float fontSize = 56f)
    {
        var image = Image(parent, name, anchor, size, position, color, Rounded, radius: size.Y * 0.35f);
        image.RaycastTarget = true;
        image.Shadow = ButtonShadow;
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        // Squashes while pressed and springs back on release.
        image.GameObject.AddComponent<UIButtonClickAnimation>();
        Label(image.Transform, "Caption", caption, new Vector2(0.5f, 0.5f), size, Vector2.Zero, fontSize, Color.White);
        return button;
    }
}
