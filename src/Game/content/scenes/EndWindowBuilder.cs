using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The race layer's part of the run controls: the gold counter, the end-of-race window (finishing
/// position, next or retry, the way to the character menu) and the coin fountain that flies into
/// the counter. All hidden but the counter until a race ends.
/// </summary>
public static class EndWindowBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Color Gold = Color.FromBytes(255, 200, 40);

    public static readonly Sprite Coin = new("coin", SpriteShape.Coin);

    public static void Build(UIManager controls, Transform canvas)
    {
        var window = UiKit.Group(canvas, "EndGameWindow");
        window.AddComponent<Image>().Color = UiKit.Ink.WithAlpha(0.55f);
        var card = UiKit.Image(window.Transform, "Card", Centre, new Vector2(860, 760), new Vector2(0, 40), UiKit.Panel, radius: 60f);
        var head = UiKit.Image(card.Transform, "Head", new Vector2(0.5f, 1f), new Vector2(860, 160), new Vector2(0, -80), UiKit.Accent, radius: 60f);
        UiKit.Label(head.Transform, "Title", "RACE OVER", Centre, new Vector2(820, 140), Vector2.Zero, 70, Color.White);
        UiKit.Label(card.Transform, "PositionCaption", "YOU FINISHED", new Vector2(0.5f, 1f), new Vector2(700, 70), new Vector2(0, -210), 44, UiKit.Ink.WithAlpha(0.7f));
        controls.endPlayerPosition = UiKit.Label(card.Transform, "Position", "", new Vector2(0.5f, 1f), new Vector2(700, 160), new Vector2(0, -320), 130, UiKit.Accent);
        controls.endPlayerPosition.OutlineWidth = 5f;
        controls.endPlayerPosition.OutlineColor = UiKit.Ink;
        controls.infoTextWindow = UiKit.Label(card.Transform, "Info", "Finish first to race the next course!", Centre, new Vector2(760, 110), new Vector2(0, -40), 40, UiKit.Ink);
        controls.infoTextWindow.WordWrap = true;
        var next = UiKit.Button(card.Transform, "Btn_RaceNext", "NEXT", new Vector2(0.5f, 0f), new Vector2(440, 130), new Vector2(0, 250), UiKit.Good, 60f);
        next.OnClick.AddListener(controls.LoadLevel);
        controls.nextButton = next.GameObject;
        var retry = UiKit.Button(card.Transform, "Btn_RaceRetry", "RETRY", new Vector2(0.5f, 0f), new Vector2(440, 130), new Vector2(0, 250), UiKit.Bad, 60f);
        retry.OnClick.AddListener(controls.LoadLevel);
        controls.retryButton = retry.GameObject;
        UiKit.Button(card.Transform, "Btn_RaceMenu", "CHARACTERS", new Vector2(0.5f, 0f), new Vector2(440, 110), new Vector2(0, 100), UiKit.Ink.WithAlpha(0.75f), 48f)
            .OnClick.AddListener(controls.GoToMainMenu);
        controls.endGameWindow = window.GetComponent<RectTransform>();
        window.SetActive(false);

        // Over the window's dim, so the count-up reads clearly; under the coins that fly into it.
        var counter = UiKit.Image(canvas, "CoinCounter", new Vector2(1f, 1f), new Vector2(200, 76), new Vector2(-120, -175), UiKit.Ink.WithAlpha(0.6f), radius: 38f);
        var icon = UiKit.Image(counter.Transform, "CoinIcon", new Vector2(0f, 0.5f), new Vector2(60, 60), new Vector2(40, 0), Gold, Coin);
        controls.coinInfo = UiKit.Label(counter.Transform, "Gold", "0", Centre, new Vector2(120, 70), new Vector2(30, 0), 44, Color.White);
        controls.coinCounter = counter.GameObject;

        // Straight under the canvas and anchored at its middle, so the coins' positions are canvas points.
        var fountain = canvas.GameObject.Runtime.CreateObject("CoinExplosion", canvas);
        UiKit.Rect(fountain, Centre, new Vector2(10, 10), Vector2.Zero);
        var fx = fountain.AddComponent<ParticleEffect>();
        fx.PlayOnAwake = false;
        fx.Looping = false;
        fx.Duration = 0.1f;
        fx.Shape = EmitterShape.Cone;
        fx.ShapeAngle = 22f;
        fx.ShapeRadius = 20f;
        fx.StartSpeed = new FloatRange(1200f, 1800f);
        fx.StartSize = new FloatRange(56f, 72f);
        // Longer than the burst and the pull together, so every coin is alive until it lands.
        fx.StartLifetime = 4f;
        fx.StartColor = Gold;
        fx.GravityModifier = 300f;
        fountain.AddComponent<UIParticles>().Sprite = Coin;
        var settings = fountain.AddComponent<ParticleControlScript>();
        settings.reachPos = icon.RectTransform;
        controls.coinExplosion = fx;
        controls.coinExplosionSettings = settings;
        fountain.SetActive(false);
    }
}
