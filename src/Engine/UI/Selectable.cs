namespace ScoopRunner.Engine;

/// <summary>
/// Base of the widgets that take the pointer (button, slider): interactable or not, and the
/// hover and press state a renderer shows as a tint of <see cref="TargetGraphic"/>. The pointer
/// passes through a widget that is not interactable.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private static readonly Color PressedTint = new(0.78f, 0.78f, 0.78f);
    private static readonly Color DisabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool Interactable { get; set; } = true;

    /// <summary>Whether the keyboard and pad focus can land on it (a full-screen tap area is left to its own keys).</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>The graphic tinted by the state; the object's own image unless set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public bool IsPressed { get; internal set; }
    public bool IsHovered { get; private set; }

    /// <summary>Interactable itself and under no canvas group that locks it.</summary>
    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.InteractableAt(Transform);

    /// <summary>Multiplies the target graphic's colour: white normally, grey while pressed, faded when locked.</summary>
    public Color Tint => !IsInteractable ? DisabledTint : IsPressed ? PressedTint : Color.White;

    public event Action<PointerEvent>? PointerDown;
    public event Action<PointerEvent>? PointerUp;
    public event Action<PointerEvent>? PointerEnter;
    public event Action<PointerEvent>? PointerExit;

    protected internal override void Awake()
    {
        RectTransform.Of(GameObject);
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnDisable()
    {
        IsPressed = false;
        IsHovered = false;
    }

    public virtual void OnPointerDown(PointerEvent e)
    {
        IsPressed = true;
        PointerDown?.Invoke(e);
    }

    public virtual void OnPointerUp(PointerEvent e)
    {
        IsPressed = false;
        PointerUp?.Invoke(e);
    }

    public void OnPointerEnter(PointerEvent e)
    {
        IsHovered = true;
        PointerEnter?.Invoke(e);
    }

    public void OnPointerExit(PointerEvent e)
    {
        IsHovered = false;
        PointerExit?.Invoke(e);
    }
}
