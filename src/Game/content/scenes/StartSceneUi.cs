/*
 * Builds two full-screen canvases in code: a loading overlay with a ring that fills and empties,
 * and a promotion menu with a grid for app tiles. The overlay sorts at 30 and the menu at 40, so
 * an open menu covers the loading screen. LoadingOverlay runs on its own tween once built.
 * PromoMenu returns its XMLMenu component with the link, the limits, the hidden panel, the grid's
 * parent, the close button and the AppButton template already assigned, which is all that
 * component needs from here to show tiles.
 */
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// What the player sees in the start scene: the loading overlay (the game's name over a turning
/// ring) and, above it, the cross-promotion menu, hidden until the list asks for it.
/// </summary>
public static class StartSceneUi
{
    public const string CloseButtonName = "Btn_CloseMenuAd";
    private static readonly Color Backdrop = Color.FromBytes(94, 129, 244);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    public static GameObject LoadingOverlay(Runtime rt)
    {
        var canvas = UiKit.Canvas(rt, "Loadingpopup", sortOrder: 30);
        var t = canvas.Transform;
        // The zero size is only a placeholder; the Stretch call that follows makes the image fill
        // the canvas.
        var back = UiKit.Image(t, "Backdrop", Middle, Vector2.Zero, Vector2.Zero, Backdrop);
        back.GetComponent<RectTransform>()!.Stretch();
        UiKit.Label(t, "Title", "SCOOP RUNNER", new Vector2(0.5f, 0.62f), new Vector2(1000f, 200f), Vector2.Zero, 120f, Color.White);
        UiKit.Image(t, "Track", Middle, new Vector2(160f, 160f), new Vector2(0f, -80f), new Color(1f, 1f, 1f, 0.25f), UiKit.Circle);
        // Same size and place as the faint track and created after it, so the filled arc covers
        // the track and the rest of the track shows through.
        var ring = UiKit.Image(t, "Spinner", Middle, new Vector2(160f, 160f), new Vector2(0f, -80f), Palette.BoxDoor, UiKit.Circle);
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        // The fill goes from 0 to 1 in 1.2 seconds and back in another 1.2, so a full cycle takes
        // 2.4. It ignores the time scale, so the ring keeps moving even if game time is stopped.
        Tween.Value(ring.GameObject, 0f, 1f, 1.2f, f => ring.FillAmount = f).SetLoop(LoopMode.PingPong).SetEase(EaseType.EaseInOutSine).SetIgnoreTimeScale();
        UiKit.Label(t, "Caption", "Loading...", Middle, new Vector2(800f, 80f), new Vector2(0f, -240f), 48f, Color.White, bold: false);
        return canvas;
    }

    public static XMLMenu PromoMenu(Runtime rt, string link, PromoSettings limits)
    {
        var canvas = UiKit.Canvas(rt, "PromoMenu", sortOrder: 40);
        var menu = canvas.AddComponent<XMLMenu>();
        menu._link = link;
        menu._limits = limits;

        var panel = UiKit.Group(canvas.Transform, "MenuAd");
        var dim = UiKit.Image(panel.Transform, "Dim", Middle, Vector2.Zero, Vector2.Zero, new Color(0.05f, 0.06f, 0.12f, 0.85f));
        dim.GetComponent<RectTransform>()!.Stretch();
        // The dim backdrop takes the taps that miss the card, so nothing below reacts.
        dim.RaycastTarget = true;
        var card = UiKit.Image(panel.Transform, "Card", Middle, new Vector2(920f, 1240f), Vector2.Zero, new Color(0.97f, 0.97f, 0.99f), radius: 60f);
        UiKit.Label(card.Transform, "Title", "MORE GAMES", new Vector2(0.5f, 0.92f), new Vector2(860f, 120f), Vector2.Zero, 80f, UiKit.Ink);
        var apps = UiKit.Group(card.Transform, "Apps");
        apps.AddComponent<PromoGrid>();
        var close = UiKit.Button(card.Transform, CloseButtonName, "CLOSE", new Vector2(0.5f, 0.08f), new Vector2(420f, 130f), Vector2.Zero, UiKit.Accent);
        close.OnClick.AddListener(menu.closemenuad);
        // Hidden separately from the panel, so activating the panel alone does not reveal it; it
        // must be switched on through the reference given to the menu below.
        close.GameObject.SetActive(false);
        // Only the panel is hidden. The canvas that carries the XMLMenu stays active, so the
        // component can still run and open the panel later.
        panel.SetActive(false);

        menu._menuadd = panel;
        menu._parent = apps.Transform;
        menu._closemenuadbutton = close.GameObject;
        menu._promoButton = AppButton;
        return menu;
    }

    /// <summary>One app: its icon on a rounded tile that opens the app's page.</summary>
    private static readonly Template AppButton = new("PromoApp", root =>
    {
        UiKit.Rect(root, Middle, new Vector2(320f, 320f), Vector2.Zero);
        var tile = root.AddComponent<Image>();
        tile.Color = new Color(0.92f, 0.93f, 0.97f);
        tile.Sprite = UiKit.Rounded;
        tile.CornerRadius = 48f;
        var button = root.AddComponent<Button>();
        button.TargetGraphic = tile;
        var icon = UiKit.Image(root.Transform, "Icon", Middle, new Vector2(280f, 280f), Vector2.Zero, Color.White);
        // A picture that is not square keeps its proportions inside the 280-unit box: one twice as
        // wide as it is high shows at 280 by 140. The box itself leaves a 20-unit rim of the
        // 320-unit tile on each side.
        icon.PreserveAspect = true;
        var app = root.AddComponent<PromoApp>();
        app._image = icon;
    });
}
