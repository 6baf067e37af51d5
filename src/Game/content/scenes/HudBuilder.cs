using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The screen of the game scene: the play-area canvas with the in-game HUD (caption, progress
/// segments, keys, target banner, praise and notices) and the page canvas (level complete,
/// level failed), both under the object that carries <see cref="UIHandler"/>.
/// </summary>
public static class HudBuilder
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static readonly string[] PraiseWords = ["Awesome!", "Great!", "Perfect!", "Amazing!", "Super!"];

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

        handler.Text_LevelNum = UiKit.Label(t, "LevelNum", "Level 1", Top, new Vector2(600, 90), new Vector2(0, -90), 64, Color.White);
        handler.Text_LevelNum.OutlineWidth = 4f;
        handler.Text_LevelNum.OutlineColor = UiKit.Ink;

        // Its segments, one per box, are laid out when the level is set up.
        var bar = UiKit.Image(t, "Progress", Top, new Vector2(560, 44), new Vector2(0, -170), UiKit.Ink.WithAlpha(0.55f), radius: 22f);
        handler.spr_Complete = new Sprite("segment-complete", SpriteShape.RoundedRect);
        var segments = bar.GameObject.AddComponent<ProgressSegments>();
        segments.Complete = handler.spr_Complete;
        segments.Waiting = UiKit.Rounded;
        handler.m_ProgressBar = segments;

        for (int i = 0; i < 3; i++)
        {
            var slot = UiKit.Image(t, "KeySlot" + i, new Vector2(1f, 1f), new Vector2(70, 70), new Vector2(-230 + i * 80, -90), UiKit.Ink.WithAlpha(0.35f), UiKit.Circle);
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
        handler.im_Appr.GameObject.AddComponent<BannerCaption>();
        handler.im_Appr.GameObject.SetActive(false);
        foreach (var word in PraiseWords) handler.spr__ApprTexts.Add(new Sprite(word, SpriteShape.RoundedRect));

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
        handler.Obj_LC = OutcomePage(pages.Transform, "Obj_LC", "LEVEL COMPLETE!", UiKit.Good, "Btn_LCNext", "NEXT");
        handler.Obj_LF = OutcomePage(pages.Transform, "Obj_LF", "LEVEL FAILED", UiKit.Bad, "Btn_LFRetry", "RETRY");
        handler.Obj_Settings = SettingsPageBuilder.Build(pages.Transform);
        SettingsPageBuilder.Gear(pages.Transform);
        RaceEntryBuilder.Build(pages.Transform);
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

    /// <summary>A full-screen page that dims the course and shows the outcome with one button.</summary>
    private static GameObject OutcomePage(Transform parent, string name, string title, Color color, string button, string caption)
    {
        var page = UiKit.Group(parent, name);
        var dim = page.AddComponent<Image>();
        dim.Color = UiKit.Ink.WithAlpha(0.55f);
        var card = UiKit.Image(page.Transform, "Card", Centre, new Vector2(860, 620), new Vector2(0, 80), UiKit.Panel, radius: 60f);
        var head = UiKit.Image(card.Transform, "Head", Top, new Vector2(860, 170), new Vector2(0, -85), color, radius: 60f);
        UiKit.Label(head.Transform, "Title", title, Centre, new Vector2(820, 150), Vector2.Zero, 70, Color.White);
        UiKit.Button(card.Transform, button, caption, new Vector2(0.5f, 0f), new Vector2(440, 140), new Vector2(0, 130), color, 64f);
        page.SetActive(false);
        return page;
    }
}
