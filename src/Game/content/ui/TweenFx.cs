using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>Gives a page element its entry effect, played when its page opens.</summary>
public static class TweenFx
{
    public static TweenHandler Add(GameObject go, TweenHandler.e_EffectType effect, float delay, float time = 0.5f,
        EaseType ease = EaseType.EaseOutBack, TweenHandler.e_SlideFrom from = TweenHandler.e_SlideFrom.None, bool fade = false)
    {
        var fx = go.AddComponent<TweenHandler>();
        fx.m_EffectType = effect;
        fx.m_SlideFrom = from;
        fx.effectType = ease;
        fx.mf_Time = time;
        fx.mf_Delay = delay;
        fx.mb_WithAlphaFade = fade;
        if (effect is TweenHandler.e_EffectType.GlitchGlow or TweenHandler.e_EffectType.SpreadFlash && go.GetComponent<Image>() is { Material: null } image)
            image.Material = FxMaterial(go.Name, effect);
        return fx;
    }

    /// <summary>The glow and blur the flashy effects drive, each starting at rest.</summary>
    private static Material FxMaterial(string name, TweenHandler.e_EffectType effect)
    {
        var material = new Material(name + "-fx", Color.White) { Lit = false };
        material.SetFloat("_Glow", 0f);
        material.SetFloat(effect == TweenHandler.e_EffectType.GlitchGlow ? "_GlitchAmount" : "_MotionBlurDist", 0f);
        return material;
    }

    public static TweenHandler Add(Component element, TweenHandler.e_EffectType effect, float delay, float time = 0.5f,
        EaseType ease = EaseType.EaseOutBack, TweenHandler.e_SlideFrom from = TweenHandler.e_SlideFrom.None, bool fade = false) =>
        Add(element.GameObject, effect, delay, time, ease, from, fade);

    /// <summary>A page's dimmed backdrop: it fades in to its own alpha and is off while the page is closed.</summary>
    public static TweenHandler Backdrop(Image dim)
    {
        var fx = Add(dim.GameObject, TweenHandler.e_EffectType.AlphaFade, 0f, 0.35f, EaseType.Linear);
        fx.mf_AlphaVal = dim.Color.A;
        fx.mb_isBG = true;
        return fx;
    }

    /// <summary>Slides in and ends where it was built, with a flash of speed and glow.</summary>
    public static TweenHandler Spread(GameObject go, float delay, float time = 0.45f)
    {
        var fx = Add(go, TweenHandler.e_EffectType.SpreadFlash, delay, time, EaseType.EaseOutQuart);
        fx._fXPos = go.Transform.LocalPosition.X;
        return fx;
    }
}
