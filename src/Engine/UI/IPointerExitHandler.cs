namespace ScoopRunner.Engine;

/// <summary>The pointer left the element.</summary>
public interface IPointerExitHandler : IPointerHandler
{
    void OnPointerExit(PointerEvent e);
}
