/*
 * Checks the focus that keys, pad and stick move between buttons and sliders. A small page of five
 * buttons serves as the fixture: tests focus one by name, send input through it, and compare the
 * focused name or the recorded clicks. The focus is worked out while a frame steps, so changes to
 * the page are followed by a step before the result is read. Later tests cover which page or
 * canvas holds the focus, what locking and hiding do to it, and when the focus ring is shown.
 */
using System.Numerics;

namespace ScoopRunner.Engine.Tests.UI;

/// <summary>The keyboard and pad focus: moving it over a page, pressing and closing, which page holds it.</summary>
public class FocusTests
{
    /// <summary>
    /// A page of five buttons, canvas y up:
    ///     A   B
    ///     C   D
    ///       E
    /// </summary>
    private sealed class Grid : IDisposable
    {
        /// <summary>
        /// The UI scene and the collections come from property initialisers, which run before this
        /// body. The last step lets the focus system see the finished page. Nothing is focused
        /// afterwards, as the page has no default button.
        /// </summary>
        public Grid()
        {
            Focus = UIFocus.Of(Ui.Runtime);
            Page = Ui.Rect("Page", null, new Vector2(1080, 1920), Vector2.Zero);
            Add("A", -250, 300);
            Add("B", 250, 300);
            Add("C", -250, 0);
            Add("D", 250, 0);
            Add("E", 0, -300);
            Ui.Scene.Step();
        }

        public UiScene Ui { get; } = new();
        public UIFocus Focus { get; }
        public RectTransform Page { get; }
        public Dictionary<string, Button> Buttons { get; } = new();
        public List<string> Clicks { get; } = new();

        /// <summary>
        /// Without a parent the button goes on the page. Its listener records the click by name,
        /// and the name is also the dictionary key, so a second button of the same name would
        /// replace the first there.
        /// </summary>
        public Button Add(string name, float x, float y, Transform? parent = null)
        {
            var b = Ui.Button(name, parent ?? Page.Transform, new Vector2(300, 150), new Vector2(x, y));
            b.OnClick.AddListener(() => Clicks.Add(name));
            Buttons[name] = b;
            return b;
        }

        public string? Focused => Focus.Current?.Name;

        public void FocusOn(string name) => Focus.Focus(Buttons[name]);

        public void Key(Key key) => Ui.Driver.PressKey(key);

        /// <summary>
        /// Steps once for the press and once for the release, so the next call counts as a new
        /// press.
        /// </summary>
        public void Pad(PadButton button)
        {
            Ui.Runtime.Input.SetPadButton(button, true);
            Ui.Scene.Step();
            Ui.Runtime.Input.SetPadButton(button, false);
            Ui.Scene.Step();
        }

        /// <summary>
        /// Holds the stick for three frames, then centres it and steps again, because a new move is
        /// only accepted after the stick was let go.
        /// </summary>
        public void Stick(Vector2 stick)
        {
            Ui.Runtime.Input.SetLeftStick(stick);
            Ui.Scene.Step(3);
            Ui.Runtime.Input.SetLeftStick(Vector2.Zero);
            Ui.Scene.Step();
        }

        /// <summary>
        /// Turns the names in the test data into input. Within this class Key is also a method, so
        /// the enum's values are reached through Engine.Key.
        /// </summary>
        public void Use(string input)
        {
            switch (input)
            {
                case "Tab": Key(Engine.Key.Tab); break;
                case "ShiftTab":
                    Ui.Driver.HoldKey(Engine.Key.LeftShift, true);
                    Key(Engine.Key.Tab);
                    Ui.Driver.HoldKey(Engine.Key.LeftShift, false);
                    break;
                case "PadRight": Pad(PadButton.DpadRight); break;
                case "PadDown": Pad(PadButton.DpadDown); break;
                // The stick leans slightly off its axis, as a real one would, and the larger
                // component has to decide the direction.
                case "StickLeft": Stick(new Vector2(-0.9f, 0.1f)); break;
                case "StickUp": Stick(new Vector2(0.1f, 0.9f)); break;
                // Other names must match a key exactly. A misspelt one throws here instead of
                // silently sending nothing.
                default: Key(Enum.Parse<Key>(input)); break;
            }
        }

        public void Dispose() => Ui.Dispose();
    }

    /// <summary>
    /// Arrows stop at the edge, so Up from A stays on A, while Tab wraps from E to A and back with
    /// Shift. E lies equally far from C and D, and Up settles on C.
    /// </summary>
    [Theory]
    [InlineData("A", "Right", "B")]
    [InlineData("A", "Down", "C")]
    [InlineData("B", "Down", "D")]
    [InlineData("D", "Left", "C")]
    [InlineData("C", "Down", "E")]
    [InlineData("D", "Down", "E")]
    [InlineData("E", "Up", "C")]
    [InlineData("A", "Up", "A")]
    [InlineData("A", "Left", "A")]
    [InlineData("A", "Tab", "B")]
    [InlineData("E", "Tab", "A")]
    [InlineData("A", "ShiftTab", "E")]
    [InlineData("C", "ShiftTab", "B")]
    [InlineData("A", "PadRight", "B")]
    [InlineData("B", "PadDown", "D")]
    [InlineData("D", "StickLeft", "C")]
    [InlineData("C", "StickUp", "A")]
    public void Move_GoesToTheNearestButtonThatWay_OrTheNextInHierarchyOnTab(string from, string input, string to)
    {
        using var grid = new Grid();
        grid.FocusOn(from);
        grid.Use(input);
        Assert.Equal(to, grid.Focused);
    }

    [Fact]
    public void HeldStick_MovesOnce_UntilItIsLetGo()
    {
        using var grid = new Grid();
        grid.FocusOn("A");
        grid.Ui.Runtime.Input.SetLeftStick(new Vector2(0f, -1f));
        // Twenty frames would be enough for a repeating move to go on from C to E, so ending on C
        // shows that the held stick moved once.
        grid.Ui.Scene.Step(20);
        Assert.Equal("C", grid.Focused);
    }

    [Fact]
    public void FirstArrow_WithNothingFocused_FocusesTheFirstButton()
    {
        using var grid = new Grid();
        Assert.Null(grid.Focused);
        // The first arrow only picks a starting point. If it also moved, the focus would land on
        // C.
        grid.Key(Key.Down);
        Assert.Equal("A", grid.Focused);
    }

    [Theory]
    [InlineData("Enter")]
    [InlineData("Space")]
    [InlineData("Pad")]
    public void Submit_ClicksTheFocusedButton_WithThePressedLookWhileHeld(string input)
    {
        using var grid = new Grid();
        grid.FocusOn("D");
        var d = grid.Buttons["D"];
        var rt = grid.Ui.Runtime;
        // Sets only the input state and doesn't step, so the test decides how many frames the
        // press lasts.
        void Hold(bool down)
        {
            if (input == "Pad") rt.Input.SetPadButton(PadButton.South, down);
            else rt.Input.SetKey(input == "Enter" ? Key.Enter : Key.Space, down);
        }
        Hold(true);
        grid.Ui.Scene.Step(3);
        Assert.True(d.IsPressed);
        // The click comes on the press, not on the release, and holding doesn't repeat it. The
        // same list is expected again after letting go.
        Assert.Equal(["D"], grid.Clicks);
        Hold(false);
        grid.Ui.Scene.Step();
        Assert.False(d.IsPressed);
        Assert.Equal(["D"], grid.Clicks);
    }

    [Fact]
    public void AltEnter_BelongsToTheWindow_AndPressesNothing()
    {
        using var grid = new Grid();
        grid.FocusOn("A");
        // Enter would otherwise click the focused button. With Alt held it must be ignored here.
        grid.Ui.Driver.HoldKey(Key.LeftAlt, true);
        grid.Key(Key.Enter);
        Assert.Empty(grid.Clicks);
    }

    [Fact]
    public void Focus_SkipsButtonsThatAreLockedHiddenOrLeftOut()
    {
        using var grid = new Grid();
        // Each button is left out in a different way: locked itself, hidden, locked through a
        // canvas group, and marked as not navigable. Only A remains.
        grid.Buttons["B"].Interactable = false;
        grid.Buttons["C"].GameObject.SetActive(false);
        grid.Buttons["D"].GameObject.AddComponent<CanvasGroup>().Interactable = false;
        grid.Buttons["E"].Navigable = false;
        grid.Ui.Scene.Step();
        Assert.Equal(["A"], grid.Focus.Candidates.Select(c => c.Name));
        grid.FocusOn("A");
        // With a single candidate Tab wraps round to A itself, and the arrows find nothing to go
        // to.
        grid.Key(Key.Tab);
        grid.Key(Key.Right);
        grid.Key(Key.Down);
        Assert.Equal("A", grid.Focused);
    }

    [Fact]
    public void FocusedButton_TurningLocked_LosesTheFocusToThePagesMainButton()
    {
        using var grid = new Grid();
        // Makes E the button that receives the focus when there is no valid one. It doesn't pull
        // the focus away from B as long as B is usable, which the first check shows.
        grid.Buttons["E"].GameObject.AddComponent<DefaultButton>();
        grid.FocusOn("B");
        grid.Ui.Scene.Step();
        Assert.Equal("B", grid.Focused);
        grid.Buttons["B"].Interactable = false;
        grid.Ui.Scene.Step();
        Assert.Equal("E", grid.Focused);
    }

    [Fact]
    public void WindowOpenedOverThePage_TakesTheFocusToItsMainButton_AndGivesItBackWhenItCloses()
    {
        using var grid = new Grid();
        grid.Buttons["A"].GameObject.AddComponent<DefaultButton>();
        var window = grid.Ui.Rect("Window", null, new Vector2(800, 600), Vector2.Zero);
        grid.Add("Ok", -200, 0, window.Transform);
        grid.Add("Cancel", 200, 0, window.Transform).GameObject.AddComponent<DefaultButton>();
        // The window starts closed, so the page keeps the focus and D can be chosen before it
        // opens.
        window.GameObject.SetActive(false);
        grid.Ui.Scene.Step();
        grid.FocusOn("D");

        window.GameObject.SetActive(true);
        grid.Ui.Scene.Step();
        Assert.Equal("Cancel", grid.Focused);
        // While the window is open only its own buttons are candidates. They sit side by side, so
        // Down finds none of them and must not slip through to the page behind.
        Assert.Equal(["Ok", "Cancel"], grid.Focus.Candidates.Select(c => c.Name));
        grid.Key(Key.Down);
        Assert.Equal("Cancel", grid.Focused);

        window.GameObject.SetActive(false);
        grid.Ui.Scene.Step();
        // The focus returns to the page's main button A, not to D, which held it before the window
        // opened.
        Assert.Equal("A", grid.Focused);

        // With no page left there is nothing to focus, so the ring has to go as well.
        grid.Page.GameObject.SetActive(false);
        grid.Ui.Scene.Step();
        Assert.Null(grid.Focused);
        Assert.False(grid.Focus.RingVisible);
    }

    [Fact]
    public void HigherCanvas_HoldsTheFocus_WhileItHasButtons()
    {
        using var grid = new Grid();
        var front = grid.Ui.Scene.Create("Popups").AddComponent<Canvas>();
        front.SortOrder = 5;
        // The order was set on a canvas that already exists, so the canvases are sorted again
        // before the focus depends on it.
        UIEventSystem.Of(grid.Ui.Runtime).Sort();
        var top = grid.Add("Top", 0, 0, front.Transform);
        grid.Key(Key.Tab);
        Assert.Equal("Top", grid.Focused);

        // The front canvas stays active but has no usable button left, so Tab falls back to the
        // page on the lower canvas and starts at A.
        top.GameObject.SetActive(false);
        grid.Key(Key.Tab);
        Assert.Equal("A", grid.Focused);
    }

    [Theory]
    [InlineData("Escape", true)]
    [InlineData("PadEast", true)]
    [InlineData("Escape", false)]
    public void Cancel_ClicksThePagesCloseButton_WhenItHasOne(string input, bool hasClose)
    {
        using var grid = new Grid();
        // Marks E as the button that Escape or the pad's East button clicks, even though the focus
        // is on A.
        if (hasClose) grid.Buttons["E"].GameObject.AddComponent<CancelButton>();
        grid.FocusOn("A");
        bool cancelled = false;
        var rt = grid.Ui.Runtime;
        if (input == "Escape") rt.Input.SetKey(Key.Escape, true);
        else rt.Input.SetPadButton(PadButton.East, true);
        grid.Ui.Scene.Step();
        // Read in the frame of the press, since the flag speaks only for the current frame. It
        // stays false when the page has no close button, so other code can tell that the key
        // wasn't used.
        cancelled = grid.Focus.CancelledThisFrame;
        rt.Input.ReleaseAll();
        grid.Ui.Scene.Step();
        Assert.Equal(hasClose, cancelled);
        Assert.Equal(hasClose ? ["E"] : [], grid.Clicks);
    }

    [Fact]
    public void FocusedSlider_LeftAndRightChangeIt_UpAndDownLeaveIt()
    {
        using var grid = new Grid();
        // Placed below E, so Left and Right work on the slider while Up can still leave it for E.
        var slider = grid.Ui.Rect("Volume", grid.Page.Transform, new Vector2(600, 80), new Vector2(0, -600)).GameObject.AddComponent<Slider>();
        slider.Value = 0.5f;
        grid.Ui.Scene.Step();
        grid.Focus.Focus(slider);

        grid.Key(Key.Right);
        Assert.Equal(0.6f, slider.Value, 4);
        grid.Key(Key.Left);
        grid.Key(Key.Left);
        Assert.Equal(0.4f, slider.Value, 4);
        // From 0.4, four steps of 0.1 reach 0. The other four must neither go below it nor move
        // the focus away.
        for (int i = 0; i < 8; i++) grid.Key(Key.Left);
        Assert.Equal(0f, slider.Value);
        Assert.Equal("Volume", grid.Focused);

        grid.Key(Key.Up);
        Assert.Equal("E", grid.Focused);
    }

    [Fact]
    public void WholeNumberSlider_StepsByWholeNumbers()
    {
        using var grid = new Grid();
        var slider = grid.Ui.Rect("Quality", grid.Page.Transform, new Vector2(600, 80), new Vector2(0, -600)).GameObject.AddComponent<Slider>();
        // In this mode one key press moves a whole number: from 0 to 1 here, in a range up to 3.
        slider.WholeNumbers = true;
        slider.Max = 3f;
        grid.Ui.Scene.Step();
        grid.Focus.Focus(slider);
        grid.Key(Key.Right);
        Assert.Equal(1f, slider.Value);
    }

    [Fact]
    public void MovingThePointer_HidesTheRing_UntilAKeyIsUsed()
    {
        using var grid = new Grid();
        grid.FocusOn("A");
        grid.Ui.Scene.Step();
        Assert.True(grid.Focus.RingVisible);

        // Moving the pointer hides only the ring. The focus stays on A, so the next arrow goes
        // straight to B instead of first bringing A back.
        grid.Ui.Runtime.Input.SetPointerPosition(new Vector2(100, 100));
        grid.Ui.Scene.Step();
        Assert.False(grid.Focus.RingVisible);
        Assert.Equal("A", grid.Focused);

        grid.Key(Key.Right);
        Assert.True(grid.Focus.RingVisible);
        Assert.Equal("B", grid.Focused);
    }

    [Fact]
    public void KeyUsedWhileNoPageIsOpen_ShowsTheRingOnTheNextPage()
    {
        using var grid = new Grid();
        grid.Buttons["A"].GameObject.AddComponent<DefaultButton>();
        // With the page closed and the pointer moved last, the ring is off. Escape has nothing to
        // close here but still counts as key use, so the page that opens next shows its ring at
        // once.
        grid.Page.GameObject.SetActive(false);
        grid.Ui.Runtime.Input.SetPointerPosition(new Vector2(100, 100));
        grid.Ui.Scene.Step();
        grid.Key(Key.Escape);

        grid.Page.GameObject.SetActive(true);
        grid.Ui.Scene.Step();
        Assert.Equal("A", grid.Focused);
        Assert.True(grid.Focus.RingVisible);
    }

    [Fact]
    public void Suspended_NoKeyMovesOrPresses()
    {
        using var grid = new Grid();
        grid.Buttons["A"].GameObject.AddComponent<DefaultButton>();
        grid.Buttons["A"].GameObject.AddComponent<CancelButton>();
        // The three keys cover moving, pressing and cancelling, and A would answer to each. Even
        // the default focus is held back until the flag is cleared, and then the next frame gives
        // it to A.
        grid.Focus.Suspended = true;
        grid.Key(Key.Right);
        grid.Key(Key.Enter);
        grid.Key(Key.Escape);
        Assert.Null(grid.Focused);
        Assert.Empty(grid.Clicks);

        grid.Focus.Suspended = false;
        grid.Ui.Scene.Step();
        Assert.Equal("A", grid.Focused);
    }
}
