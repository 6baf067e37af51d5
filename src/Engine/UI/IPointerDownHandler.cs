namespace ScoopRunner.Engine;

/// <summary>The pointer went down on the element.</summary>
public interface IPointerDownHandler : IPointerHandler
{
    void OnPointerDown(PointerEvent e);
}
