namespace ScoopRunner.Engine;

/// <summary>Marks the button that closes its page: Esc or the pad's east button presses it when its page is on top.</summary>
public sealed class CancelButton : Component
{
}
