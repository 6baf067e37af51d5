/*
 * Keeps one number and mirrors it in the anchors of two optional rectangles. Presses and drags run
 * through FollowPointer, NormalizedValue and Value into Set, the only place that stores the
 * number. Set limits it, lays out the rectangles, then tells listeners if asked; changing a bound
 * stays silent.
 */
using System.Numerics;

namespace ScoopRunner.Engine;

/// <summary>
/// A value between <see cref="Min"/> and <see cref="Max"/>, shown by a fill rectangle stretched
/// from the left and a handle; when interactable, pressing or dragging across it sets the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;

    public UIEvent<float> OnValueChanged { get; } = new();

    /// <summary>Its anchors' x span follows the value (0 .. normalised value).</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>Its anchors' x sit at the normalised value.</summary>
    public RectTransform? HandleRect { get; set; }

    public bool WholeNumbers { get; set; }

    public float Min
    {
        get => _min;
        set { _min = value; Set(_value, notify: false); }
    }

    public float Max
    {
        get => _max;
        set { _max = value; Set(_value, notify: false); }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        // An empty range reads as 0 instead of dividing by zero.
        get => _max - _min == 0f ? 0f : (_value - _min) / (_max - _min);
        set => Value = _min + (_max - _min) * Mathf.Clamp01(value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        FollowPointer(e.Position);
    }

    public void OnDrag(PointerEvent e) => FollowPointer(e.Position);

    /// <summary>
    /// Set skips the layout for an unchanged value, so a slider still at its initial value is laid
    /// out here.
    /// </summary>
    protected internal override void Start() => Layout();

    private void FollowPointer(Vector2 screen)
    {
        if (!IsInteractable || GetComponent<RectTransform>() is not { } rect || rect.ScreenToLocal(screen) is not { } local) return;
        var r = rect.LocalRect;
        // With a left edge of -100 and width 200, local x 50 gives 0.75; a drag past either end
        // stops at that bound.
        if (r.Width > 0f) NormalizedValue = (local.X - r.X) / r.Width;
    }

    private void Set(float value, bool notify)
    {
        // Clamp throws if its lower bound exceeds the upper, as when Min becomes 5 while Max is
        // still 1.
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        value = System.Math.Clamp(value, lo, hi);
        // Halves go to the even neighbour: 2.5 becomes 2, 3.5 becomes 4.
        if (WholeNumbers) value = MathF.Round(value);
        if (value == _value) return;
        // Stored before listeners run, so one that assigns the same value back returns above
        // instead of recursing.
        _value = value;
        Layout();
        if (notify) OnValueChanged.Invoke(value);
    }

    private void Layout()
    {
        float n = NormalizedValue;
        if (FillRect is { } fill)
        {
            fill.AnchorMin = fill.AnchorMin with { X = 0f };
            fill.AnchorMax = fill.AnchorMax with { X = n };
        }
        if (HandleRect is { } handle)
        {
            handle.AnchorMin = handle.AnchorMin with { X = n };
            handle.AnchorMax = handle.AnchorMax with { X = n };
        }
    }
}
