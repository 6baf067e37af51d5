/*
 * Builds the level-failed page under the given parent and returns it switched off. The page has no
 * handler component for its text: Build stores the reason label in the UIHandler passed in, so the
 * message can be set there before the page is shown. Everything but the dimming sits on one
 * central card, whose parts are timed to appear from the heading down to the skip button.
 */
using System.Numerics;
using ScoopRunner.Engine;
using Fx = ScoopRunner.Game.TweenHandler.e_EffectType;
using From = ScoopRunner.Game.TweenHandler.e_SlideFrom;

namespace ScoopRunner.Game;

/// <summary>The level-failed page: what ended the run, a retry, and a skip that plays a video first.</summary>
public static class LevelFailedPageBuilder
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static GameObject Build(Transform parent, UIHandler handler)
    {
        var page = UiKit.Group(parent, "Obj_LF");
        var dim = page.AddComponent<Image>();
        dim.Color = UiKit.Ink.WithAlpha(0.55f);
        TweenFx.Backdrop(dim);
        var t = page.Transform;

        var card = UiKit.Image(t, "Card", Centre, new Vector2(900, 820), new Vector2(0, 60), UiKit.Panel, radius: 60f);
        TweenFx.Add(card, Fx.Scale, 0f, 0.45f, EaseType.EaseOutBack);
        var c = card.Transform;
        // As wide and as rounded as the card, with an offset of half its height, so it forms the
        // card's top edge.
        var head = UiKit.Image(c, "Head", Top, new Vector2(900, 170), new Vector2(0, -85), UiKit.Bad, radius: 60f);
        UiKit.Label(head.Transform, "Title", "LEVEL FAILED", Centre, new Vector2(860, 150), Vector2.Zero, 74, Color.White);
        TweenFx.Add(head, Fx.Punch, 0.2f, 0.4f, EaseType.EaseOutQuad);

        var mark = UiKit.Image(c, "Mark", Top, new Vector2(150, 150), new Vector2(0, -270), UiKit.Bad.WithAlpha(0.15f), UiKit.Circle);
        UiKit.Label(mark.Transform, "Bang", "!", Centre, new Vector2(150, 150), Vector2.Zero, 110, UiKit.Bad);
        TweenFx.Add(mark, Fx.Scale, 0.3f, 0.4f, EaseType.EaseOutBack);

        // The label takes up 355 to 505 units below the card's top, and the retry button starts at
        // 515. A reason that wraps beyond the 150-unit height would run towards that button.
        handler.Text_FailReason = UiKit.Label(c, "Text_FailReason", "", Top, new Vector2(800, 150), new Vector2(0, -430), 50, UiKit.Ink);
        handler.Text_FailReason.WordWrap = true;
        TweenFx.Add(handler.Text_FailReason, Fx.AlphaFade, 0.35f, 0.5f, EaseType.Linear).mb_IsText = true;

        var retry = UiKit.Button(c, "Btn_LFRetry", "RETRY", Bottom, new Vector2(520, 150), new Vector2(0, 230), UiKit.Good, 66f).Highlighted();
        // It pops in rather than slides: its wobble starts at full size and stops every other tween on it.
        TweenFx.Add(retry, Fx.Scale, 0.45f, 0.45f, EaseType.EaseOutBack);
        // Its top edge is at 85 + 60 = 145 and the retry button's lower edge at 230 - 75 = 155, so
        // only 10 units part them.
        var skip = UiKit.Button(c, "Btn_SkipLevel", "SKIP LEVEL", Bottom, new Vector2(520, 120), new Vector2(0, 85), UiKit.Accent, 48f);
        LevelCompletePageBuilder.VideoBadge(skip.Transform);
        TweenFx.Add(skip, Fx.Slide, 0.55f, 0.45f, EaseType.EaseOutBack, From.Right);

        page.AddComponent<PageAnimHandler>();
        page.SetActive(false);
        return page;
    }
}
