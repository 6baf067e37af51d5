namespace ScoopRunner.Engine;

/// <summary>The pointer moved onto the element.</summary>
public interface IPointerEnterHandler : IPointerHandler
{
    void OnPointerEnter(PointerEvent e);
}
