using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>The title page's caption: the level that "PLAY" starts.</summary>
public sealed class MenuLevelCaption : Component
{
    protected override void OnEnable()
    {
        if (GetComponent<Text>() is { } text) text.Value = "LEVEL " + Staticvariables._iSelectedLevel;
    }
}
