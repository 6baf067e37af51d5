using System.Collections;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// Flashes a full-screen fade image in and out. The newest one takes the slot. With screen
/// flashes switched off in the settings the image does not flash in.
/// </summary>
public sealed class FadeInOut : Component
{
    private const float FadeTime = 0.2f;

    public static FadeInOut? _instance;

    public GameObject? FadeImage;

    protected override void Awake()
    {
        _instance = this;
    }

    public void Call_Fade(float _delay)
    {
        StartCoroutine(Fade(_delay));
    }

    private IEnumerator Fade(float delay)
    {
        yield return new WaitForSeconds(delay);
        if (Staticvariables._iScreenFlashStatus != 0) Image()?.CrossFadeAlpha(1f, FadeTime, true);
        Invoke(nameof(OnFadeComplete), FadeTime);
    }

    public void OnFadeComplete()
    {
        Image()?.CrossFadeAlpha(0f, FadeTime, true);
    }

    public void SpriteFade(float _val)
    {
        if (Image() is { } image) image.Color = image.Color.WithAlpha(_val);
    }

    private Image? Image()
    {
        var image = FadeImage?.GetComponent<Image>();
        if (image is null) Log.Warning($"FadeInOut on '{Name}' has no fade image to flash.");
        return image;
    }
}
