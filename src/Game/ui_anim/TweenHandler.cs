using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// One canned entry and exit effect on a UI element. Every activation puts the element into the
/// effect's start pose; <see cref="Call_Anim"/> plays it in, <see cref="Reverse_Anim"/> out.
/// </summary>
public sealed class TweenHandler : Component
{
    public enum e_EffectType { Slide = 0, Scale = 1, AlphaFade = 2, ImageFill = 3, Scale_X = 4, Scale_Y = 5, Punch = 6, SpreadFlash = 7, GlitchGlow = 8 }

    public enum e_SlideFrom { None = 0, Left = 1, Right = 2, Up = 3, Down = 4 }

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

    public void Set_InitialPos()
    {
    }

    public void Call_Anim()
    {
    }

    public void Reverse_Anim()
    {
    }

    public void CallFlashEffect()
    {
    }
}
