using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>Snaps a control button to the centre of its parent while pressed (keeping its depth) and bounces it back on release.</summary>
public sealed class ControlBtnAnim : Component, IPointerDownHandler, IPointerUpHandler
{
    private const float SnapTime = 0.05f;

    public Vector3 _vPos;

    protected override void Start()
    {
        _vPos = Transform.LocalPosition;
    }

    public void OnPointerDown(PointerEvent e)
    {
        Tween.MoveLocal(GameObject, Vector3.Zero, SnapTime, Axes.XY).SetEase(EaseType.Spring);
    }

    public void OnPointerUp(PointerEvent e)
    {
        Tween.MoveLocal(GameObject, _vPos, SnapTime).SetEase(EaseType.EaseOutBounce);
    }
}
