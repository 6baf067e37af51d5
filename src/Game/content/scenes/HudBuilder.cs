using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The screen of the game scene: the play-area canvas with the in-game HUD (caption, progress
/// segments, keys, target banner, praise and notices, shop button), the page canvas (title,
/// level complete, level failed) and the count over the picker, all under the object that
/// carries <see cref="UIHandler"/>.
/// </summary>
public static class HudBuilder
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static readonly string[] PraiseWords = ["Awesome!", "Great!", "Perfect!", "Amazing!", "Super!"];

    /// <summary>Each praise word has its own banner: colour, letters, tilt and size.</summary>
    private static readonly BannerCaption.Look[] PraiseLooks =
    [
        new(Color.FromBytes(255, 140, 30), Color.White, Color.FromBytes(150, 60, 0), -5f, 88f),
        new(Color.FromBytes(40, 150, 255), Color.White, Color.FromBytes(10, 50, 120), 3f, 96f),
        new(Color.FromBytes(120, 60, 200), Color.FromBytes(255, 215, 60), Color.FromBytes(50, 20, 90), 0f, 92f),
        new(Color.FromBytes(245, 70, 140), Color.White, Color.FromBytes(120, 20, 60), -2f, 84f),
        new(Color.FromBytes(60, 190, 90), Color.FromBytes(255, 250, 200), Color.FromBytes(20, 90, 40), 6f, 100f),
    ];

    public static UIHandler Build(Runtime rt)
    {
        var ui = rt.CreateObject("UI");
        var handler = ui.AddComponent<UIHandler>();

        var play = UiKit.Canvas(rt, "PlayArea", sortOrder: 0);
        play.Transform.SetParent(ui.Transform, false);
        handler._gCanvasPlayArea = play;
        var ingame = UiKit.Group(play.Transform, "Ingame");
        ingame.SetActive(false);
        handler._gIngameUI = ingame;
        var t = ingame.Transform;
        ingame.AddComponent<PageAnimHandler>();

        handler.Text_LevelNum = UiKit.Label(t, "LevelNum", "Level 1", Top, new Vector2(600, 90), new Vector2(0, -90), 64, Color.White);
        handler.Text_LevelNum.OutlineWidth = 4f;
        handler.Text_LevelNum.OutlineColor = UiKit.Ink;
        TweenFx.Add(handler.Text_LevelNum, TweenHandler.e_EffectType.Slide, 0f, 0.45f, EaseType.EaseOutBack, TweenHandler.e_SlideFrom.Up);

        // Its segments, one per box, are laid out when the level is set up.
        var bar = UiKit.Image(t, "Progress", Top, new Vector2(560, 44), new Vector2(0, -170), UiKit.Ink.WithAlpha(0.55f), radius: 22f);
        handler.spr_Complete = new Sprite("segment-complete", SpriteShape.RoundedRect);
        var segments = bar.GameObject.AddComponent<ProgressSegments>();
        segments.Complete = handler.spr_Complete;
        segments.Waiting = UiKit.Rounded;
        handler.m_ProgressBar = segments;
        TweenFx.Add(bar, TweenHandler.e_EffectType.Scale_X, 0.15f, 0.4f, EaseType.EaseOutQuad);

        for (int i = 0; i < 3; i++)
        {
            var slot = UiKit.Image(t, "KeySlot" + i, new Vector2(1f, 1f), new Vector2(70, 70), new Vector2(-230 + i * 80, -90), UiKit.Ink.WithAlpha(0.35f), UiKit.Circle);
            TweenFx.Add(slot, TweenHandler.e_EffectType.Scale, 0.2f + 0.08f * i, 0.35f, EaseType.EaseOutBack);
            var key = UiKit.Image(t, "Key" + i, new Vector2(1f, 1f), new Vector2(60, 60), new Vector2(-230 + i * 80, -90), Color.FromBytes(255, 200, 40), new Sprite("key", SpriteShape.Key));
            key.GameObject.SetActive(false);
            handler.mlist_Keys.Add(key.GameObject);
            // Anchored like the slots, so that the slot's position is where the flying key lands.
            var flying = UiKit.Image(t, "FlyingKey" + i, new Vector2(1f, 1f), new Vector2(60, 60), new Vector2(-540, -960), Color.FromBytes(255, 200, 40), new Sprite("key", SpriteShape.Key));
            flying.GameObject.SetActive(false);
            handler.mlist_AnimKeys.Add(flying.GameObject);
        }

        var banner = UiKit.Image(t, "TargetBanner", Top, new Vector2(760, 110), new Vector2(0, -270), UiKit.Panel, radius: 40f);
        banner.Transform.LocalScale = Vector3.Zero;
        handler.Text_TargetInfo = UiKit.Label(banner.Transform, "TargetInfo", "", Centre, new Vector2(640, 100), new Vector2(55, 0), 46, UiKit.Ink);
        var markBack = UiKit.Image(banner.Transform, "MarkBack", new Vector2(0f, 0.5f), new Vector2(86, 86), new Vector2(58, 0), UiKit.Ink, UiKit.Circle);
        var mark = UiKit.Image(markBack.Transform, "Mark", Centre, new Vector2(62, 62), Vector2.Zero, Color.White, UiKit.Circle);
        banner.GameObject.AddComponent<TargetBannerMark>().mark = mark;

        handler.im_Appr = UiKit.Image(t, "Praise", Centre, new Vector2(620, 150), Vector2.Zero, UiKit.Accent, radius: 60f);
        UiKit.Label(handler.im_Appr.Transform, "Word", "", Centre, new Vector2(600, 140), Vector2.Zero, 84, Color.White);
        var caption = handler.im_Appr.GameObject.AddComponent<BannerCaption>();
        handler.im_Appr.GameObject.SetActive(false);
        for (int i = 0; i < PraiseWords.Length; i++)
        {
            handler.spr__ApprTexts.Add(new Sprite(PraiseWords[i], i == 2 ? SpriteShape.Rectangle : SpriteShape.RoundedRect));
            caption.mlist_Looks[PraiseWords[i]] = PraiseLooks[i];
        }

        var sizeUp = UiKit.Image(t, "SizeUp", Centre, new Vector2(520, 130), new Vector2(0, 300), UiKit.Good, radius: 50f);
        UiKit.Label(sizeUp.Transform, "Word", "SIZE UP!", Centre, new Vector2(500, 120), Vector2.Zero, 72, Color.White);
        sizeUp.Transform.LocalScale = Vector3.Zero;
        handler._gSizeUp = sizeUp.GameObject;

        var skip = UiKit.Image(t, "SkipPopup", Centre, new Vector2(900, 360), new Vector2(0, 200), UiKit.Panel, radius: 50f);
        handler.Text_SkipInfo = UiKit.Label(skip.Transform, "SkipInfo", "", Centre, new Vector2(840, 180), new Vector2(0, 50), 46, UiKit.Ink);
        handler.Text_SkipInfo.WordWrap = true;
        UiKit.Button(skip.Transform, "Btn_SkipPopupClose", "OK", new Vector2(0.5f, 0f), new Vector2(300, 100), new Vector2(0, 80), UiKit.Good);
        skip.GameObject.SetActive(false);
        handler._gSkipPopup = skip.GameObject;

        // Before the run: the shop of outfits and pickers; the run controls hide it at the start.
        // On a layer over the run controls: their whole-screen start button would take its taps.
        var shopLayer = UiKit.Canvas(rt, "ShopButtonLayer", sortOrder: 6);
        shopLayer.Transform.SetParent(t, false);
        var upgrade = UiKit.Button(shopLayer.Transform, "Btn_Upgrade", "SHOP", new Vector2(1f, 0f), new Vector2(220, 120), new Vector2(-150, 140), UiKit.Accent, 50f);
        upgrade.OnClick.AddListener(handler.Call_Upgrade);
        // Alone on the top layer, it would take the keys' focus from the HUD's notice and the page under it.
        upgrade.Navigable = false;
        TweenFx.Add(upgrade, TweenHandler.e_EffectType.Slide, 0.3f, 0.45f, EaseType.EaseOutBack, TweenHandler.e_SlideFrom.Right);
        handler._gUpgradeBtn = upgrade.GameObject;

        var help = UiKit.Group(t, "HelpHints");
        var hints = help.AddComponent<HelpHandler>();
        // The start button says to tap; before the run the hint tells what the run is for.
        hints._gTapObj = Hint(help.Transform, "TapHint", "Fill each box to get past it");
        hints._gSwipeObj = Hint(help.Transform, "SwipeHint", "Drag left and right to steer");
        hints._gCollectObj = Hint(help.Transform, "CollectHint", "Scoop up the right ones, dodge the rest");
        help.SetActive(false);
        handler._gHelpObj = help;

        var pages = UiKit.Canvas(rt, "Pages", sortOrder: 10);
        pages.Transform.SetParent(ui.Transform, false);
        handler.Obj_Menu = MenuPageBuilder.Build(pages.Transform);
        handler.Obj_LC = LevelCompletePageBuilder.Build(pages.Transform, AudioLibrary.Of(rt));
        handler.Obj_LF = LevelFailedPageBuilder.Build(pages.Transform, handler);
        handler.Obj_Settings = SettingsPageBuilder.Build(pages.Transform);
        SettingsPageBuilder.Gear(pages.Transform);
        handler.Obj_ChestPage = ChestRoomBuilder.Build(rt, pages.Transform);
        handler.Obj_UpgradePage = UpgradeShopBuilder.Build(pages.Transform, handler);
        RaceEntryBuilder.Build(pages.Transform);

        var counter = rt.CreateObject("PickerCounter", ui.Transform);
        var label = rt.CreateObject("Count", counter.Transform);
        var count = label.AddComponent<TextMesh>();
        count.CharacterSize = 0.4f;
        counter.AddComponent<PickerCounter>().m_Text = count;
        return handler;
    }

    /// <summary>
    /// A hint line over the lower part of the course, hidden until its turn: below the start
    /// label and the hand that swings under it (the same anchor, so the gap holds on any window).
    /// </summary>
    private static GameObject Hint(Transform parent, string name, string text)
    {
        var panel = UiKit.Image(parent, name, UiKit.StartLine, new Vector2(900, 110), new Vector2(0, -330), UiKit.Ink.WithAlpha(0.6f), radius: 50f);
        UiKit.Label(panel.Transform, "Text", text, Centre, new Vector2(860, 100), Vector2.Zero, 42, Color.White);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
