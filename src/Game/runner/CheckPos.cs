using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>Sits on a turn marker; the anchor's world z becomes the lane centre after a left or right turn.</summary>
public sealed class CheckPos : Component
{
    public GameObject? _fPosObj;
}
