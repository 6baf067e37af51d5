/*
 * Builds the whole upgrade shop in one call to Build: first the 2D page, then the 3D preview,
 * storing what it creates in the UpgradeManager fields and lists the shop works from. Buttons call
 * that manager or the UIHandler. Item buttons, status labels and preview models are made in the
 * order of OutfitModels.All and PickerModels.All, so one item number addresses all three. Stage
 * must run after the panels exist, because Link attaches to them. The page, panels, buy buttons,
 * stages and camera are left inactive for other code to show.
 */
using System.Numerics;
using ScoopRunner.Engine;
using ScoopRunner.Game.Content;

namespace ScoopRunner.Game;

/// <summary>
/// The upgrade shop page: the coin total, the close button, the two tabs with their nine item
/// buttons, one buy button per tab and the coins-for-a-video button, over a 3D preview stage
/// seen by its own camera (the HUD's 3D camera) far below the course.
/// </summary>
public static class UpgradeShopBuilder
{
    /// <summary>Where the preview stage stands: far enough below the course that none of it is in view.</summary>
    public static readonly Vector3 StagePosition = new(0f, -600f, 0f);

    /// <summary>
    /// Anchors are fractions of the parent with y pointing up, so offsets from Top are negative:
    /// the top bar, 130 high at -85, spans 20 to 150 units below the page's upper edge.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Backdrop = new(0.36f, 0.55f, 0.78f);
    private static readonly Color DeckColor = new(0.2f, 0.27f, 0.4f);

    /// <summary>Builds the page under <paramref name="pages"/> (inactive) and the preview camera; returns the page.</summary>
    public static GameObject Build(Transform pages, UIHandler handler)
    {
        var rt = pages.GameObject.Runtime;
        var page = UiKit.Group(pages, "Obj_UpgradePage");
        // Catches every tap on the page, so nothing under it (the start button) hears it.
        var blocker = page.AddComponent<Image>();
        blocker.Color = Color.Clear;
        blocker.RaycastTarget = true;
        var shop = page.AddComponent<UpgradeManager>();
        var settings = GameSettings.Of(rt).Shop;
        shop.mlist_OutfitCost = ShopSettings.Checked(settings.OutfitCosts, ShopSettings.DefaultOutfitCosts, "outfit", rt.Log);
        shop.mlist_PickerCost = ShopSettings.Checked(settings.PickerCosts, ShopSettings.DefaultPickerCosts, "picker", rt.Log);
        var t = page.Transform;

        // The tabs, the items and the play button sit on a deck at the bottom; the preview shows in the space above it.
        var deck = UiKit.Image(t, "Deck", Bottom, Vector2.Zero, Vector2.Zero, DeckColor);
        // Stretches the deck over the page's width, which the single anchor point of UiKit.Image
        // can't do. With the anchors a full width apart, a SizeDelta.X of 0 means exactly as wide
        // as the page, and 467.5 is half of 935, so the lower edge meets the page's bottom.
        deck.RectTransform!.AnchorMin = Vector2.Zero;
        deck.RectTransform.AnchorMax = new Vector2(1f, 0f);
        deck.RectTransform.SizeDelta = new Vector2(0f, 935f);
        deck.RectTransform.AnchoredPosition = new Vector2(0f, 467.5f);

        var bar = UiKit.Image(t, "TopBar", Top, new Vector2(900, 130), new Vector2(0, -85), UiKit.Ink.WithAlpha(0.7f), radius: 45f);
        Animate(bar.GameObject, TweenHandler.e_EffectType.Slide, TweenHandler.e_SlideFrom.Up, 0f);
        UiKit.Label(bar.Transform, "Title", "SHOP", Centre, new Vector2(300, 110), Vector2.Zero, 70, Color.White);
        UiKit.Image(bar.Transform, "CoinIcon", new Vector2(1f, 0.5f), new Vector2(64, 64), new Vector2(-290, 0), Color.FromBytes(255, 200, 40), new Sprite("coin", SpriteShape.Coin));
        shop.Text_TotalCoins = UiKit.Label(bar.Transform, "TotalCoins", "0", new Vector2(1f, 0.5f), new Vector2(230, 90), new Vector2(-135, 0), 56, Color.White);
        // FocusMarks finds this button and Btn_UpgradeDone by name to give them the Esc and Enter
        // roles, so a rename has to be made there too.
        var close = UiKit.Button(bar.Transform, "Btn_UpgradeClose", "X", new Vector2(0f, 0.5f), new Vector2(100, 100), new Vector2(70, 0), UiKit.Bad, 56f);
        close.OnClick.AddListener(handler.Close_Upgrade);

        var video = UiKit.Button(t, "Btn_VideoCoins", "+1000", Top, new Vector2(300, 96), new Vector2(290, -215), UiKit.Good, 48f);
        Badge(video.Transform, "VideoMark", new Vector2(0f, 0.5f), new Vector2(38, 0));
        video.OnClick.AddListener(shop.Call_VideoSuccessReward);
        Animate(video.GameObject, TweenHandler.e_EffectType.Scale, TweenHandler.e_SlideFrom.None, 0.2f);

        // Both buy buttons sit on the same spot and call the same Buy_Upgrade, so they are meant
        // to be shown one at a time.
        shop._gBtnBuyOutfits = BuyButton(t, "Btn_BuyOutfit", shop);
        shop._gBtnBuyPickers = BuyButton(t, "Btn_BuyPicker", shop);

        var tabs = UiKit.Group(t, "Tabs");
        Animate(tabs, TweenHandler.e_EffectType.Scale, TweenHandler.e_SlideFrom.None, 0.1f);
        shop.spr_Selected = new Sprite("tab-selected");
        shop.spr_DeSelected = new Sprite("tab-deselected");
        // Select_UpgradeType takes the tab as a number: 0 for outfits, 1 for pickers.
        shop.im_Outfits = Tab(tabs.Transform, "Btn_TabOutfits", "OUTFITS", -225f, () => shop.Select_UpgradeType(0));
        shop.im_Pickers = Tab(tabs.Transform, "Btn_TabPickers", "PICKERS", 225f, () => shop.Select_UpgradeType(1));

        // Spans 150 to 800 above the page's bottom (475 plus or minus 325), which fits between the
        // play button, ending at 135, and the tabs, starting at 810.
        var grid = UiKit.Image(t, "Items", Bottom, new Vector2(910, 650), new Vector2(0, 475), UiKit.Panel.WithAlpha(0.35f), radius: 40f);
        Animate(grid.GameObject, TweenHandler.e_EffectType.Scale, TweenHandler.e_SlideFrom.None, 0.15f);
        // The names keep the order of the model list, which fixes the item numbers. A name without
        // an underscore is shown whole, since IndexOf gives -1 and the slice then starts at 0.
        var outfitNames = OutfitModels.All.Select(static m => ShownName(m.Name)).ToArray();
        var pickerNames = PickerModels.All.Select(static m => ShownName(m.Name)).ToArray();
        shop._gOutfitsObj = Panel(grid.Transform, "Outfits", "Btn_Outfit", outfitNames, shop, shop.mlist_OutfitTextStatus, out var outfitBadges);
        shop._gPickersObj = Panel(grid.Transform, "Pickers", "Btn_Picker", pickerNames, shop, shop.mlist_PickerTextStatus, out var pickerBadges);
        // Panel fills a badge slot just for the item numbers in the video lists, so each number
        // listed there must be below the count of models; a larger one would throw here.
        shop._gBtnVidOutfits1 = outfitBadges[UpgradeManager.VideoOutfits[0]];
        shop._gBtnVidOutfits2 = outfitBadges[UpgradeManager.VideoOutfits[1]];
        shop._gBtnVidPickers1 = pickerBadges[UpgradeManager.VideoPickers[0]];
        shop._gBtnVidPickers2 = pickerBadges[UpgradeManager.VideoPickers[1]];

        var done = UiKit.Button(t, "Btn_UpgradeDone", "PLAY", Bottom, new Vector2(440, 110), new Vector2(0, 80), UiKit.Accent, 60f);
        done.OnClick.AddListener(handler.Close_Upgrade);
        Animate(done.GameObject, TweenHandler.e_EffectType.Slide, TweenHandler.e_SlideFrom.Down, 0.2f);

        // Needs _gOutfitsObj and _gPickersObj from above: for a null panel, Link adds no StageLink
        // and the stage simply stays off.
        handler._gCam3D = Stage(rt, shop);
        page.AddComponent<PageAnimHandler>();
        page.SetActive(false);
        return page;
    }

    /// <summary>The preview camera with the two stages before it: outfits, and pickers on a slow turntable.</summary>
    private static GameObject Stage(Runtime rt, UpgradeManager shop)
    {
        var cam = rt.CreateObject("Cam3D");
        // Looking down on the stage, so that it shows in the upper part of the screen, above the items.
        cam.Transform.Position = StagePosition + new Vector3(0f, 1.5f, -6.5f);
        // Fifteen degrees down over 6.5 units of distance lowers the line of sight by about 1.74,
        // from 1.5 above the stage's origin to 0.24 below it, so a model standing there appears
        // above the middle of the screen.
        cam.Transform.EulerAngles = new Vector3(15f, 0f, 0f);
        var camera = cam.AddComponent<Camera>();
        camera.BackgroundColor = Backdrop;
        // The models stand about 6.5 units away, while the course, some 600 units higher, lies
        // beyond this range.
        camera.FarClip = 60f;
        // Draws over the course camera while it is on.
        camera.Depth = 10f;
        cam.SetActive(false);

        var outfits = rt.CreateObject("OutfitStage");
        outfits.Transform.Position = StagePosition;
        Pedestal(outfits);
        foreach (var template in OutfitModels.All)
        {
            var model = rt.Instantiate(template, outfits.Transform);
            model.Transform.LocalPosition = Vector3.Zero;
            // The camera stands on the stage's negative Z side, so a half turn makes a model built
            // to face positive Z look at it.
            model.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            // Replaces the model's own controller so that AnimCount picks the pose; a model
            // without an Animator is left as it is.
            if (model.GetComponentInChildren<Animator>() is { } animator) animator.Controller = PreviewPoses;
            model.SetActive(false);
            // The position in this list is the item number, the same one that Panel's button
            // passes to Select_Upgrade.
            shop.mlist_Outfits.Add(model);
        }
        shop.Char_ParticleActivate = Effects.Burst(outfits.Transform, "OutfitSparkle", new Vector3(0f, 1f, 0f), Color.FromBytes(255, 230, 90), 40, speed: 4f, size: 0.14f, lifetime: 0.9f, gravity: 0.3f);
        Link(shop._gOutfitsObj, outfits);

        var pickers = rt.CreateObject("PickerStage");
        pickers.Transform.Position = StagePosition + new Vector3(0f, 0.9f, 0f);
        pickers.Transform.LocalScale = new Vector3(0.85f);
        var turntable = rt.CreateObject("Turntable", pickers.Transform);
        turntable.Transform.LocalEulerAngles = new Vector3(0f, 200f, 0f);
        turntable.AddComponent<AutoRotate>().speed = 25f;
        foreach (var template in PickerModels.All)
        {
            var model = rt.Instantiate(template, turntable.Transform);
            // Pulls the model back by half its reach so that the turntable's axis passes through
            // its middle; at zero it would swing around one end.
            model.Transform.LocalPosition = new Vector3(0f, 0f, -PickerModels.Reach / 2f);
            model.Transform.LocalRotation = Quaternion.Identity;
            // As it is carried in a run: the rotating part shows only after a pickup.
            model.Transform.Find(PickerModels.Rotor)?.GameObject.SetActive(false);
            model.SetActive(false);
            shop.mlist_Pickers.Add(model);
        }
        // Replaces the height Pedestal gives by default. Under the stage's scale of 0.85, -0.25
        // becomes 0.2125 below the raised origin, about 0.69 above StagePosition.
        Pedestal(pickers).Transform.LocalPosition = new Vector3(0f, -0.25f, 0f);
        shop.Picker_ParticleActivate = Effects.Burst(pickers.Transform, "PickerSparkle", new Vector3(0f, 0.4f, 0f), Color.FromBytes(130, 230, 255), 40, speed: 4f, size: 0.14f, lifetime: 0.9f, gravity: 0.3f);
        Link(shop._gPickersObj, pickers);
        return cam;
    }

    /// <summary>
    /// Ties a stage to the panel of its tab. The stage is switched off even when there is no panel
    /// to tie it to.
    /// </summary>
    private static void Link(GameObject? panel, GameObject stage)
    {
        stage.SetActive(false);
        if (panel is not null) panel.AddComponent<StageLink>().stage = stage;
    }

    private static GameObject Pedestal(GameObject stage) =>
        ModelKit.Cylinder(stage, "Pedestal", new Color(0.8f, 0.86f, 0.98f), new Vector3(0f, -0.1f, 0f), 3.2f, 0.2f, shadow: false);

    /// <summary>The preview figures' poses, one per "AnimCount" 0 to 4.</summary>
    private static AnimatorController PreviewPoses => _previewPoses ??= BuildPreviewPoses();

    /// <summary>
    /// Built on first use and kept for the process, so the preview models share one controller and
    /// a change to it reaches them all.
    /// </summary>
    private static AnimatorController? _previewPoses;

    /// <summary>
    /// The index in this array is the AnimCount value that selects the state, so reordering or
    /// inserting names changes which pose a number shows.
    /// </summary>
    private static readonly string[] PoseStates = ["MenuPose", "Win", "Idle", "Selected", "Run"];

    private static AnimatorController BuildPreviewPoses()
    {
        var c = new AnimatorController("ShopPreview") { DefaultState = PoseStates[0] }
            .Parameter("AnimCount", AnimatorParameterType.Int);
        // Each state is entered when AnimCount lies within half a unit of its index, which for an
        // integer means equality: 2 passes Greater 1.5 and Less 2.5, so it leads to Idle alone. A
        // value outside 0 to 4 matches no transition.
        for (int i = 0; i < PoseStates.Length; i++)
            c.State(PoseStates[i], i == 3 ? 1.2f : 2f)
             .Transition(new AnimatorTransition(null, PoseStates[i], [AnimatorCondition.Greater("AnimCount", i - 0.5f), AnimatorCondition.Less("AnimCount", i + 0.5f)]) { Duration = 0.25f });
        return c;
    }

    /// <summary>
    /// At y 1000 and 110 high, the button starts at 945, just above the deck's top edge at 935.
    /// </summary>
    private static GameObject BuyButton(Transform parent, string name, UpgradeManager shop)
    {
        var buy = UiKit.Button(parent, name, "BUY", Bottom, new Vector2(300, 110), new Vector2(290, 1000), UiKit.Accent, 56f);
        UiKit.Image(buy.Transform, "Coin", new Vector2(0f, 0.5f), new Vector2(60, 60), new Vector2(60, 0), Color.FromBytes(255, 220, 60), new Sprite("coin", SpriteShape.Coin));
        buy.OnClick.AddListener(shop.Buy_Upgrade);
        buy.GameObject.SetActive(false);
        return buy.GameObject;
    }

    private static Image Tab(Transform parent, string name, string caption, float x, Action select)
    {
        var tab = UiKit.Button(parent, name, caption, Bottom, new Vector2(440, 100), new Vector2(x, 860), Color.White, 50f);
        // UiKit.Button writes its caption in white, which could not be read on this white tab.
        tab.GameObject.GetComponentInChildren<Text>()!.Color = UiKit.Ink;
        tab.OnClick.AddListener(select);
        return tab.GameObject.GetComponent<Image>()!;
    }

    /// <summary>One tab's nine item buttons, three by three, each with its name and status; returns the panel and, per item, its video badge.</summary>
    private static GameObject Panel(Transform parent, string name, string buttonPrefix, string[] names, UpgradeManager shop, List<Text> statuses, out GameObject[] badges)
    {
        var panel = UiKit.Group(parent, name);
        badges = new GameObject[names.Length];
        // The name prefix also decides which video list applies: exactly "Btn_Picker" takes
        // VideoPickers and any other prefix takes VideoOutfits.
        var videos = buttonPrefix == "Btn_Picker" ? UpgradeManager.VideoPickers : UpgradeManager.VideoOutfits;
        for (int i = 0; i < names.Length; i++)
        {
            // A for loop has a single variable shared by its lambdas; without this copy, every
            // button would select names.Length, one past the last item.
            int item = i;
            // Integer division gives the row and the remainder the column: item 5 is column 2, row
            // 1, so it lands at (295, 0). A tenth item would fall at y -410, outside the 650-high
            // grid.
            var pos = new Vector2(-295 + i % 3 * 295, 205 - i / 3 * 205);
            var button = UiKit.Button(panel.Transform, buttonPrefix + i, "", Centre, new Vector2(280, 190), pos, UiKit.Panel, 40f);
            button.OnClick.AddListener(() => shop.Select_Upgrade(item));
            UiKit.Label(button.Transform, "Name", names[i], Top, new Vector2(250, 60), new Vector2(0, -50), 38, UiKit.Ink);
            var strip = UiKit.Image(button.Transform, "Strip", new Vector2(0.5f, 0f), new Vector2(250, 64), new Vector2(0, 46), UiKit.Ink, radius: 28f);
            // Appended in item order, so the list has to be empty on entry for its index to equal
            // the item number.
            statuses.Add(UiKit.Label(strip.Transform, "Status", "", Centre, new Vector2(240, 58), Vector2.Zero, 36, Color.White));
            // Slots of items without a video stay null, although the array's type does not say so.
            if (videos.Contains(i)) badges[i] = Badge(button.Transform, "VideoBadge", new Vector2(1f, 1f), new Vector2(-14, -14));
        }
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The mark of a rewarded video: a play sign on a red disc.</summary>
    private static GameObject Badge(Transform parent, string name, Vector2 anchor, Vector2 position)
    {
        // UiKit.Image turns RaycastTarget off, so a tap on the badge reaches the button under it.
        var badge = UiKit.Image(parent, name, anchor, new Vector2(64, 64), position, UiKit.Bad, UiKit.Circle);
        var play = UiKit.Image(badge.Transform, "Play", Centre, new Vector2(34, 34), new Vector2(3, 0), Color.White, new Sprite("play", SpriteShape.Triangle));
        // A quarter turn clockwise points the upright triangle to the right.
        play.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        return badge.GameObject;
    }

    /// <summary>A model's name without its kind: "Outfit_Chef" shows as "Chef".</summary>
    private static string ShownName(string name) => name[(name.IndexOf('_') + 1)..];

    /// <summary>
    /// Callers stagger their delays from 0 to 0.2; with the fixed time of 0.4, the last entry
    /// effect ends at 0.6.
    /// </summary>
    private static void Animate(GameObject element, TweenHandler.e_EffectType effect, TweenHandler.e_SlideFrom from, float delay)
    {
        var tween = element.AddComponent<TweenHandler>();
        tween.m_EffectType = effect;
        tween.m_SlideFrom = from;
        tween.mf_Delay = delay;
        tween.mf_Time = 0.4f;
        // Scaling overshoots a little before it settles, while a slide eases to its place without
        // passing it.
        tween.effectType = effect == TweenHandler.e_EffectType.Scale ? EaseType.EaseOutBack : EaseType.EaseOutQuad;
    }
}
