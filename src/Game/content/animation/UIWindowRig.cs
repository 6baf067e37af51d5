using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// Moves a UI window after its <see cref="Animator"/> (the <see cref="AnimatorControllers.UIWindow"/>
/// states): "MoveIn" rises from below the screen, growing and fading in; "MoveOut" drops away
/// fading out; "SlideIn" comes in from the right, "SlideOut" leaves to the left; "PopIn" grows
/// from a little smaller with a slight overshoot, fading in, "PopOut" shrinks a little, fading out; "In" rests where
/// the window was laid out; "Start", "Out" and "End" keep it hidden off-screen. Fades go through a
/// <see cref="CanvasGroup"/>, added when missing.
/// </summary>
public sealed class UIWindowRig : Component, IAnimatorRig
{
    private RectTransform? _rect;
    private CanvasGroup? _group;
    private Vector2 _rest;
    private Vector3 _restScale;

    /// <summary>How far off its rest place a hidden window waits, in canvas units.</summary>
    public float Distance { get; set; } = 2000f;

    public Animator? Animator { get; set; }

    protected override void Start()
    {
        _rect = GetComponent<RectTransform>();
        _group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        Animator ??= GetComponent<Animator>();
        if (_rect is null) return;
        _rest = _rect.AnchoredPosition;
        _restScale = _rect.LocalScale;
    }

    protected override void OnEnable() => AnimatorSystem.Of(Runtime).AddRig(this);
    protected override void OnDisable() => Runtime.GetService<AnimatorSystem>()?.RemoveRig(this);

    void IAnimatorRig.Pose()
    {
        if (_rect is null || _group is null || Animator?.CurrentState is not { } state) return;
        float t = Animator.Phase;
        Vector2 offset;
        float alpha, scale = 1f;
        switch (state.Name)
        {
            case "MoveIn":
                float e = Ease.Evaluate(EaseType.EaseOutBack, t);
                offset = new Vector2(0, -Distance * (1f - e));
                scale = 0.8f + 0.2f * e;
                alpha = Mathf.Clamp01(t * 2f);
                break;
            case "MoveOut":
                offset = new Vector2(0, -Distance * Ease.Evaluate(EaseType.EaseInQuad, t));
                alpha = 1f - t;
                break;
            case "SlideIn":
                offset = new Vector2(Distance * (1f - Ease.Evaluate(EaseType.EaseOutCubic, t)), 0);
                alpha = 1f;
                break;
            case "SlideOut":
                offset = new Vector2(-Distance * Ease.Evaluate(EaseType.EaseInCubic, t), 0);
                alpha = 1f;
                break;
            case "PopIn":
                offset = Vector2.Zero;
                scale = 0.7f + 0.3f * Ease.Evaluate(EaseType.EaseOutBack, t);
                alpha = Mathf.Clamp01(t * 2.5f);
                break;
            case "PopOut":
                offset = Vector2.Zero;
                scale = 1f - 0.15f * Ease.Evaluate(EaseType.EaseInQuad, t);
                alpha = 1f - t;
                break;
            case "In":
                offset = Vector2.Zero;
                alpha = 1f;
                break;
            case "End":
                offset = new Vector2(-Distance, 0);
                alpha = 0f;
                break;
            default:
                offset = new Vector2(0, -Distance);
                alpha = 0f;
                break;
        }
        _rect.AnchoredPosition = _rest + offset;
        _rect.LocalScale = _restScale * scale;
        _group.Alpha = alpha;
        _group.BlocksRaycasts = state.Name is "In";
    }
}
