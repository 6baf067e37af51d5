namespace ScoopRunner.Engine;

/// <summary>
/// A button: a click calls the listeners of <see cref="OnClick"/>; a button with none reports
/// its object's name to the nearest <see cref="IButtonHandler"/> up its parent chain (the page).
/// </summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEvent e) => Click();

    /// <summary>What a click does, also for code that presses the button itself; nothing when not interactable.</summary>
    public void Click()
    {
        if (!IsInteractable) return;
        if (OnClick.ListenerCount > 0)
        {
            OnClick.Invoke();
            return;
        }
        if (GetComponentInParent<IButtonHandler>() is { } handler) handler.OnBtnClick(Name);
        else Log.Warning($"Button '{Name}' has no listener and no page handler above it");
    }
}
