/*
 * Builds the title page under the given parent and returns it switched off. A dimming image on the
 * page itself lies behind a tilted logo, a darker lower panel, the level caption and the play and
 * settings buttons. The panel slides in first, then the logo, caption, play and settings follow by
 * their delays, the last one ending at 1.05 seconds.
 */
using System.Numerics;
using ScoopRunner.Engine;
using Fx = ScoopRunner.Game.TweenHandler.e_EffectType;
using From = ScoopRunner.Game.TweenHandler.e_SlideFrom;

namespace ScoopRunner.Game;

/// <summary>The title page: the game's name over the course, the level to play, play and settings.</summary>
public static class MenuPageBuilder
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static GameObject Build(Transform parent)
    {
        var page = UiKit.Group(parent, "Obj_Menu");
        var dim = page.AddComponent<Image>();
        dim.Color = UiKit.Ink.WithAlpha(0.35f);
        TweenFx.Backdrop(dim);
        var t = page.Transform;

        var logo = UiKit.Image(t, "Logo", Top, new Vector2(900, 300), new Vector2(0, -330), UiKit.Accent, radius: 80f);
        // Tilts the whole logo by 3 degrees; the name and tagline are its children and turn with
        // it.
        RectTransform.Of(logo.GameObject).Rotation = 3f;
        var name = UiKit.Label(logo.Transform, "Name", "SCOOP RUNNER", Centre, new Vector2(860, 200), new Vector2(0, 20), 110, Color.White);
        name.OutlineWidth = 6f;
        name.OutlineColor = UiKit.Ink;
        UiKit.Label(logo.Transform, "Tagline", "scoop them up, fill the boxes", Centre, new Vector2(860, 60), new Vector2(0, -95), 38, UiKit.Ink);
        TweenFx.Add(logo, Fx.GlitchGlow, 0.1f, 0.5f, EaseType.EaseOutQuad);

        // The lower part is the menu's own, over the run controls waiting beneath it.
        var lower = UiKit.Image(t, "Lower", new Vector2(0.5f, 0f), new Vector2(1080, 760), new Vector2(0, 380), UiKit.Ink.WithAlpha(0.8f));
        TweenFx.Add(lower, Fx.Slide, 0f, 0.4f, EaseType.EaseOutQuad, From.Down);

        var level = UiKit.Label(t, "MenuLevel", "", Centre, new Vector2(700, 90), new Vector2(0, -250), 60, Color.White);
        level.OutlineWidth = 4f;
        level.OutlineColor = UiKit.Ink;
        // The label starts empty and Build sets no text; the caption component sits on the same
        // object.
        level.GameObject.AddComponent<MenuLevelCaption>();
        TweenFx.Add(level, Fx.AlphaFade, 0.4f, 0.5f, EaseType.Linear).mb_IsText = true;

        var play = UiKit.Button(t, "Btn_Play", "PLAY", Centre, new Vector2(560, 180), new Vector2(0, -420), UiKit.Good, 90f).Highlighted();
        // Scaled in rather than slid, like the highlighted retry button on the level-failed page.
        TweenFx.Add(play, Fx.Scale, 0.5f, 0.5f, EaseType.Spring);
        var settings = UiKit.Button(t, "Btn_Settings", "SETTINGS", Centre, new Vector2(420, 110), new Vector2(0, -610), UiKit.Ink.WithAlpha(0.75f), 48f);
        TweenFx.Add(settings, Fx.Slide, 0.6f, 0.45f, EaseType.EaseOutBack, From.Down);

        page.AddComponent<PageAnimHandler>();
        page.SetActive(false);
        return page;
    }
}
