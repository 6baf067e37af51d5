namespace ScoopRunner.Engine;

/// <summary>Pressed and released on the same element.</summary>
public interface IPointerClickHandler : IPointerHandler
{
    void OnPointerClick(PointerEvent e);
}
