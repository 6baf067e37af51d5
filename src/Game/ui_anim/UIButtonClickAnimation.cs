using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>Squashes a button while it is pressed and springs it back to full size on release.</summary>
public sealed class UIButtonClickAnimation : Component, IPointerDownHandler, IPointerUpHandler
{
    private const float PressedScale = 0.85f;
    private const float PressTime = 0.1f;

    public Vector3 scalevalues;

    protected override void OnEnable()
    {
        scalevalues = Transform.LocalScale;
    }

    protected override void OnDisable()
    {
        // A press or release tween still running would otherwise finish on the hidden button.
        if (Tween.RunningCount(Runtime) > 0) Tween.StopAll(GameObject);
        Transform.LocalScale = scalevalues;
    }

    public void OnPointerDown(PointerEvent e)
    {
        Tween.ScaleFrom(GameObject, new Vector3(PressedScale), PressTime).SetEase(EaseType.Spring);
    }

    public void OnPointerUp(PointerEvent e)
    {
        Tween.Scale(GameObject, Vector3.One, PressTime).SetDelay(PressTime).SetEase(EaseType.EaseOutBounce);
    }
}
