namespace ScoopRunner.Engine;

/// <summary>Every frame while the pointer that went down on the element is held.</summary>
public interface IDragHandler : IPointerHandler
{
    void OnDrag(PointerEvent e);
}
