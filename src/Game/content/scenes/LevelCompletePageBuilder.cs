/*
 * Builds the level-complete page as a tree of UI objects and returns its root switched off, so it
 * must be activated before it shows. Build puts an LCHandler on the page first, then stores in its
 * fields the labels, stars, progress fill, buttons and sound clips as they are made. Entrance
 * effects are registered through TweenFx with staggered delays, so the parts arrive one after
 * another. Build attaches no click listeners itself. VideoBadge is separate because the
 * level-failed page marks its skip button with it too.
 */
using System.Numerics;
using ScoopRunner.Engine;
using Fx = ScoopRunner.Game.TweenHandler.e_EffectType;
using From = ScoopRunner.Game.TweenHandler.e_SlideFrom;

namespace ScoopRunner.Game;

/// <summary>
/// The level-complete page: banner and stars across the top, the reward card along the bottom,
/// and the middle of the screen left open so the runner's win pose shows between them.
/// </summary>
public static class LevelCompletePageBuilder
{
    /// <summary>
    /// Anchors are fractions of the parent with y counted upward, so offsets from Top go negative
    /// to move down and offsets from Bottom go positive to move up. The parent may be the page or a
    /// card inside it.
    /// </summary>
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Color Gold = Color.FromBytes(255, 200, 40);
    private static readonly Color StarShade = new(0.13f, 0.14f, 0.2f, 0.45f);

    public static GameObject Build(Transform parent, AudioLibrary sounds)
    {
        var page = UiKit.Group(parent, "Obj_LC");
        var lc = page.AddComponent<LCHandler>();
        var t = page.Transform;

        // A light veil at the top and bottom only: the course stays bright around the runner.
        var topShade = UiKit.Image(t, "TopShade", Top, new Vector2(1080, 760), new Vector2(0, -380), UiKit.Ink.WithAlpha(0.45f));
        TweenFx.Backdrop(topShade);
        var bottomShade = UiKit.Image(t, "BottomShade", Bottom, new Vector2(1080, 640), new Vector2(0, 320), UiKit.Ink.WithAlpha(0.45f));
        TweenFx.Backdrop(bottomShade);

        var ribbon = UiKit.Image(t, "Ribbon", Top, new Vector2(900, 150), new Vector2(0, -150), UiKit.Good, radius: 50f);
        var title = UiKit.Label(ribbon.Transform, "Title", "LEVEL COMPLETE!", Centre, new Vector2(860, 140), Vector2.Zero, 76, Color.White);
        title.OutlineWidth = 4f;
        title.OutlineColor = UiKit.Ink.WithAlpha(0.6f);
        TweenFx.Add(ribbon, Fx.GlitchGlow, 0f, 0.45f, EaseType.EaseOutQuad);

        lc.Text_Level = UiKit.Label(t, "Text_Level", "LEVEL 1", Top, new Vector2(600, 70), new Vector2(0, -45), 50, Color.White);
        TweenFx.Add(lc.Text_Level, Fx.Slide, 0.1f, 0.4f, EaseType.EaseOutQuad, From.Up);

        // The three arrays run in parallel, one entry for each star from left to right. The middle
        // star is 50 units larger and sits 40 higher than its neighbours.
        float[] xs = [-270f, 0f, 270f];
        float[] ys = [-420f, -380f, -420f];
        float[] sizes = [210f, 260f, 210f];
        for (int i = 0; i < 3; i++)
        {
            // Each star is a dark base with two children of its own: a glow that starts inactive
            // and a gold star that starts at zero scale. The star therefore reads as unearned
            // until something switches the glow on and scales the gold star up.
            var star = UiKit.Image(t, "Star" + (i + 1), Top, new Vector2(sizes[i]), new Vector2(xs[i], ys[i]), StarShade, new Sprite("star", SpriteShape.Star));
            // The glow is 1.35 times the star's size, so it shows around the edge: 260 gives 351
            // for the middle star.
            var lit = UiKit.Image(star.Transform, "Lit", Centre, new Vector2(sizes[i] * 1.35f), Vector2.Zero, Gold.WithAlpha(0.35f), UiKit.Circle);
            lit.GameObject.SetActive(false);
            var pop = UiKit.Image(star.Transform, "Pop", Centre, new Vector2(sizes[i]), Vector2.Zero, Gold, new Sprite("star", SpriteShape.Star));
            pop.Transform.LocalScale = Vector3.Zero;
            // The delays step by a tenth of a second, 0.15, 0.25 and 0.35, so the bases pop in
            // from left to right.
            TweenFx.Add(star, Fx.Scale, 0.15f + 0.1f * i, 0.4f, EaseType.EaseOutBack);
            // Added in left-to-right order, so index 0 is Star1; the clips stored further down
            // follow the same order.
            lc.im_Stars.Add(star);
        }

        lc.Text_StageInfo = UiKit.Label(t, "Text_StageInfo", "Stage 1 / 50", Top, new Vector2(600, 60), new Vector2(0, -585), 44, Color.White);
        // The fades on text labels on these pages set mb_IsText on the tween that Add returns; the
        // slide on Text_Level leaves it alone.
        TweenFx.Add(lc.Text_StageInfo, Fx.AlphaFade, 0.5f, 0.5f, EaseType.Linear).mb_IsText = true;

        var coins = UiKit.Image(t, "CoinTotal", new Vector2(1f, 1f), new Vector2(300, 90), new Vector2(-175, -60), UiKit.Ink.WithAlpha(0.6f), radius: 45f);
        UiKit.Image(coins.Transform, "Coin", new Vector2(0f, 0.5f), new Vector2(70, 70), new Vector2(45, 0), Gold, new Sprite("coin", SpriteShape.Coin));
        lc.Text_TotalCoins = UiKit.Label(coins.Transform, "Text_TotalCoins", "0", Centre, new Vector2(200, 80), new Vector2(35, 0), 50, Color.White);
        TweenFx.Spread(coins.GameObject, 0.3f);

        // Spans 30 to 570 units above the bottom edge, which keeps it inside the 640-unit bottom
        // veil.
        var card = UiKit.Image(t, "Card", Bottom, new Vector2(900, 540), new Vector2(0, 300), UiKit.Panel, radius: 60f);
        TweenFx.Add(card, Fx.Slide, 0.1f, 0.5f, EaseType.EaseOutBack, From.Down);
        var c = card.Transform;
        UiKit.Label(c, "ProgressCaption", "CHEST PROGRESS", Top, new Vector2(800, 60), new Vector2(0, -55), 40, UiKit.Ink);
        // Shifted left to make room for the badge: the track ends at x = -50 + 340 = 290 and the
        // badge begins at 355 - 50 = 305, a gap of 15.
        var track = UiKit.Image(c, "ProgressTrack", Top, new Vector2(680, 60), new Vector2(-50, -135), UiKit.Ink.WithAlpha(0.15f), radius: 30f);
        TweenFx.Add(track, Fx.Scale_X, 0.45f, 0.4f, EaseType.EaseOutQuad);
        // Ten units smaller than the track both ways, leaving a rim of 5 all round. The amount
        // shown is set by FillAmount, not by the width, and starts empty. As a child of the track,
        // it stretches in with the track's tween.
        var fill = UiKit.Image(track.Transform, "im_FillProgress", Centre, new Vector2(670, 50), Vector2.Zero, Gold, radius: 25f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        lc.im_FillProgress = fill;
        var badge = UiKit.Image(c, "ChestBadge", Top, new Vector2(100, 100), new Vector2(355, -135), UiKit.Accent, UiKit.Circle);
        lc.Text_ProgressPercentage = UiKit.Label(badge.Transform, "Text_ProgressPercentage", "0", Centre, new Vector2(100, 80), Vector2.Zero, 40, Color.White);
        TweenFx.Add(badge, Fx.Punch, 0.6f, 0.4f, EaseType.EaseOutQuad);

        var video = UiKit.Button(c, "Btn_WatchVideoReward", "+1000", Bottom, new Vector2(380, 150), new Vector2(-200, 130), UiKit.Accent, 56f);
        // Takes the caption by index, so it relies on UiKit.Button making the caption its first
        // child.
        var videoCaption = RectTransform.Of(video.Transform.GetChild(0).GameObject);
        // Narrowed and moved right to clear the coin: the caption starts at 40 - 125 = -85 from
        // the button's centre, and the coin ends at -190 + 70 + 32 = -88.
        videoCaption.SizeDelta = new Vector2(250, 150);
        videoCaption.AnchoredPosition = new Vector2(40, 0);
        UiKit.Image(video.Transform, "Coin", new Vector2(0f, 0.5f), new Vector2(64, 64), new Vector2(70, 0), Gold, new Sprite("coin", SpriteShape.Coin));
        VideoBadge(video.Transform);
        TweenFx.Add(video, Fx.Scale, 0.7f, 0.45f, EaseType.EaseOutBack);

        var next = UiKit.Button(c, "Btn_LCNext", "NEXT", Bottom, new Vector2(380, 150), new Vector2(200, 130), UiKit.Good, 64f).Highlighted();
        lc._gBtnNext = next.GameObject;
        // Has the same place and size as the NEXT button, so the two cover each other while both
        // are active. Build hides neither; LCHandler receives both objects.
        var chest = UiKit.Button(c, "Btn_ChestOpen", "OPEN CHESTS", Bottom, new Vector2(380, 150), new Vector2(200, 130), Gold, 44f).Highlighted();
        // Hangs over the button's upper left corner, reaching 10 units past the left edge and 40
        // above the top.
        UiKit.Image(chest.Transform, "Key", Top, new Vector2(60, 60), new Vector2(-170, 10), Color.White, new Sprite("key", SpriteShape.Key));
        lc._gBtnChestOpen = chest.GameObject;

        var source = page.AddComponent<AudioSource>();
        lc.m_AudioSource = source;
        lc.m_Clips = [sounds.Get("star_1"), sounds.Get("star_2"), sounds.Get("star_3")];
        page.AddComponent<PageAnimHandler>();
        page.SetActive(false);
        return page;
    }

    /// <summary>The corner mark of a button that plays a video first.</summary>
    public static void VideoBadge(Transform button)
    {
        // The 64-unit circle is centred 10 units in from the corner, so it sticks out 22 units
        // past the button on both sides.
        var badge = UiKit.Image(button, "VideoBadge", new Vector2(1f, 1f), new Vector2(64, 64), new Vector2(-10, -10), UiKit.Bad, UiKit.Circle);
        var play = UiKit.Image(badge.Transform, "Play", Centre, new Vector2(30, 30), new Vector2(3, 0), Color.White, new Sprite("play", SpriteShape.Triangle));
        RectTransform.Of(play.GameObject).Rotation = -90f;
    }
}
