/*
 * Builds one tree of UI objects in code: Build makes the canvas root, hangs the title panel and
 * the bottom strip from it, fills both and returns the root. Element makes a placed rectangle;
 * AddImage puts a graphic on that same object, while AddText adds a child that fills it. Paging
 * itself lives in ShowcaseViewer, tied to these objects by the button names and by the Text it
 * writes the page number into. No state is kept between calls, so a second Build makes a second
 * tree.
 */
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The showcase's canvas: a title panel at the top with the page's number, PREV and NEXT
/// buttons, and at the bottom a strip with every built-in icon shape, a fill bar, a pie fill,
/// a slider, a button and a turned rounded badge, so the UI's drawing can be checked at a glance.
/// </summary>
public static class ShowcaseUi
{
    /// <summary>
    /// Name of the object that holds the page number, not its wording, so it stays the same while
    /// ShowcaseViewer.Show rewrites the text on each page turn.
    /// </summary>
    public const string PageLabel = "PageNumber";

    private static readonly Color Panel = new(0.1f, 0.14f, 0.22f, 0.82f);
    private static readonly Color Accent = new(1f, 0.78f, 0.2f);

    /// <summary>Builds the canvas and returns its object, where the page buttons report.</summary>
    public static GameObject Build(Runtime runtime)
    {
        var canvasObject = runtime.CreateObject("ShowcaseCanvas");
        canvasObject.AddComponent<RectTransform>();
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.MatchWidthOrHeight = 0.5f;

        var title = Element(runtime, canvasObject.Transform, "Title", new Vector2(0.5f, 1f), new Vector2(900, 220), new Vector2(0, -140));
        AddImage(title, Panel, cornerRadius: 36f).Shadow = UiKit.PanelShadow;
        var heading = Element(runtime, title.Transform, "Heading", new Vector2(0.5f, 1f), new Vector2(860, 100), new Vector2(0, -60));
        AddText(runtime, heading.Transform, "Models of Scoop Runner", 64f, Color.White, bold: true);
        var page = Element(runtime, title.Transform, "Page", new Vector2(0.5f, 0f), new Vector2(300, 80), new Vector2(0, 55));
        // AddText names its object after the first wording, so the name is replaced here. It is
        // the text's own child object that gets PageLabel, not the "Page" element around it.
        AddText(runtime, page.Transform, "Page 1 / 1", 46f, Accent, bold: true).GameObject.Name = PageLabel;
        // At x -300 and 300 the 220-wide buttons begin 190 units from the middle, which clears the
        // 300-wide page number (150 to each side) by 40.
        PageButton(runtime, title.Transform, ShowcaseViewer.PrevButton, "PREV", new Vector2(-300, 55));
        PageButton(runtime, title.Transform, ShowcaseViewer.NextButton, "NEXT", new Vector2(300, 55));

        var strip = Element(runtime, canvasObject.Transform, "Strip", new Vector2(0.5f, 0f), new Vector2(1000, 330), new Vector2(0, 200));
        AddImage(strip, Panel, cornerRadius: 40f).Shadow = UiKit.PanelShadow;

        // Shapes and colors are paired by index: a shape added without a color would run past the
        // end of colors.
        SpriteShape[] shapes = [SpriteShape.Star, SpriteShape.Heart, SpriteShape.Coin, SpriteShape.Key, SpriteShape.Check, SpriteShape.Arrow, SpriteShape.Circle];
        Color[] colors = [Accent, new(0.95f, 0.3f, 0.4f), new(1f, 0.82f, 0.2f), new(0.85f, 0.75f, 0.3f), new(0.35f, 0.9f, 0.45f), Color.White, new(0.4f, 0.7f, 1f)];
        for (int i = 0; i < shapes.Length; i++)
        {
            // Seven icons 130 apart run from -390 through 0 (i = 3) to 390, centred on the
            // 1000-wide strip; an eighth would land at 520, outside it.
            var icon = Element(runtime, strip.Transform, shapes[i].ToString(), new Vector2(0.5f, 1f), new Vector2(96, 96), new Vector2(-390 + i * 130, -75));
            AddImage(icon, colors[i]).Sprite = new Sprite("", shapes[i]);
        }

        var barBack = Element(runtime, strip.Transform, "BarBack", new Vector2(0.5f, 0.5f), new Vector2(560, 44), new Vector2(-160, -10));
        AddImage(barBack, new Color(0f, 0f, 0f, 0.45f), cornerRadius: 22f);
        // As large as its back and cut by FillAmount rather than resized: at 0.65, 364 of the 560
        // units are filled.
        var bar = Element(runtime, barBack.Transform, "Bar", new Vector2(0.5f, 0.5f), new Vector2(560, 44), Vector2.Zero);
        var barImage = AddImage(bar, new Color(0.35f, 0.9f, 0.45f));
        barImage.FillMethod = FillMethod.Horizontal;
        barImage.FillAmount = 0.65f;

        var pie = Element(runtime, strip.Transform, "Pie", new Vector2(0.5f, 0.5f), new Vector2(110, 110), new Vector2(300, -10));
        var pieImage = AddImage(pie, Accent);
        pieImage.Sprite = new Sprite("", SpriteShape.Circle);
        pieImage.FillMethod = FillMethod.Radial360;
        pieImage.FillOrigin = 2;
        pieImage.FillAmount = 0.7f;

        BuildSlider(runtime, strip.Transform);

        // "Play" is neither of the names ShowcaseViewer.OnBtnClick tests for, so this button turns
        // no page.
        var button = Element(runtime, strip.Transform, "Play", new Vector2(0.5f, 0f), new Vector2(260, 90), new Vector2(300, 70));
        AddImage(button, new Color(0.2f, 0.7f, 0.35f), cornerRadius: 45f).Shadow = UiKit.ButtonShadow;
        button.AddComponent<Button>();
        AddText(runtime, button.Transform, "PLAY", 48f, Color.White, bold: true);

        // Turned, so a look shows the corners stay round.
        var badge = Element(runtime, strip.Transform, "Badge", new Vector2(0.5f, 0f), new Vector2(150, 70), new Vector2(-400, 345));
        // The turn is set on the badge's own transform, so the "NEW" text, a child, tilts with it.
        badge.Transform.LocalRotation = Mathf.Euler(0f, 0f, 12f);
        AddImage(badge, new Color(0.95f, 0.3f, 0.4f), cornerRadius: 30f).Shadow = UiKit.ButtonShadow;
        AddText(runtime, badge.Transform, "NEW", 40f, Color.White, bold: true);
        return canvasObject;
    }

    /// <summary>
    /// The name decides what a click does, as ShowcaseViewer.OnBtnClick compares it with its
    /// constants; the caption is only shown and can be reworded freely.
    /// </summary>
    private static void PageButton(Runtime runtime, Transform parent, string name, string caption, Vector2 position)
    {
        var go = Element(runtime, parent, name, new Vector2(0.5f, 0f), new Vector2(220, 80), position);
        // A radius of 40 is half the height of 80, which rounds the ends into half circles.
        var image = AddImage(go, new Color(0.2f, 0.55f, 0.95f), cornerRadius: 40f);
        image.Shadow = UiKit.ButtonShadow;
        go.AddComponent<Button>().TargetGraphic = image;
        AddText(runtime, go.Transform, caption, 44f, Color.White, bold: true);
    }

    private static void BuildSlider(Runtime runtime, Transform parent)
    {
        var sliderObject = Element(runtime, parent, "Volume", new Vector2(0.5f, 0f), new Vector2(560, 40), new Vector2(-160, 70));
        AddImage(sliderObject, new Color(1f, 1f, 1f, 0.25f), cornerRadius: 20f);
        var fill = Element(runtime, sliderObject.Transform, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var fillRect = fill.GetComponent<RectTransform>()!;
        // Replaces the point anchor from Element: x is 0 at both ends while y runs from 0 to 1,
        // tying the fill to the track's left edge over its full height. The left pivot makes added
        // width grow to the right.
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = new Vector2(0f, 1f);
        fillRect.Pivot = new Vector2(0f, 0.5f);
        AddImage(fill, new Color(0.4f, 0.7f, 1f), cornerRadius: 20f);
        var handle = Element(runtime, sliderObject.Transform, "Handle", new Vector2(0f, 0.5f), new Vector2(64, 64), Vector2.Zero);
        AddImage(handle, Color.White).Sprite = new Sprite("", SpriteShape.Circle);
        var slider = sliderObject.AddComponent<Slider>();
        slider.FillRect = fillRect;
        slider.HandleRect = handle.GetComponent<RectTransform>();
        // Set last, when the slider already has its fill and handle, and without notifying, so
        // building the canvas does not count as a change of value.
        slider.SetValueWithoutNotify(0.4f);
    }

    /// <summary>
    /// The anchor is a point of the parent, with y 1 at its top and 0 at its bottom, and the
    /// position is an offset from it: negative y hangs down from the top, positive y rises from the
    /// bottom.
    /// </summary>
    private static GameObject Element(Runtime runtime, Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var go = runtime.CreateObject(name, parent);
        go.AddComponent<RectTransform>().SetAnchor(anchor, size, position);
        return go;
    }

    /// <summary>
    /// Returns the image so that callers can add what only some need, such as a shadow, a sprite or
    /// a fill.
    /// </summary>
    private static Image AddImage(GameObject go, Color color, float cornerRadius = 0f)
    {
        var image = go.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = cornerRadius;
        return image;
    }

    private static Text AddText(Runtime runtime, Transform parent, string value, float size, Color color, bool bold)
    {
        var go = runtime.CreateObject(value, parent);
        // The text takes its place and size from its parent, so callers first make an element of
        // the size the text should have.
        go.AddComponent<RectTransform>().Stretch();
        var text = go.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Bold = bold;
        text.OutlineWidth = 3f;
        text.OutlineColor = new Color(0f, 0f, 0f, 0.6f);
        return text;
    }
}
