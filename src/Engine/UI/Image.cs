namespace ScoopRunner.Engine;

/// <summary>
/// A coloured picture or shape filling its rectangle, optionally cut by a fill amount. With no
/// sprite it is a plain (optionally rounded) panel of its colour.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>Where the fill starts; see <see cref="Engine.FillMethod"/>.</summary>
    public int FillOrigin { get; set; }

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(value);
    }

    /// <summary>Draw the sprite at its own aspect ratio, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Corner radius in canvas units for rounded panels (0 square).</summary>
    public float CornerRadius { get; set; }

    /// <summary>A soft shadow drawn under the image, or none.</summary>
    public UiShadow? Shadow { get; set; }
}
