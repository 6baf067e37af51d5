/*
 * Runs each element effect of TweenHandler through its life: the start pose on activation, the
 * entry from Call_Anim and the exit from Reverse_Anim. UiAnimScene.Effect makes an element with a
 * given effect, and its callback changes settings for a single test. The first theory compares
 * whole poses for all the effects; the others look at one rule each, such as delays, material
 * floats, the backdrop or what hiding stops. Time moves only with ui.Step and ui.Run, so a check
 * right after a call shows what the call itself did.
 */
using System.Numerics;
using ScoopRunner.Engine;
using static ScoopRunner.Game.TweenHandler;

namespace ScoopRunner.Game.Tests.UiAnim;

/// <summary>The nine effects on elements of their own: start pose, where the entry ends, where the exit ends.</summary>
public sealed class TweenHandlerTests
{
    /// <summary>What the effects move: scale, local position (anchored x and y, depth z), image alpha and fill.</summary>
    public readonly record struct Pose(Vector3 Scale, Vector3 Position, float Alpha, float Fill)
    {
        /// <summary>
        /// Needs an Image on the element, so a text element cannot be read this way.
        /// </summary>
        public static Pose Of(TweenHandler h)
        {
            var image = h.GetComponent<Image>()!;
            return new Pose(h.Transform.LocalScale, h.Transform.LocalPosition, image.Color.A, image.FillAmount);
        }
    }

    private static readonly Vector3 Rest = new(100, 200, 0);
    /// <summary>
    /// Alpha 0.8 and fill 0.6 differ from the ends the effects drive to (0, 0.01, 0.9 and 1), so a
    /// value left alone can be told from one that was moved.
    /// </summary>
    private static readonly Pose AtRest = new(Vector3.One, Rest, 0.8f, 0.6f);

    /// <summary>
    /// Each row gives the effect, then the pose at the start, after the entry and after the exit,
    /// changing only what differs from AtRest. Ends need not mirror starts: ImageFill empties from
    /// 1 to 0.01 and leaves at 0, SpreadFlash settles at x 300 and stays there, and the exits of
    /// Punch and GlitchGlow change nothing.
    /// </summary>
    public static TheoryData<e_EffectType, Pose, Pose, Pose> Effects => new()
    {
        { e_EffectType.Slide, AtRest with { Position = new(-1500, 200, 0) }, AtRest, AtRest with { Position = new(-1500, 200, 0) } },
        { e_EffectType.Scale, AtRest with { Scale = Vector3.Zero }, AtRest, AtRest with { Scale = new(0, 0, 1) } },
        { e_EffectType.AlphaFade, AtRest with { Alpha = 0f }, AtRest with { Alpha = 0.9f }, AtRest with { Alpha = 0f } },
        { e_EffectType.ImageFill, AtRest with { Fill = 1f }, AtRest with { Fill = 0.01f }, AtRest with { Fill = 0f } },
        { e_EffectType.Scale_X, AtRest with { Scale = new(0, 1, 1) }, AtRest, AtRest with { Scale = new(0, 1, 1) } },
        { e_EffectType.Scale_Y, AtRest with { Scale = new(1, 0, 1) }, AtRest, AtRest with { Scale = new(1, 0, 1) } },
        { e_EffectType.Punch, AtRest with { Scale = new(2), Position = new(100, 200, 1000) }, AtRest, AtRest },
        { e_EffectType.SpreadFlash, AtRest with { Position = new(0, 200, 0) }, AtRest with { Position = new(300, 200, 0) }, AtRest with { Position = new(300, 200, 0) } },
        { e_EffectType.GlitchGlow, AtRest with { Scale = new(2), Position = new(100, 200, 1000) }, AtRest, AtRest },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effect_TakesItsStartPose_ThenEndsItsEntryAndExitWhereTheyLead(e_EffectType effect, Pose start, Pose entered, Pose exited)
    {
        using var ui = new UiAnimScene();
        var h = ui.Effect(effect);
        // Read before Call_Anim, so the start pose has to come from activation. Without it the
        // element would show at rest until its entry began.
        AssertPose(start, Pose.Of(h));

        h.Call_Anim();
        // Two seconds outlast both the delay and the effect time, so the pose read next is the
        // final one.
        ui.Run(2f);
        AssertPose(entered, Pose.Of(h));

        h.Reverse_Anim();
        ui.Run(2f);
        AssertPose(exited, Pose.Of(h));
        Assert.Empty(ui.Errors);
    }

    [Theory]
    [InlineData(e_EffectType.SpreadFlash, "_MotionBlurDist", 1.9f)]
    [InlineData(e_EffectType.SpreadFlash, "_Glow", 2.5f)]
    [InlineData(e_EffectType.GlitchGlow, "_GlitchAmount", 9.5f)]
    [InlineData(e_EffectType.GlitchGlow, "_Glow", 2.5f)]
    public void FlashEffects_DriveTheirMaterialFloats_FromTheirPeakDownToZero(e_EffectType effect, string property, float peak)
    {
        using var ui = new UiAnimScene();
        var h = ui.Effect(effect);
        h.Call_Anim();
        float highest = 0f;
        for (int i = 0; i < 100; i++)
        {
            ui.Step();
            // The floats rise and fall within a few frames, so the highest is gathered frame by
            // frame. The expected peaks are lower bounds, as a frame may miss the very top.
            highest = MathF.Max(highest, h.mat!.GetFloat(property));
        }
        Assert.True(highest >= peak, $"{property} peaked at {highest}");
        Assert.Equal(0f, h.mat!.GetFloat(property), 3);
    }

    [Fact]
    public void GlowFlash_FiresFromTheCall_NotAfterTheDelay()
    {
        using var ui = new UiAnimScene();
        var h = ui.Effect(e_EffectType.GlitchGlow, e => e.mf_Delay = 3f);
        h.Call_Anim();
        ui.Run(0.8f);
        Assert.True(h.mat!.GetFloat("_Glow") > 1f);
        // At 0.8 seconds the scale is still at its start of 2, held by the 3 second delay, while
        // the glow is already up. The two run on separate timings.
        Assert.Equal(2f, h.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void SharedMaterial_EachFlashingElementGetsItsOwn()
    {
        using var ui = new UiAnimScene();
        var shared = new Material("Shine", Color.White);
        // Both elements are handed the very same Material object. Unless the handler gives each
        // its own, driving the first would light up the second and the shared one as well.
        TweenHandler Flashing() => ui.Effect(e_EffectType.GlitchGlow, e => e.GetComponent<Image>()!.Material = shared);
        var first = Flashing();
        var second = Flashing();
        first.Call_Anim();
        ui.Run(0.3f);
        Assert.NotSame(first.mat, second.mat);
        Assert.True(first.mat!.GetFloat("_GlitchAmount") > 0f);
        Assert.Equal(0f, second.mat!.GetFloat("_GlitchAmount"));
        Assert.Equal(0f, shared.GetFloat("_GlitchAmount"));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void ScreenFlashSwitch_Off_TheGlowStaysDark_WhileTheGlitchRuns(int status, bool glows)
    {
        using var ui = new UiAnimScene();
        // Static, so it is set here for both cases and not left to what ran before.
        Staticvariables._iScreenFlashStatus = status;
        var h = ui.Effect(e_EffectType.GlitchGlow);
        h.Call_Anim();
        float glow = 0f, glitch = 0f;
        for (int i = 0; i < 60; i++)
        {
            ui.Step();
            glow = MathF.Max(glow, h.mat!.GetFloat("_Glow"));
            glitch = MathF.Max(glitch, h.mat!.GetFloat("_GlitchAmount"));
        }
        Assert.Equal(glows, glow > 0f);
        // Asked for in both cases: the switch may silence only the glow, and the glitch has to run
        // either way.
        Assert.True(glitch > 5f);
    }

    [Fact]
    public void SlideFromNone_StaysPut_ButItsFadeAndBackdropStillRun()
    {
        using var ui = new UiAnimScene();
        var h = ui.Effect(e_EffectType.Slide, e =>
        {
            e.m_SlideFrom = e_SlideFrom.None;
            e.mb_WithAlphaFade = true;
            e.mb_isBG = true;
        });
        var image = h.GetComponent<Image>()!;
        Assert.Equal(Rest, h.Transform.LocalPosition);
        // A backdrop's image is switched off until the call, on top of its alpha being 0.
        Assert.False(image.Enabled);
        Assert.Equal(0f, image.Color.A);

        h.Call_Anim();
        ui.Run(1f);
        Assert.Equal(Rest, h.Transform.LocalPosition);
        Assert.True(image.Enabled);
        // The fade ends at 0.9, the effect's own alpha, not at the 0.8 the image had.
        Assert.Equal(0.9f, image.Color.A, 3);

        h.Reverse_Anim();
        ui.Run(1f);
        Assert.Equal(Rest, h.Transform.LocalPosition);
        // The exit switches the image off again, so the backdrop returns to its state before the
        // call.
        Assert.False(image.Enabled);
    }

    [Fact]
    public void Backdrop_ShowsAtTheCall_EvenWithALongDelay()
    {
        using var ui = new UiAnimScene();
        var h = ui.Effect(e_EffectType.Scale, e =>
        {
            e.mb_isBG = true;
            e.mf_Delay = 5f;
        });
        var image = h.GetComponent<Image>()!;
        Assert.False(image.Enabled);
        h.Call_Anim();
        // No frame has run since the call, so the image is switched on by Call_Anim itself and not
        // by the delayed tween.
        Assert.True(image.Enabled);
        ui.Run(1f);
        // After 1 second of the 5 second delay the scale has not begun to move.
        Assert.Equal(Vector3.Zero, h.Transform.LocalScale);
    }

    [Theory]
    [InlineData(true, 0.15f, true)]
    [InlineData(false, 0.15f, false)]
    [InlineData(true, 0.6f, false)]
    public void AlphaFadeExit_LastsTheTimeForATextButATenthForAnImage(bool text, float after, bool stillVisible)
    {
        using var ui = new UiAnimScene();
        var h = ui.Effect(e_EffectType.AlphaFade, e => e.mb_IsText = text, text: true);
        Graphic graphic = text ? h.GetComponent<Text>()! : h.GetComponent<Image>()!;
        h.Call_Anim();
        ui.Run(1f);
        Assert.Equal(0.9f, graphic.Color.A, 3);

        h.Reverse_Anim();
        // At 0.15 seconds an image, with its exit of a tenth of a second, is already clear while a
        // text still fades; by 0.6 the text is gone too.
        ui.Run(after);
        Assert.Equal(stillVisible, graphic.Color.A > 0.01f);
    }

    [Fact]
    public void AlphaFadeEntry_EndsATenthBeforeTheEffectTime()
    {
        using var ui = new UiAnimScene();
        // With no delay, the 0.42 seconds below measure the fade alone.
        var h = ui.Effect(e_EffectType.AlphaFade, e => e.mf_Delay = 0f);
        var image = h.GetComponent<Image>()!;
        h.Call_Anim();
        ui.Run(0.42f);
        Assert.Equal(0.9f, image.Color.A, 3);
    }

    [Fact]
    public void WithAlphaFade_ExitRunsTowardsTheCapturedAlpha_ThenEndsTransparent()
    {
        using var ui = new UiAnimScene();
        var h = ui.Effect(e_EffectType.Scale, e =>
        {
            e.mb_WithAlphaFade = true;
            e.mf_AlphaVal = 0.3f;
            e.mf_Delay = 0f;
        });
        var image = h.GetComponent<Image>()!;
        // The alpha found at the start, 0.8, is kept aside; the entry goes to 0.3 all the same.
        Assert.Equal(0.8f, h.mc_Originalcolor.A, 3);
        h.Call_Anim();
        ui.Run(1f);
        Assert.Equal(0.3f, image.Color.A, 3);

        h.Reverse_Anim();
        ui.Run(0.4f);
        // The exit does not fade straight out: from 0.3 it climbs towards the kept 0.8, and only
        // its end sets the alpha to 0. Code that reads the alpha during an exit must expect it to
        // rise.
        Assert.True(image.Color.A > 0.3f, $"alpha {image.Color.A} should rise towards 0.8");
        ui.Run(0.2f);
        Assert.Equal(0f, image.Color.A);
    }

    [Fact]
    public void SlidingElement_ClosedAndOpenedAgain_ComesBackToItsRestPosition()
    {
        using var ui = new UiAnimScene();
        var h = ui.Effect(e_EffectType.Slide);
        // The second round is the real check. A handler that took its rest position afresh on
        // activation could pick up a place from the broken-off exit and slide to the wrong spot.
        for (int opening = 0; opening < 2; opening++)
        {
            h.Call_Anim();
            ui.Run(1f);
            Assert.Equal(Rest, h.Transform.LocalPosition);
            // Closed as a page closes: the exit starts and the element hides in the same frame.
            h.Reverse_Anim();
            h.GameObject.SetActive(false);
            ui.Run(0.5f);
            h.GameObject.SetActive(true);
        }
    }

    [Fact]
    public void FlashingElement_HiddenPartWay_RestsClearAndDoesNotFlashLater()
    {
        using var ui = new UiAnimScene();
        var h = ui.Effect(e_EffectType.GlitchGlow, e => e.mf_Delay = 0f);
        h.Call_Anim();
        ui.Run(0.3f);
        // Makes sure that the glitch is running, so the zeros below come from hiding the element.
        Assert.True(h.mat!.GetFloat("_GlitchAmount") > 1f);
        h.GameObject.SetActive(false);
        float glow = 0f;
        for (int i = 0; i < 60; i++)
        {
            ui.Step();
            // Watched for 60 frames after hiding, because a flash still waiting on a timer would
            // show only later.
            glow = MathF.Max(glow, h.mat.GetFloat("_Glow"));
        }
        Assert.Equal(0f, glow);
        Assert.Equal(0f, h.mat.GetFloat("_GlitchAmount"));
    }

    [Fact]
    public void HiddenElement_StopsItsOwnTweens_ButNotAnotherComponents()
    {
        using var ui = new UiAnimScene();
        var h = ui.Effect(e_EffectType.ImageFill);
        // A tween on the same object that the handler did not start. Stopping everything on the
        // object would end it too, so the handler has to stop only its own.
        var other = Tween.Value(h.GameObject, 0f, 1f, 5f, _ => { });
        h.Call_Anim();
        ui.Step();
        h.GameObject.SetActive(false);
        ui.Step();
        Assert.True(other.IsRunning);
        // The one left is the 5 second tween; the fill tween has gone.
        Assert.Equal(1, Tween.RunningCount(ui.Runtime));
    }

    [Fact]
    public void Reactivation_PutsTheElementBackInItsStartPose()
    {
        using var ui = new UiAnimScene();
        var h = ui.Effect(e_EffectType.Scale_Y);
        h.Call_Anim();
        ui.Run(1f);
        h.GameObject.SetActive(false);
        // Off and on with no frame between, so activation alone has to restore the pose; the entry
        // had left y at 1.
        h.GameObject.SetActive(true);
        Assert.Equal(new Vector3(1, 0, 1), h.Transform.LocalScale);
    }

    private static void AssertPose(Pose expected, Pose actual)
    {
        Assert.True(Near(expected.Scale, actual.Scale), $"scale {actual.Scale}, expected {expected.Scale}");
        Assert.True(Near(expected.Position, actual.Position), $"position {actual.Position}, expected {expected.Position}");
        // Alpha and fill are compared to three decimals, about as close as Near asks of the
        // vectors.
        Assert.Equal(expected.Alpha, actual.Alpha, 3);
        Assert.Equal(expected.Fill, actual.Fill, 3);
    }

    /// <summary>
    /// Compares by distance, since a tween's end may be off by rounding.
    /// </summary>
    private static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;
}
