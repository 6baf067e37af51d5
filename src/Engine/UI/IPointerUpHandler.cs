namespace ScoopRunner.Engine;

/// <summary>The pointer that went down on the element was released (anywhere).</summary>
public interface IPointerUpHandler : IPointerHandler
{
    void OnPointerUp(PointerEvent e);
}
