/*
 * Checks which object the pointer hits and which events, clicks and values follow from it. The
 * tests lay out buttons and panels in a UI scene, then either raycast at a point or set the
 * pointer and step frames, since input takes effect during a step. Hits depend on canvas sort
 * order first, then on hierarchy order, and on whether the object may be interacted with. The
 * later tests apply the same input to sliders and the floating joystick, and check graphics drawn
 * under nested canvases.
 */
using System.Numerics;

namespace ScoopRunner.Engine.Tests.UI;

public class EventSystemTests
{
    /// <summary>
    /// Writes down pointer calls in the order they arrive. As it implements the pointer interfaces,
    /// it is itself a pointer handler on its object, which one test relies on.
    /// </summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public List<string> Events { get; } = new();
        public void OnPointerDown(PointerEvent e) => Events.Add("down");
        public void OnPointerUp(PointerEvent e) => Events.Add("up");
        public void OnPointerClick(PointerEvent e) => Events.Add("click");
        public void OnPointerEnter(PointerEvent e) => Events.Add("enter");
        public void OnPointerExit(PointerEvent e) => Events.Add("exit");
    }

    /// <summary>
    /// Stands for a page that receives the names of buttons without a listener of their own.
    /// </summary>
    private sealed class Page : Component, IButtonHandler
    {
        public List<string> Clicks { get; } = new();
        public void OnBtnClick(string name) => Clicks.Add(name);
    }

    /// <summary>
    /// The middle of a 1080 by 1920 screen, in pixels. Elements placed at offset zero cover this
    /// point, so overlapping ones compete for it.
    /// </summary>
    private static readonly Vector2 Centre = new(540, 960);

    [Fact]
    public void Overlapping_TheLaterSiblingIsOnTop()
    {
        using var ui = new UiScene();
        var under = ui.Button("Under", null, new Vector2(300, 300), Vector2.Zero);
        var over = ui.Button("Over", null, new Vector2(300, 300), Vector2.Zero);
        Assert.Equal(over.GameObject, UIEventSystem.Of(ui.Runtime).Raycast(Centre, out _));

        // Index 0 puts the button before its sibling, so it is drawn first and lies underneath.
        // The next raycast must follow the new order.
        over.Transform.SetSiblingIndex(0);
        Assert.Equal(under.GameObject, UIEventSystem.Of(ui.Runtime).Raycast(Centre, out _));
    }

    [Fact]
    public void NotInteractable_ThePointerPassesThroughToTheButtonBelow()
    {
        using var ui = new UiScene();
        var under = ui.Button("Under", null, new Vector2(300, 300), Vector2.Zero);
        var over = ui.Button("Over", null, new Vector2(300, 300), Vector2.Zero);
        // A locked button lets the pointer through, unlike a plain panel, which blocks what lies
        // below it.
        over.Interactable = false;
        Assert.Equal(under.GameObject, UIEventSystem.Of(ui.Runtime).Raycast(Centre, out _));
    }

    [Fact]
    public void NotInteractable_WithAnotherPointerHandlerBeforeIt_StillLetsThePointerThrough()
    {
        using var ui = new UiScene();
        var under = ui.Button("Under", null, new Vector2(300, 300), Vector2.Zero);
        var over = ui.Panel("Over", null, new Vector2(300, 300), Vector2.Zero).GameObject;
        // The recorder is added before the button, so the object's first pointer handler isn't the
        // locked one. The lock must still count for the whole object, and the recorder must hear
        // nothing.
        var recorder = over.AddComponent<Recorder>();
        over.AddComponent<Button>().Interactable = false;
        Assert.Equal(under.GameObject, UIEventSystem.Of(ui.Runtime).Raycast(Centre, out _));

        ui.Driver.Tap(Centre);
        Assert.Empty(recorder.Events);
    }

    [Fact]
    public void ChildGraphic_HitsTheButtonAboveIt()
    {
        using var ui = new UiScene();
        var button = ui.Button("Btn_Play", null, new Vector2(300, 300), Vector2.Zero);
        // The icon covers the point but handles no pointer events, so the hit has to climb to the
        // parent button.
        ui.Panel("Icon", button.Transform, new Vector2(100, 100), Vector2.Zero);
        Assert.Equal(button.GameObject, UIEventSystem.Of(ui.Runtime).Raycast(Centre, out _));
    }

    [Fact]
    public void PanelOnTop_BlocksTheButtonBelow_AndMarksThePressAsUi()
    {
        using var ui = new UiScene();
        int clicks = 0;
        ui.Button("Below", null, new Vector2(300, 300), Vector2.Zero).OnClick.AddListener(() => clicks++);
        ui.Panel("Popup", null, new Vector2(600, 600), Vector2.Zero);
        bool overUi = false;
        ui.Runtime.Input.SetPointer(Centre, true);
        ui.Scene.Step();
        // Read in the frame of the press, before the release. Game code can tell from this flag
        // that the press belongs to the UI.
        overUi = ui.Runtime.Input.PointerOverUi;
        ui.Runtime.Input.SetPointer(Centre, false);
        ui.Scene.Step();
        Assert.True(overUi);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void HigherSortOrderCanvas_WinsWhateverTheCreationOrder()
    {
        using var ui = new UiScene();
        var front = ui.Scene.Create("Popups").AddComponent<Canvas>();
        front.SortOrder = 5;
        var top = ui.Button("Top", front.Transform, new Vector2(300, 300), Vector2.Zero);
        // Created after the top button but on the canvas with the lower order, 1 against 5, so
        // creation order alone would give the wrong winner.
        ui.Button("Hud", null, new Vector2(300, 300), Vector2.Zero);
        ui.Canvas.SortOrder = 1;
        // The orders were set on canvases that already exist, so they are sorted again before the
        // raycast.
        UIEventSystem.Of(ui.Runtime).Sort();
        Assert.Equal(top.GameObject, UIEventSystem.Of(ui.Runtime).Raycast(Centre, out _));
    }

    [Fact]
    public void Tap_DeliversEnterDownUpClick_InOrder()
    {
        using var ui = new UiScene();
        var button = ui.Button("Btn", null, new Vector2(300, 300), Vector2.Zero);
        var rec = button.GameObject.AddComponent<Recorder>();
        bool pressedShown = false;
        // Reads the state inside the event, which shows that the button is marked as pressed
        // before its listeners are told.
        button.PointerDown += _ => pressedShown = button.IsPressed;
        ui.Driver.Tap(Centre);
        // The button covers 390 to 690 across and 810 to 1110 down, so this point is well outside
        // and brings the exit.
        ui.Runtime.Input.SetPointerPosition(new Vector2(10, 10));
        ui.Scene.Step();
        Assert.Equal(["enter", "down", "up", "click", "exit"], rec.Events);
        Assert.True(pressedShown);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void ReleasedOffTheButton_UpButNoClick()
    {
        using var ui = new UiScene();
        var button = ui.Button("Btn", null, new Vector2(300, 300), Vector2.Zero);
        var rec = button.GameObject.AddComponent<Recorder>();
        ui.Runtime.Input.SetPointer(Centre, true);
        ui.Scene.Step();
        // The pointer leaves and lets go within one frame. Exit comes before up, and the pressed
        // button still gets its up though the pointer is elsewhere, but no click.
        ui.Runtime.Input.SetPointer(new Vector2(10, 10), false);
        ui.Scene.Step();
        Assert.Equal(["enter", "down", "exit", "up"], rec.Events);
    }

    [Fact]
    public void ButtonWithoutListener_ReportsItsNameToThePageHandler()
    {
        using var ui = new UiScene();
        var page = ui.Rect("MenuPage", null, new Vector2(1080, 1920), Vector2.Zero).GameObject.AddComponent<Page>();
        // An extra level between page and buttons, so the search for a page handler has to go
        // beyond the direct parent.
        var holder = ui.Rect("Buttons", page.Transform, new Vector2(1080, 600), Vector2.Zero);
        ui.Button("Btn_Play", holder.Transform, new Vector2(300, 150), new Vector2(0, 200));
        ui.Button("Btn_Settings", holder.Transform, new Vector2(300, 150), new Vector2(0, -200));
        // Pressed in the reverse of their creation order, so the list proves which button was
        // reported.
        ui.Driver.PressButton("Btn_Settings");
        ui.Driver.PressButton("Btn_Play");
        Assert.Equal(["Btn_Settings", "Btn_Play"], page.Clicks);
    }

    [Fact]
    public void ButtonWithListener_CallsItInsteadOfThePage()
    {
        using var ui = new UiScene();
        var page = ui.Rect("Page", null, new Vector2(1080, 1920), Vector2.Zero).GameObject.AddComponent<Page>();
        int clicks = 0;
        // A listener on the button takes the click for itself, so the page's list must stay empty.
        ui.Button("Btn_Start", page.Transform, new Vector2(300, 150), Vector2.Zero).OnClick.AddListener(() => clicks++);
        ui.Driver.PressButton("Btn_Start");
        Assert.Equal(1, clicks);
        Assert.Empty(page.Clicks);
    }

    [Fact]
    public void PressButton_MissingOrLockedButton_FailsClearly()
    {
        using var ui = new UiScene();
        var locked = ui.Button("Btn_Locked", null, new Vector2(300, 150), Vector2.Zero);
        locked.Interactable = false;
        var hidden = ui.Button("Btn_Hidden", null, new Vector2(300, 150), Vector2.Zero);
        hidden.GameObject.SetActive(false);
        // Locked, hidden and missing buttons all throw, so a test that presses the wrong thing
        // stops there instead of carrying on without a click.
        Assert.Throws<InvalidOperationException>(() => ui.Driver.PressButton("Btn_Locked"));
        Assert.Throws<InvalidOperationException>(() => ui.Driver.PressButton("Btn_Hidden"));
        Assert.Throws<InvalidOperationException>(() => ui.Driver.PressButton("Btn_Nowhere"));
    }

    [Fact]
    public void CanvasGroup_NotInteractable_LocksTheButtonsBelow()
    {
        using var ui = new UiScene();
        var page = ui.Rect("Page", null, new Vector2(1080, 1920), Vector2.Zero);
        var group = page.GameObject.AddComponent<CanvasGroup>();
        int clicks = 0;
        ui.Button("Btn", page.Transform, new Vector2(300, 150), Vector2.Zero).OnClick.AddListener(() => clicks++);
        // The group sits on the page, not on the button. The first tap falls while it is locked
        // and the second after it is unlocked, so a total of one covers both states.
        group.Interactable = false;
        ui.Driver.Tap(Centre);
        group.Interactable = true;
        ui.Driver.Tap(Centre);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Slider_PressAcrossIt_SetsTheValueAndLaysOutTheFill()
    {
        using var ui = new UiScene();
        var track = ui.Panel("Volume", null, new Vector2(400, 40), Vector2.Zero);
        var slider = track.GameObject.AddComponent<Slider>();
        var fill = ui.Rect("Fill", track.Transform, Vector2.Zero, Vector2.Zero);
        fill.Stretch();
        slider.FillRect = fill;
        slider.Max = 10;
        float reported = -1;
        slider.OnValueChanged.AddListener(v => reported = v);
        // The track runs from 340 to 740 across. A press at 640 is 300 of 400 pixels along, which
        // gives 7.5 of 10 and a fill 300 pixels wide.
        ui.Driver.Tap(new Vector2(540 + 100, 960)); // three quarters along
        Assert.Equal(7.5f, slider.Value, 3);
        Assert.Equal(7.5f, reported, 3);
        Assert.Equal(300f, fill.ScreenRect.Width, 2);
    }

    [Fact]
    public void PressOnAButton_DoesNotStartTheJoystick_APressBesideItDoes()
    {
        using var ui = new UiScene();
        var joystick = ui.Scene.Create("Joystick").AddComponent<FloatingJoystick>();
        ui.Button("Btn_Pause", null, new Vector2(200, 200), new Vector2(0, 0));
        ui.Runtime.Input.SetPointer(Centre, true);
        // Holds the press for several frames, because the joystick must not pick up a press that
        // began on a button, even later on.
        ui.Scene.Step(3);
        Assert.False(joystick.IsHeld);
        ui.Runtime.Input.SetPointer(Centre, false);
        ui.Scene.Step();
        // The button reaches only 100 pixels from the centre, so a new press 400 pixels away is
        // clear of it.
        ui.Runtime.Input.SetPointer(Centre + new Vector2(0, 400), true);
        ui.Scene.Step();
        Assert.True(joystick.IsHeld);
    }

    /// <summary>The disc stays a small part of the screen whatever its size, and full deflection is reached at its rim.</summary>
    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(489, 870)]
    [InlineData(900, 1200)]
    [InlineData(2160, 3840)]
    public void TheJoystick_IsSmallOnEveryScreen_AndFullyDeflectedAtItsRim(int width, int height)
    {
        using var ui = new UiScene(width, height);
        var joystick = ui.Scene.Create("Joystick").AddComponent<FloatingJoystick>();
        float shorter = MathF.Min(width, height);
        // The diameter must lie between a tenth and a fifth of the shorter side, for example 108
        // to 216 pixels on a 1080 by 1920 screen.
        Assert.InRange(2f * joystick.Radius, 0.1f * shorter, 0.2f * shorter);

        var press = new Vector2(width / 2f, height * 0.7f);
        ui.Runtime.Input.SetPointer(press, true);
        // The press needs a frame of its own before the pointer moves, as the deflection is
        // measured from where the press began. One radius to the right then gives 1, and half a
        // radius to the left gives -0.5.
        ui.Scene.Step();
        ui.Runtime.Input.SetPointer(press + new Vector2(joystick.Radius, 0f), true);
        ui.Scene.Step();
        Assert.Equal(1f, joystick.Horizontal, 3);
        ui.Runtime.Input.SetPointer(press + new Vector2(-joystick.Radius / 2f, 0f), true);
        ui.Scene.Step();
        Assert.Equal(-0.5f, joystick.Horizontal, 3);
    }

    [Fact]
    public void CrossFadeAlpha_RunsOnRealTimeWhilePaused()
    {
        using var ui = new UiScene();
        var fade = ui.Panel("Fade", null, new Vector2(1080, 1920), Vector2.Zero);
        fade.Color = Color.White.WithAlpha(0f);
        ui.Runtime.Time.TimeScale = 0f;
        fade.CrossFadeAlpha(1f, 0.2f, ignoreTimeScale: true);
        // Six frames are half of the 0.2 s fade, so a frame lasts a sixtieth of a second here.
        // With the time scale at 0, only real time can move it.
        ui.Scene.Step(6);
        Assert.Equal(0.5f, fade.Color.A, 2);
        ui.Scene.Step(6);
        Assert.Equal(1f, fade.DrawColor.A);
    }

    [Fact]
    public void NestedCanvas_DrawsAndTakesThePointerAsItsOwnCanvas()
    {
        using var ui = new UiScene();
        var popup = ui.Scene.Create("Popup", ui.Canvas.Transform).AddComponent<Canvas>();
        // The popup is a child of the main canvas, but its own order of -1 puts it below, so the
        // button outside it wins the pointer.
        popup.SortOrder = -1;
        var below = ui.Button("Hud", null, new Vector2(300, 300), Vector2.Zero);
        ui.Button("Inside", popup.Transform, new Vector2(300, 300), Vector2.Zero);
        UIEventSystem.Of(ui.Runtime).Sort();
        Assert.Equal(below.GameObject, UIEventSystem.Of(ui.Runtime).Raycast(Centre, out _));
        var drawn = new List<Graphic>();
        // Collecting from the main canvas must leave out what belongs to the nested one, or those
        // graphics would be drawn twice.
        ui.Canvas.CollectGraphics(drawn);
        Assert.Equal(["Hud"], drawn.Select(g => g.Name));
    }
}
