namespace ScoopRunner.Engine;

/// <summary>Marks a page's main button: the keyboard focus lands on it when its page comes to the top.</summary>
public sealed class DefaultButton : Component
{
}
