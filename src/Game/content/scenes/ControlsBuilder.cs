using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>The run controls: floating joystick, tap-to-start, hand hint, pause menu and the warning pop-up.</summary>
public static class ControlsBuilder
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>How far the start screen's hand swings to the right, in canvas units.</summary>
    public const float HandSwing = 180f;

    public static UIManager Build(Runtime rt)
    {
        var canvas = UiKit.Canvas(rt, "Controls", sortOrder: 5);
        var controls = canvas.AddComponent<UIManager>();
        controls.joystick = canvas.AddComponent<FloatingJoystick>();
        canvas.AddComponent<EscapeKey>().controls = controls;
        canvas.AddComponent<PadControls>().controls = controls;
        var t = canvas.Transform;

        // The whole screen is the start button: a tap anywhere starts the run.
        var start = UiKit.Group(t, "StartButton");
        var startImage = start.AddComponent<Image>();
        startImage.Color = Color.Clear;
        var startButton = start.AddComponent<Button>();
        startButton.OnClick.AddListener(controls.StartGamePressed);
        // Space and Enter start the run themselves; a focus ring round the whole screen would say nothing.
        startButton.Navigable = false;
        var caption = UiKit.Label(start.Transform, "TapToStart", "TAP TO START", UiKit.StartLine, new Vector2(900, 120), Vector2.Zero, 80, Color.White);
        caption.OutlineWidth = 5f;
        caption.OutlineColor = UiKit.Ink;
        controls.gameStartButton = start;

        var hand = UiKit.Image(t, "Hand", UiKit.StartLine, new Vector2(130, 130), new Vector2(0, -170), Color.White, UiKit.Circle);
        UiKit.Image(hand.Transform, "Finger", Centre, new Vector2(50, 90), new Vector2(0, 40), UiKit.Accent, radius: 24f);
        Tween.MoveLocalX(hand.GameObject, HandSwing, 0.8f).SetEase(EaseType.EaseInOutSine).SetLoop(LoopMode.PingPong);
        controls.handUI = hand.GameObject;

        var pauseButton = UiKit.Button(t, "Btn_Pause", "II", new Vector2(0f, 1f), new Vector2(110, 110), new Vector2(90, -90), UiKit.Ink.WithAlpha(0.6f), 52f);
        pauseButton.OnClick.AddListener(controls.OpenPauseMenu);
        // Esc pauses; the arrows steer during the run.
        pauseButton.Navigable = false;
        pauseButton.GameObject.SetActive(false);
        var runOnly = canvas.AddComponent<RunOnlyControls>();
        runOnly.controls = controls;
        runOnly.pauseButton = pauseButton.GameObject;

        var pause = Window(t, "PauseMenu", "PAUSED");
        UiKit.Button(pause.Transform.GetChild(0), "Btn_Resume", "RESUME", new Vector2(0.5f, 0f), new Vector2(440, 130), new Vector2(0, 250), UiKit.Good, 60f)
            .OnClick.AddListener(controls.ResumeGame);
        UiKit.Button(pause.Transform.GetChild(0), "Btn_Restart", "RESTART", new Vector2(0.5f, 0f), new Vector2(440, 130), new Vector2(0, 100), UiKit.Accent, 60f)
            .OnClick.AddListener(controls.ShowPopUp);
        UiKit.Button(pause.Transform.GetChild(0), "Btn_PauseRace", "RACE", new Vector2(0.5f, 0f), new Vector2(440, 110), new Vector2(0, 400), UiKit.Ink.WithAlpha(0.75f), 54f)
            .OnClick.AddListener(controls.GoToMainMenu);
        controls.pauseMenu = pause;

        // The warning opens over the pause menu, card on card: its own card is opaque so the menu does not show through.
        var popup = Window(t, "PopUp", "WAIT!", opaque: true);
        controls.popUpText = UiKit.Label(popup.Transform.GetChild(0), "Message", "", Centre, new Vector2(760, 160), new Vector2(0, 40), 48, UiKit.Ink);
        controls.popUpText.WordWrap = true;
        UiKit.Button(popup.Transform.GetChild(0), "Btn_PopUpOk", "RESTART", new Vector2(0.5f, 0f), new Vector2(360, 120), new Vector2(-200, 100), UiKit.Bad, 52f)
            .OnClick.AddListener(() => UIHandler._instance?.OnBtnClick("Btn_Retry"));
        UiKit.Button(popup.Transform.GetChild(0), "Btn_PopUpCancel", "CANCEL", new Vector2(0.5f, 0f), new Vector2(360, 120), new Vector2(200, 100), UiKit.Good, 52f)
            .OnClick.AddListener(controls.ClosePopUp);
        controls.popUpMessageWindow = popup;
        EndWindowBuilder.Build(controls, t);
        return controls;
    }

    /// <summary>A centred window with a title whose animator slides it in and out.</summary>
    private static GameObject Window(Transform parent, string name, string title, bool opaque = false)
    {
        var window = UiKit.Group(parent, name);
        var dim = window.AddComponent<Image>();
        dim.Color = UiKit.Ink.WithAlpha(0.5f);
        var card = UiKit.Image(window.Transform, "Card", Centre, new Vector2(840, 640), Vector2.Zero, opaque ? UiKit.Panel.WithAlpha(1f) : UiKit.Panel, radius: 60f);
        UiKit.Label(card.Transform, "Title", title, new Vector2(0.5f, 1f), new Vector2(800, 140), new Vector2(0, -100), 80, UiKit.Ink);
        var animator = window.AddComponent<Animator>();
        animator.Controller = AnimatorControllers.UIWindow;
        // The pause stops the game clock; its windows animate on real time.
        animator.UseUnscaledTime = true;
        card.GameObject.AddComponent<UIWindowRig>().Animator = animator;
        window.SetActive(false);
        return window;
    }
}
