using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// One canned entry and exit effect on a UI element. Every activation puts the element into the
/// effect's start pose; <see cref="Call_Anim"/> plays it in, <see cref="Reverse_Anim"/> out.
/// Colours, fill and material floats act on the element's image; <c>AlphaFade</c> with
/// <see cref="mb_IsText"/> acts on its text instead.
/// </summary>
public sealed class TweenHandler : Component
{
    public enum e_EffectType { Slide = 0, Scale = 1, AlphaFade = 2, ImageFill = 3, Scale_X = 4, Scale_Y = 5, Punch = 6, SpreadFlash = 7, GlitchGlow = 8 }

    public enum e_SlideFrom { None = 0, Left = 1, Right = 2, Up = 3, Down = 4 }

    /// <summary>How far off the canvas a sliding element waits, in canvas units.</summary>
    private const float OffScreen = 1500f;
    /// <summary>How far towards the camera a punched element starts.</summary>
    private const float PunchDepth = 1000f;
    private const float ExitTime = 0.1f;
    private const float FadeShortening = 0.1f;

    public e_EffectType m_EffectType;
    public bool mb_WithAlphaFade;
    public bool mb_isBG;
    public bool mb_NeedRotation;
    public e_SlideFrom m_SlideFrom;
    public EaseType effectType = EaseType.EaseOutQuad;
    public LoopMode loopType = LoopMode.None;
    public float mf_AlphaVal = 1f;
    public float mf_Time = 0.5f;
    public float mf_Delay;
    public float mf_RevDelay, mf_XVal, mf_YVal;
    public float mf_FillVal = 1f;
    public bool mb_IsText;
    public Color mc_Originalcolor = new(1f, 1f, 1f, 1f);
    public RectTransform? m_rect;
    public Vector2 mv_PosVec;
    public float _fXPos;
    public Material? mat;

    // The library's callbacks, made once so that starting an effect allocates no delegates.
    private readonly Action<Vector2> _moveToObj;
    private readonly Action<float> _changeVal, _textFade, _spriteFade, _decreaseBlur, _decreaseFlash, _decreaseGlitch;
    private readonly List<TweenHandle> _tweens = new();
    private readonly Action _onTextFadeComplete, _onSpriteFadeComplete, _onTextFadeReverseComplete, _onSpriteFadeReverseComplete;

    public TweenHandler()
    {
        _moveToObj = MoveToObj;
        _changeVal = ChangeVal;
        _textFade = TextFade;
        _spriteFade = SpriteFade;
        _decreaseBlur = DecreaseBlur;
        _decreaseFlash = DecreaseFlash;
        _decreaseGlitch = DecreaseGlitch;
        _onTextFadeComplete = OnTextFadeComplete;
        _onSpriteFadeComplete = OnSpriteFadeComplete;
        _onTextFadeReverseComplete = OnTextFadeReverseComplete;
        _onSpriteFadeReverseComplete = OnSpriteFadeReverseComplete;
    }

    private Image? ImageGraphic => GetComponent<Image>();
    private Text? TextGraphic => GetComponent<Text>();
    private bool FadesText => m_EffectType == e_EffectType.AlphaFade && mb_IsText;
    private bool UsesMaterial => m_EffectType is e_EffectType.SpreadFlash or e_EffectType.GlitchGlow;
    private int Ease => (int)effectType;

    protected override void Awake()
    {
        var image = ImageGraphic;
        if (image is null && NeedsImage()) Log.Warning($"TweenHandler on '{Name}' ({m_EffectType}) has no image to act on; its colour, fill and glow steps do nothing.");
        if (FadesText && TextGraphic is null) Log.Warning($"TweenHandler on '{Name}' fades a text but has none.");
        // The glow and blur floats are per element: a shared material would flash every element that uses it.
        if (image is not null && UsesMaterial)
            image.Material = image.Material?.Clone($"{image.Material.Name} ({Name})") ?? new Material(Name, Color.White) { Lit = false };
    }

    private bool NeedsImage() =>
        mb_WithAlphaFade || mb_isBG || UsesMaterial || m_EffectType == e_EffectType.ImageFill
        || (m_EffectType == e_EffectType.AlphaFade && !mb_IsText);

    protected override void OnEnable()
    {
        m_rect = GetComponent<RectTransform>();
        if (ImageGraphic is { } image) mat = image.Material;
        Set_InitialPos();
    }

    protected override void OnDisable()
    {
        // A page closes by starting the exits and hiding itself in the same frame. Left running on
        // the hidden element, a slide's exit would carry it off-screen, and the next opening would
        // take that point for its rest position and never bring it back.
        foreach (var tween in _tweens) tween.Cancel();
        _tweens.Clear();
        // Hidden part-way through its entry (a page closed at once), a slide goes back to rest for the same reason.
        if (m_EffectType == e_EffectType.Slide && m_SlideFrom != e_SlideFrom.None && m_rect is not null) m_rect.AnchoredPosition = mv_PosVec;
        // The blur, glitch and glow stopped part-way rest where all their tweens end; a hidden element does not flash.
        CancelInvoke(nameof(CallFlashEffect));
        DecreaseBlur(0f);
        DecreaseGlitch(0f);
        DecreaseFlash(0f);
    }

    public void Set_InitialPos()
    {
        var t = Transform;
        switch (m_EffectType)
        {
            case e_EffectType.Slide:
                if (m_rect is null) break;
                mv_PosVec = m_rect.AnchoredPosition;
                if (m_SlideFrom != e_SlideFrom.None) m_rect.AnchoredPosition = OffScreenPoint(mv_PosVec);
                break;
            case e_EffectType.Scale:
                t.LocalScale = Vector3.Zero;
                break;
            case e_EffectType.AlphaFade:
                if (FadedGraphic() is { } graphic)
                {
                    mc_Originalcolor = graphic.Color;
                    graphic.Color = graphic.Color.WithAlpha(0f);
                }
                break;
            case e_EffectType.ImageFill:
                if (ImageGraphic is { } fill) fill.FillAmount = 1f;
                break;
            case e_EffectType.Scale_X:
                t.LocalScale = new Vector3(0f, 1f, 1f);
                break;
            case e_EffectType.Scale_Y:
                t.LocalScale = new Vector3(1f, 0f, 1f);
                break;
            case e_EffectType.Punch:
            case e_EffectType.GlitchGlow:
                t.LocalScale = new Vector3(2f);
                t.LocalPosition = t.LocalPosition with { Z = PunchDepth };
                break;
            case e_EffectType.SpreadFlash:
                t.LocalPosition = t.LocalPosition with { X = 0f };
                break;
        }
        var image = ImageGraphic;
        if (mb_WithAlphaFade && image is not null)
        {
            mc_Originalcolor = image.Color;
            image.Color = image.Color.WithAlpha(0f);
        }
        if (mb_isBG && image is not null) image.Enabled = false;
    }

    public void Call_Anim()
    {
        var go = GameObject;
        float time = mf_Time, delay = mf_Delay;
        switch (m_EffectType)
        {
            case e_EffectType.Slide:
                if (m_SlideFrom == e_SlideFrom.None || m_rect is null) break;
                Looped(Tween.Value(go, m_rect.AnchoredPosition, mv_PosVec, time, _moveToObj), delay);
                break;
            case e_EffectType.Scale:
                Looped(Tween.Scale(go, Vector3.One, time), delay);
                break;
            case e_EffectType.AlphaFade:
                FadeIn(FadedGraphic(), FadesText ? _textFade : _spriteFade, FadesText ? _onTextFadeComplete : _onSpriteFadeComplete);
                break;
            case e_EffectType.ImageFill:
                Looped(Tween.Value(go, 1f, 0.01f, time, _changeVal), delay);
                break;
            case e_EffectType.Scale_X:
                Looped(Tween.Scale(go, Vector3.One, time, Axes.X), delay);
                break;
            case e_EffectType.Scale_Y:
                Looped(Tween.Scale(go, Vector3.One, time, Axes.Y), delay);
                break;
            case e_EffectType.Punch:
                PunchIn(time, delay);
                break;
            case e_EffectType.SpreadFlash:
                Looped(Tween.Value(go, 2f, 0f, time, _decreaseBlur), delay + 0.25f);
                Looped(Tween.MoveLocal(go, new Vector3(_fXPos, 0f, 0f), time, Axes.X), delay);
                Invoke(nameof(CallFlashEffect), 0.2f);
                break;
            case e_EffectType.GlitchGlow:
                PunchIn(time, delay);
                Looped(Tween.Value(go, 10f, 0f, time + 0.5f, _decreaseGlitch), delay);
                Invoke(nameof(CallFlashEffect), 0.75f);
                break;
        }
        var image = ImageGraphic;
        if (mb_WithAlphaFade) FadeIn(image, _spriteFade, _onSpriteFadeComplete);
        if (mb_isBG && image is not null) image.Enabled = true;
    }

    public void Reverse_Anim()
    {
        var go = GameObject;
        switch (m_EffectType)
        {
            case e_EffectType.Slide:
                if (m_SlideFrom == e_SlideFrom.None || m_rect is null) break;
                var here = m_rect.AnchoredPosition;
                Looped(Tween.Value(go, here, OffScreenPoint(here), ExitTime, _moveToObj), 0f);
                break;
            case e_EffectType.Scale:
                Own(Tween.Scale(go, Vector3.Zero, ExitTime, Axes.XY).SetEase(EaseType.Linear).SetLoop(loopType));
                break;
            case e_EffectType.AlphaFade:
                if (FadedGraphic() is { } graphic)
                {
                    Own(Tween.Value(go, graphic.Color.A, 0f, FadesText ? mf_Time : ExitTime, FadesText ? _textFade : _spriteFade)
                        .SetEase(Ease).OnComplete(FadesText ? _onTextFadeReverseComplete : _onSpriteFadeReverseComplete));
                }
                break;
            case e_EffectType.ImageFill:
                Looped(Tween.Value(go, mf_FillVal, 0f, mf_Time, _changeVal), 0f);
                break;
            case e_EffectType.Scale_X:
                Looped(Tween.Scale(go, Vector3.Zero, ExitTime, Axes.X), 0f);
                break;
            case e_EffectType.Scale_Y:
                Looped(Tween.Scale(go, Vector3.Zero, ExitTime, Axes.Y), 0f);
                break;
        }
        var image = ImageGraphic;
        if (mb_WithAlphaFade && image is not null)
            Own(Tween.Value(go, image.Color.A, mc_Originalcolor.A, mf_Time, _spriteFade).SetEase(Ease).OnComplete(_onSpriteFadeReverseComplete));
        if (mb_isBG && image is not null) image.Enabled = false;
    }

    /// <summary>The glow flash; with screen flashes switched off in the settings it does not flash.</summary>
    public void CallFlashEffect()
    {
        if (Staticvariables._iScreenFlashStatus == 0) return;
        Own(Tween.Value(GameObject, 3f, 0f, 0.3f, _decreaseFlash).SetEase(EaseType.EaseInOutQuart).SetLoop(loopType));
    }

    public void MoveToObj(Vector2 pos)
    {
        if (m_rect is not null) m_rect.AnchoredPosition = pos;
    }

    public void ChangeVal(float newVal)
    {
        if (ImageGraphic is { } image) image.FillAmount = newVal;
    }

    public void TextFade(float value)
    {
        if (TextGraphic is { } text) text.Color = text.Color.WithAlpha(value);
    }

    public void SpriteFade(float value)
    {
        if (ImageGraphic is { } image) image.Color = image.Color.WithAlpha(value);
    }

    public void DecreaseBlur(float _val) => mat?.SetFloat("_MotionBlurDist", _val);

    public void DecreaseFlash(float _val) => mat?.SetFloat("_Glow", _val);

    public void DecreaseFade(float _val) => mat?.SetFloat("_FadeAmount", _val);

    public void DecreaseGlitch(float _val) => mat?.SetFloat("_GlitchAmount", _val);

    public void OnTextFadeComplete() => TextFade(mf_AlphaVal);

    public void OnSpriteFadeComplete() => SpriteFade(mf_AlphaVal);

    public void OnTextFadeReverseComplete() => TextFade(0f);

    public void OnSpriteFadeReverseComplete() => SpriteFade(0f);

    private Graphic? FadedGraphic() => mb_IsText ? TextGraphic : ImageGraphic;

    private Vector2 OffScreenPoint(Vector2 point) => m_SlideFrom switch
    {
        e_SlideFrom.Left => point with { X = -OffScreen },
        e_SlideFrom.Right => point with { X = OffScreen },
        e_SlideFrom.Up => point with { Y = OffScreen },
        e_SlideFrom.Down => point with { Y = -OffScreen },
        _ => point,
    };

    private void PunchIn(float time, float delay)
    {
        Looped(Tween.Scale(GameObject, Vector3.One, time), delay);
        Looped(Tween.MoveLocal(GameObject, Vector3.Zero, time, Axes.Z), delay);
    }

    /// <summary>
    /// An entry fade of <paramref name="graphic"/>'s alpha from where it is to <see cref="mf_AlphaVal"/>,
    /// a tenth shorter than the effect; one of a tenth or less jumps to its end when its delay is over.
    /// </summary>
    private void FadeIn(Graphic? graphic, Action<float> onFrame, Action onDone)
    {
        if (graphic is null) return;
        Own(Tween.Value(GameObject, graphic.Color.A, mf_AlphaVal, mf_Time - FadeShortening, onFrame)
            .SetDelay(mf_Delay).SetEase(Ease).OnComplete(onDone));
    }

    private void Looped(TweenHandle tween, float delay) => Own(tween.SetDelay(delay).SetEase(Ease).SetLoop(loopType));

    /// <summary>Keeps the handle of a tween this component started, so that hiding the element stops it and no other component's.</summary>
    private void Own(TweenHandle tween)
    {
        _tweens.RemoveAll(static t => !t.IsRunning);
        _tweens.Add(tween);
    }
}
