using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>The race HUD: the race number, the progress bar to the flag, the runner's place and the gold balance.</summary>
public static class RaceHudBuilder
{
    private static readonly Vector2 Top = new(0.5f, 1f);

    public static void Build(Runtime rt, UIManager controls, int number)
    {
        var canvas = UiKit.Canvas(rt, "RaceHud", sortOrder: 0);
        var t = canvas.Transform;

        UiKit.Label(t, "RaceCaption", "RACE", Top, new Vector2(240, 80), new Vector2(-60, -80), 56, Color.White);
        controls.levelInfo = UiKit.Label(t, "RaceNum", number.ToString(), Top, new Vector2(120, 80), new Vector2(110, -80), 56, Color.White);

        var track = UiKit.Image(t, "Progress", Top, new Vector2(620, 40), new Vector2(0, -165), UiKit.Ink.WithAlpha(0.55f), radius: 20f);
        var fill = UiKit.Image(track.Transform, "Fill", new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero, UiKit.Accent, radius: 20f);
        var fillRect = fill.RectTransform!;
        fillRect.AnchorMin = Vector2.Zero;
        fillRect.AnchorMax = new Vector2(0f, 1f);
        fillRect.Pivot = new Vector2(0f, 0.5f);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.Min = 0f;
        slider.Max = 100f;
        slider.FillRect = fillRect;
        slider.Interactable = false;
        slider.Navigable = false;
        slider.SetValueWithoutNotify(0f);

        var place = UiKit.Image(t, "Place", new Vector2(1f, 1f), new Vector2(220, 150), new Vector2(-150, -110), UiKit.Panel, radius: 40f);
        controls.playerPos = UiKit.Label(place.Transform, "PlayerPos", "1st", new Vector2(0.5f, 0.5f), new Vector2(200, 130), Vector2.Zero, 84, UiKit.Ink);

        // One gold counter: the run controls' own, which the coin fountain flies into, moved to the left, clear of the place.
        controls.coinCounter?.GetComponent<RectTransform>()?.SetAnchor(new Vector2(0f, 1f), new Vector2(200, 76), new Vector2(170, -230));
    }
}
