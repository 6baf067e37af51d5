using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The settings page on the HUD's page canvas: a card with the sound, music and vibration
/// switches, the three volume sliders, the camera-shake and screen-flash switches, and the rate,
/// privacy and close buttons. Its rows slide in one after another; the card pops in.
/// </summary>
public static class SettingsPageBuilder
{
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);
    private static readonly Color Off = new(0.62f, 0.64f, 0.7f);
    private static readonly Color Track = new(0.13f, 0.14f, 0.2f, 0.18f);
    private static readonly Color Heading = new(0.13f, 0.14f, 0.2f, 0.55f);

    private const float RowWidth = 800f;
    private const float RowStagger = 0.04f;

    /// <summary>Builds the page, hidden, under <paramref name="pages"/>; returns its root (the HUD's <c>Obj_Settings</c>).</summary>
    public static GameObject Build(Transform pages)
    {
        var page = UiKit.Group(pages, "Obj_Settings");
        // The dim catches every tap, so nothing behind the page reacts while it is open.
        page.AddComponent<Image>().Color = UiKit.Ink.WithAlpha(0.6f);
        var handler = page.AddComponent<SettingPageHandler>();
        page.AddComponent<PageAnimHandler>();

        var card = UiKit.Image(page.Transform, "Card", Centre, new Vector2(900, 1500), Vector2.Zero, UiKit.Panel, radius: 60f);
        Effect(card.GameObject, TweenHandler.e_EffectType.Scale, 0.35f, 0f, EaseType.EaseOutBack);
        var c = card.Transform;

        // The band's lower corners are square where it meets the card.
        UiKit.Image(c, "HeadBase", Top, new Vector2(900, 80), new Vector2(0, -130), UiKit.Accent);
        var head = UiKit.Image(c, "Head", Top, new Vector2(900, 170), new Vector2(0, -85), UiKit.Accent, radius: 60f);
        UiKit.Label(head.Transform, "Title", "SETTINGS", Centre, new Vector2(600, 150), Vector2.Zero, 72, Color.White);
        var close = UiKit.Button(head.Transform, "Btn_Close", "X", Right, new Vector2(110, 110), new Vector2(-85, 0), UiKit.Bad, 56f);
        Effect(close.GameObject, TweenHandler.e_EffectType.Scale, 0.3f, 0.3f, EaseType.EaseOutBack);

        int row = 0;
        float y = -250f;
        (handler._gSoundOn, handler._gSoundOff) = Switch(c, ref row, y, "Sound", "Btn_Sound");
        (handler._gMusicOn, handler._gMusicOff) = Switch(c, ref row, y -= 120f, "Music", "Btn_Music");
        (handler._gVibrationOn, handler._gVibrationOff) = Switch(c, ref row, y -= 120f, "Vibration", "Btn_Vibration");

        Section(c, "VOLUME", y -= 105f);
        handler.m_MasterVolume = VolumeSlider(c, ref row, y -= 95f, "Master");
        handler.m_MusicVolume = VolumeSlider(c, ref row, y -= 110f, "Music");
        handler.m_EffectsVolume = VolumeSlider(c, ref row, y -= 110f, "Effects");

        Section(c, "SCREEN", y -= 105f);
        (handler._gCameraShakeOn, handler._gCameraShakeOff) = Switch(c, ref row, y -= 95f, "Camera shake", "Btn_CameraShake");
        (handler._gScreenFlashOn, handler._gScreenFlashOff) = Switch(c, ref row, y -= 120f, "Screen flashes", "Btn_ScreenFlash");

        var rate = UiKit.Button(c, "Btn_Rate", "RATE US", Bottom, new Vector2(360, 130), new Vector2(-200, 110), UiKit.Good, 54f);
        Effect(rate.GameObject, TweenHandler.e_EffectType.Scale, 0.3f, 0.35f, EaseType.EaseOutBack);
        var privacy = UiKit.Button(c, "Btn_Privacy", "PRIVACY", Bottom, new Vector2(360, 130), new Vector2(200, 110), UiKit.Ink.WithAlpha(0.75f), 54f);
        Effect(privacy.GameObject, TweenHandler.e_EffectType.Scale, 0.3f, 0.4f, EaseType.EaseOutBack);

        page.SetActive(false);
        return page;
    }

    /// <summary>
    /// The HUD's gear: opens the settings page before the run (the pause menu holds a running
    /// one). On the page canvas, so it lies above the tap-anywhere start button.
    /// </summary>
    public static GameObject Gear(Transform pages)
    {
        var holder = UiKit.Group(pages, "SettingsGear");
        var gear = UiKit.Image(holder.Transform, "Btn_Settings", new Vector2(0f, 1f), new Vector2(110, 110), new Vector2(90, -400), UiKit.Ink.WithAlpha(0.6f), UiKit.Circle);
        gear.RaycastTarget = true;
        gear.GameObject.AddComponent<Button>().TargetGraphic = gear;
        var g = gear.Transform;
        // Four bars through the middle make eight teeth; a disc and its hole make the wheel.
        for (int i = 0; i < 4; i++)
        {
            var bar = UiKit.Image(g, "Teeth" + i, Centre, new Vector2(80, 18), Vector2.Zero, Color.White, radius: 4f);
            bar.RectTransform!.Rotation = i * 45f;
        }
        UiKit.Image(g, "Wheel", Centre, new Vector2(58, 58), Vector2.Zero, Color.White, UiKit.Circle);
        UiKit.Image(g, "Hole", Centre, new Vector2(24, 24), Vector2.Zero, UiKit.Ink, UiKit.Circle);
        holder.AddComponent<HudSettingsButton>().button = gear.GameObject;
        return holder;
    }

    /// <summary>A row with its name and a pill switch that shows one of two marks: green ON or grey OFF.</summary>
    private static (GameObject On, GameObject Off) Switch(Transform card, ref int row, float y, string label, string button)
    {
        var r = Row(card, ref row, y, label);
        var pill = UiKit.Image(r, button, Right, new Vector2(220, 96), new Vector2(-110, 0), Off, radius: 48f);
        pill.RaycastTarget = true;
        pill.GameObject.AddComponent<Button>().TargetGraphic = pill;
        var on = Mark(pill.Transform, "On", "ON", UiKit.Good, knobRight: true);
        var off = Mark(pill.Transform, "Off", "OFF", Off, knobRight: false);
        // On until the page reads the switch, as every switch starts on.
        off.SetActive(false);
        return (on, off);
    }

    private static GameObject Mark(Transform pill, string name, string caption, Color color, bool knobRight)
    {
        var mark = UiKit.Image(pill, name, Centre, new Vector2(220, 96), Vector2.Zero, color, radius: 48f);
        var m = mark.Transform;
        float side = knobRight ? 1f : -1f;
        UiKit.Label(m, "Caption", caption, Centre, new Vector2(120, 80), new Vector2(-side * 40f, 0), 40, Color.White);
        UiKit.Image(m, "Knob", Centre, new Vector2(78, 78), new Vector2(side * 61f, 0), Color.White, UiKit.Circle);
        return mark.GameObject;
    }

    /// <summary>A row with its name and a slider from 0 to 1: a rounded track, its fill and a round handle.</summary>
    private static Slider VolumeSlider(Transform card, ref int row, float y, string label)
    {
        var r = Row(card, ref row, y, label);
        var track = UiKit.Image(r, label + "Volume", Right, new Vector2(380, 40), new Vector2(-210, 0), Track, radius: 20f);
        track.RaycastTarget = true;
        var fill = UiKit.Image(track.Transform, "Fill", Left, Vector2.Zero, Vector2.Zero, UiKit.Accent, radius: 20f);
        var fillRect = fill.RectTransform!;
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = new Vector2(0f, 1f);
        fillRect.Pivot = new Vector2(0f, 0.5f);
        var handle = UiKit.Image(track.Transform, "Handle", Left, new Vector2(70, 70), Vector2.Zero, Color.White, UiKit.Circle);
        UiKit.Image(handle.Transform, "Dot", Centre, new Vector2(34, 34), Vector2.Zero, UiKit.Accent, UiKit.Circle);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = handle;
        slider.FillRect = fillRect;
        slider.HandleRect = handle.RectTransform;
        slider.SetValueWithoutNotify(1f);
        return slider;
    }

    /// <summary>A row of the card that slides in from the right, a little after the one above it.</summary>
    private static Transform Row(Transform card, ref int row, float y, string label)
    {
        var go = card.GameObject.Runtime.CreateObject("Row_" + label.Replace(" ", ""), card);
        UiKit.Rect(go, Top, new Vector2(RowWidth, 110), new Vector2(0, y));
        var name = UiKit.Label(go.Transform, "Label", label, Left, new Vector2(420, 100), new Vector2(210, 0), 50, UiKit.Ink);
        name.Alignment = TextAlignment.MiddleLeft;
        var effect = Effect(go, TweenHandler.e_EffectType.Slide, 0.35f, 0.1f + row * RowStagger, EaseType.EaseOutCubic);
        effect.m_SlideFrom = TweenHandler.e_SlideFrom.Right;
        row++;
        return go.Transform;
    }

    private static void Section(Transform card, string title, float y)
    {
        var label = UiKit.Label(card, "Section_" + title, title, Top, new Vector2(RowWidth, 60), new Vector2(0, y), 38, Heading);
        label.Alignment = TextAlignment.MiddleLeft;
        var fade = Effect(label.GameObject, TweenHandler.e_EffectType.AlphaFade, 0.3f, 0.15f, EaseType.EaseOutQuad);
        fade.mb_IsText = true;
        fade.mf_AlphaVal = Heading.A;
    }

    private static TweenHandler Effect(GameObject go, TweenHandler.e_EffectType type, float time, float delay, EaseType ease)
    {
        var effect = go.AddComponent<TweenHandler>();
        effect.m_EffectType = type;
        effect.mf_Time = time;
        effect.mf_Delay = delay;
        effect.effectType = ease;
        effect.m_rect = go.GetComponent<RectTransform>();
        return effect;
    }
}
