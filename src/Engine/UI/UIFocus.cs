using System.Numerics;

namespace ScoopRunner.Engine;

/// <summary>
/// Keyboard and gamepad focus for the UI. The focus lives on the top page: the highest canvas
/// with navigable, interactable widgets, and in it the child of the canvas that holds the widget
/// drawn last (a window opened over another). Arrows, the d-pad and the left stick move to the
/// nearest widget in that direction (left and right change a focused slider), Tab and Shift+Tab
/// step through them in hierarchy order; Enter, Space or the pad's south button click the focused
/// button, Esc or the pad's east button click the page's <see cref="CancelButton"/>. The focus
/// stays on a widget while it stays on the top page; otherwise it goes to the page's
/// <see cref="DefaultButton"/>, or to none. Moving the pointer hides the focus ring until a key
/// is used again.
/// </summary>
public sealed class UIFocus : IRuntimeSystem
{
    private const float StickPush = 0.5f;
    private const float StickRest = 0.3f;
    private const float SliderSteps = 10f;
    private static readonly PadButton[] PadButtons = Enum.GetValues<PadButton>();

    private readonly Runtime _runtime;
    private readonly List<Selectable> _candidates = new();
    private Selectable? _pressedByKey;
    private Vector2 _lastPointer;
    private bool _pointerSeen;
    private bool _stickPushed;

    public UIFocus(Runtime runtime) => _runtime = runtime;

    public static UIFocus Of(Runtime runtime) => runtime.GetOrAddService(rt => new UIFocus(rt));

    // After the pointer's events, before the components' Update, so the game sees what the focus did.
    int IRuntimeSystem.Order => -90;

    public Selectable? Current { get; private set; }

    /// <summary>The widgets of the top page the focus can move between, in hierarchy order.</summary>
    public IReadOnlyList<Selectable> Candidates => _candidates;

    /// <summary>False after the pointer moved, until a key or pad button is used again.</summary>
    public bool RingShown { get; private set; } = true;

    public bool RingVisible => RingShown && Current is not null;

    /// <summary>While set (the game itself uses the arrows and Enter) the focus rests: none is held and no key acts.</summary>
    public bool Suspended { get; set; }

    /// <summary>A submit key clicked the focused button this frame.</summary>
    public bool SubmittedThisFrame { get; private set; }

    /// <summary>A cancel key clicked the top page's cancel button this frame.</summary>
    public bool CancelledThisFrame { get; private set; }

    /// <summary>Puts the focus on a widget of the top page; anything else clears it.</summary>
    public void Focus(Selectable? selectable)
    {
        Current = selectable is not null && _candidates.Contains(selectable) ? selectable : null;
    }

    void IRuntimeSystem.PreUpdate()
    {
        SubmittedThisFrame = false;
        CancelledThisFrame = false;
        var input = _runtime.Input;
        ReleaseKeyPress(input);
        WatchPointer(input);
        if (input.AnyKeyDown || AnyPadButtonDown(input)) RingShown = true;
        if (Suspended)
        {
            Current = null;
            _candidates.Clear();
            return;
        }
        CollectTopPage();
        if (Current is null || !_candidates.Contains(Current)) Current = DefaultOfPage();
        if (_candidates.Count == 0) return;

        if (input.GetKeyDown(Key.Tab)) Step(Shifted(input) ? -1 : 1);
        else if (Direction(input) is { } direction) Move(direction);

        if (SubmitPressed(input)) Submit();
        if (input.GetKeyDown(Key.Escape) || input.GetPadButtonDown(PadButton.East)) Cancel();
    }

    void IRuntimeSystem.SceneUnloading()
    {
        Current = null;
        Suspended = false;
        _pressedByKey = null;
        _candidates.Clear();
    }

    private void WatchPointer(InputState input)
    {
        var p = input.PointerPosition;
        if (_pointerSeen && (p != _lastPointer || input.PointerDown)) RingShown = false;
        _lastPointer = p;
        _pointerSeen = true;
    }

    private void CollectTopPage()
    {
        _candidates.Clear();
        var canvases = UIEventSystem.Of(_runtime).Canvases;
        for (int i = canvases.Count - 1; i >= 0 && _candidates.Count == 0; i--)
        {
            var canvas = canvases[i];
            if (canvas.IsActiveAndEnabled) Collect(canvas.Transform, _candidates);
        }
        if (_candidates.Count == 0) return;
        var page = PageOf(_candidates[^1]);
        int kept = 0;
        for (int i = 0; i < _candidates.Count; i++)
            if (PageOf(_candidates[i]) == page) _candidates[kept++] = _candidates[i];
        _candidates.RemoveRange(kept, _candidates.Count - kept);
    }

    private static void Collect(Transform t, List<Selectable> into)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        if (go.GetComponent<Selectable>() is { Navigable: true, IsInteractable: true } s && go.GetComponent<RectTransform>() is not null) into.Add(s);
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.GetComponent<Canvas>() is null) Collect(children[i], into);
    }

    /// <summary>The child of the canvas that holds the widget: the page or window it belongs to.</summary>
    private static Transform PageOf(Selectable s)
    {
        var t = s.Transform;
        while (t.Parent is { } parent && parent.GameObject.GetComponent<Canvas>() is null) t = parent;
        return t;
    }

    private Selectable? DefaultOfPage()
    {
        foreach (var s in _candidates)
            if (s.GetComponent<DefaultButton>() is { Enabled: true }) return s;
        return null;
    }

    private void Step(int by)
    {
        if (Current is null)
        {
            Current = DefaultOfPage() ?? (by > 0 ? _candidates[0] : _candidates[^1]);
            return;
        }
        int n = _candidates.Count;
        Current = _candidates[((_candidates.IndexOf(Current) + by) % n + n) % n];
    }

    /// <summary>Screen direction (y down) of an arrow, a d-pad press or a fresh push of the stick.</summary>
    private Vector2? Direction(InputState input)
    {
        var stick = input.LeftStick;
        bool stickFresh = false;
        if (!_stickPushed && stick.Length() >= StickPush) _stickPushed = stickFresh = true;
        else if (_stickPushed && stick.Length() < StickRest) _stickPushed = false;

        if (input.GetKeyDown(Key.Left) || input.GetPadButtonDown(PadButton.DpadLeft)) return new Vector2(-1, 0);
        if (input.GetKeyDown(Key.Right) || input.GetPadButtonDown(PadButton.DpadRight)) return new Vector2(1, 0);
        if (input.GetKeyDown(Key.Up) || input.GetPadButtonDown(PadButton.DpadUp)) return new Vector2(0, -1);
        if (input.GetKeyDown(Key.Down) || input.GetPadButtonDown(PadButton.DpadDown)) return new Vector2(0, 1);
        if (!stickFresh) return null;
        RingShown = true;
        // The stick is up-positive; the screen grows downwards.
        return MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0) : new Vector2(0, -MathF.Sign(stick.Y));
    }

    private void Move(Vector2 direction)
    {
        if (Current is null)
        {
            Current = DefaultOfPage() ?? _candidates[0];
            return;
        }
        if (Current is Slider slider && direction.Y == 0f)
        {
            Nudge(slider, direction.X);
            return;
        }
        Vector2 from = Centre(Current);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var s in _candidates)
        {
            if (s == Current) continue;
            Vector2 d = Centre(s) - from;
            float along = Vector2.Dot(d, direction);
            if (along <= 0.5f) continue;
            // Straight ahead beats a nearer one off to the side.
            float across = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            float score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        if (best is not null) Current = best;
    }

    private static void Nudge(Slider slider, float sign)
    {
        float step = (slider.Max - slider.Min) / SliderSteps;
        if (slider.WholeNumbers) step = MathF.Max(1f, MathF.Round(MathF.Abs(step))) * MathF.Sign(step);
        slider.Value += sign * step;
    }

    private static Vector2 Centre(Selectable s) => s.GetComponent<RectTransform>()!.ScreenCenter;

    private void Submit()
    {
        if (Current is not Button button) return;
        button.IsPressed = true;
        _pressedByKey = button;
        SubmittedThisFrame = true;
        button.Click();
    }

    private void Cancel()
    {
        foreach (var s in _candidates)
        {
            if (s is not Button button || button.GetComponent<CancelButton>() is not { Enabled: true }) continue;
            CancelledThisFrame = true;
            button.Click();
            return;
        }
    }

    /// <summary>The pressed look of a key press lasts while the key is held.</summary>
    private void ReleaseKeyPress(InputState input)
    {
        if (_pressedByKey is null || SubmitHeld(input)) return;
        if (_pressedByKey.IsLive()) _pressedByKey.IsPressed = false;
        _pressedByKey = null;
    }

    private static bool Shifted(InputState input) => input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift);

    private static bool Alt(InputState input) => input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);

    // Alt+Enter belongs to the window (fullscreen).
    private static bool SubmitPressed(InputState input) =>
        input.GetKeyDown(Key.Space) || (input.GetKeyDown(Key.Enter) && !Alt(input)) || input.GetPadButtonDown(PadButton.South);

    private static bool SubmitHeld(InputState input) =>
        input.GetKey(Key.Space) || input.GetKey(Key.Enter) || input.GetPadButton(PadButton.South);

    private static bool AnyPadButtonDown(InputState input)
    {
        foreach (var b in PadButtons)
            if (input.GetPadButtonDown(b)) return true;
        return false;
    }
}
