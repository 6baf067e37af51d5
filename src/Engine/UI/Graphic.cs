namespace ScoopRunner.Engine;

/// <summary>
/// Something the UI draws in its rectangle: a colour (with alpha), an optional material whose
/// named floats effects animate, and whether it takes pointer presses. Disabled, it is neither
/// drawn nor hit.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>When set, the pointer hits this graphic and it hides what is below it.</summary>
    public bool RaycastTarget { get; set; } = true;

    public Material? Material { get; set; }

    public RectTransform? RectTransform => GetComponent<RectTransform>();

    /// <summary>The colour as drawn: its alpha multiplied by the alphas of the canvas groups above it.</summary>
    public Color DrawColor => Color.WithAlpha(Color.A * CanvasGroup.AlphaOf(Transform));

    /// <summary>Fades the alpha to <paramref name="alpha"/> over <paramref name="duration"/> seconds.</summary>
    public TweenHandle CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale) =>
        Tween.Value(GameObject, Color.A, alpha, duration, a => Color = Color.WithAlpha(a)).SetIgnoreTimeScale(ignoreTimeScale);

    protected internal override void Awake()
    {
        RectTransform.Of(GameObject);
    }
}
