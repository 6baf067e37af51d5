/*
 * Tests the interface animations that sit around single elements: the page that plays its elements
 * together, the feedback on buttons, and the full-screen flash. Each test makes its own
 * UiAnimScene, builds an element through a small helper, then presses, releases or calls it and
 * runs frames. The helpers finish the set-up of an element before switching it on, because several
 * components take their starting values at that moment. Ends are checked after a tween has had
 * time to finish, and brief peaks by sampling every frame.
 */
using System.Numerics;
using ScoopRunner.Engine;
using static ScoopRunner.Game.TweenHandler;

namespace ScoopRunner.Game.Tests.UiAnim;

/// <summary>The page animator over its elements, the button feedback components and the full-screen fade flash.</summary>
public sealed class PageAndButtonTests
{
    /// <summary>
    /// Effect and time are set before SetActive(true), since the handler takes its start pose when
    /// it becomes active.
    /// </summary>
    private static TweenHandler Scaling(UiAnimScene ui, string name, Transform parent)
    {
        var go = ui.Element(name, parent);
        var h = go.AddComponent<TweenHandler>();
        h.m_EffectType = e_EffectType.Scale;
        h.mf_Time = 0.3f;
        go.SetActive(true);
        return h;
    }

    [Fact]
    public void Page_AnimatesTheElementsActiveAtItsFirstActivation_AndSkipsDestroyedOnes()
    {
        using var ui = new UiAnimScene();
        var page = ui.Element("Page");
        var shown = Scaling(ui, "Shown", page.Transform);
        var destroyed = Scaling(ui, "Destroyed", page.Transform);
        var hidden = Scaling(ui, "Hidden", page.Transform);
        hidden.GameObject.SetActive(false);
        var pager = page.AddComponent<PageAnimHandler>();
        page.SetActive(true);
        // Shown and Destroyed were active and are taken in; Hidden was switched off beforehand and
        // is not.
        Assert.Equal(2, pager.Tween_Objs.Length);
        Assert.True(pager.mb_FstTime);

        // Late and the reawakened Hidden come after the list is made. They take their start pose
        // of scale 0 and stay there, as the page does not call their entry.
        var late = Scaling(ui, "Late", page.Transform);
        hidden.GameObject.SetActive(true);
        Component.Destroy(destroyed.GameObject);
        // Lets the destruction go through, so the page meets a dead entry in its list; the empty
        // error list at the end shows that it copes.
        ui.Step();

        pager.Call_TweenIn();
        ui.Run(1f);
        Assert.Equal(Vector3.One, shown.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, hidden.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, late.Transform.LocalScale);

        pager.Call_TweenOut();
        ui.Run(1f);
        // The exit shrinks x and y but leaves z at 1, unlike the start pose, which is 0 on all
        // three axes.
        Assert.Equal(new Vector3(0, 0, 1), shown.Transform.LocalScale);
        Assert.Empty(ui.Errors);
    }

    private static GameObject Button(UiAnimScene ui, Vector3 scale)
    {
        var go = ui.Element("Btn_Go");
        // Set before the button is shown: a press springs back to the scale found then, and 1.2
        // tells that apart from the full size of 1.
        go.Transform.LocalScale = scale;
        go.AddComponent<Button>().OnClick.AddListener(() => { });
        go.AddComponent<UIButtonClickAnimation>();
        go.SetActive(true);
        return go;
    }

    [Fact]
    public void ButtonPress_SquashesAndSpringsBackToItsScale_ReleaseEndsAtFullSize()
    {
        using var ui = new UiAnimScene();
        var button = Button(ui, new Vector3(1.2f));
        ui.PressOn(button);
        // Just after the press the scale has to have dropped clearly from 1.2.
        Assert.True(button.Transform.LocalScale.X < 1.1f, $"pressed scale {button.Transform.LocalScale}");
        ui.Run(0.3f);
        Assert.Equal(1.2f, button.Transform.LocalScale.X, 3);

        ui.Release(button);
        ui.Run(0.3f);
        // The release goes to 1 and not back to 1.2, so the two movements have different ends.
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
    }

    [Fact]
    public void ButtonDeactivated_MidPress_GetsBackTheScaleItHadWhenShown()
    {
        using var ui = new UiAnimScene();
        var button = Button(ui, new Vector3(1.2f));
        ui.PressOn(button);
        button.SetActive(false);
        // Checked with no frame in between: hiding the button itself restores the scale. The run
        // after it shows that no leftover tween changes it again.
        Assert.Equal(new Vector3(1.2f), button.Transform.LocalScale);
        ui.Run(0.3f);
        Assert.Equal(new Vector3(1.2f), button.Transform.LocalScale);
    }

    private static ButtonHighLightScript Highlighted(UiAnimScene ui, float scale)
    {
        var go = ui.Element("Btn_Shine");
        go.Transform.LocalScale = new Vector3(scale);
        var highlight = go.AddComponent<ButtonHighLightScript>();
        go.SetActive(true);
        return highlight;
    }

    [Fact]
    public void Highlight_ReachingFullSize_StopsTheButtonsOtherTweens_AndWobblesOnceForGood()
    {
        using var ui = new UiAnimScene();
        var highlight = Highlighted(ui, 0.5f);
        var go = highlight.GameObject;
        // The scale reaches 1 after 0.3 seconds and sets off the highlight. The move would run for
        // 5 seconds, so it is sure to be under way when it is stopped.
        Tween.Scale(go, Vector3.One, 0.3f);
        Tween.MoveLocal(go, new Vector3(500, 200, 0), 5f, Axes.X);
        ui.Run(0.34f);
        Assert.True(highlight._canAnimate);
        float x = go.Transform.LocalPosition.X;
        Assert.Equal(1f, go.Transform.LocalScale.X, 4);

        ui.Run(0.3f);
        // Exactly equal, because the move has been cancelled; still running, it would have shifted
        // x in these 0.3 seconds.
        Assert.Equal(x, go.Transform.LocalPosition.X);
        Assert.True(MathF.Abs(go.Transform.LocalScale.X - 1f) > 0.01f, $"not wobbling: {go.Transform.LocalScale}");
        // One tween on each of 150 frames: the wobble neither ends nor piles up when the scale
        // passes through 1 again.
        for (int i = 0; i < 150; i++)
        {
            ui.Step();
            Assert.Equal(1, Tween.RunningCount(ui.Runtime));
        }
        // Back at full size (a release tween ends there), the wobble goes on instead of starting over.
        go.Transform.LocalScale = Vector3.One;
        ui.Step(2);
        // A wobble begun anew would still be very close to 1 after two frames; one carried on is
        // already well into its swing.
        Assert.True(MathF.Abs(go.Transform.LocalScale.X - 1f) > 1e-3f, $"wobble restarted: {go.Transform.LocalScale}");
    }

    [Fact]
    public void Highlight_NeverAtFullSize_NeverWobbles()
    {
        using var ui = new UiAnimScene();
        var highlight = Highlighted(ui, 0.5f);
        ui.Run(1f);
        Assert.False(highlight._canAnimate);
        // The highlight waits for full size, so at a steady 0.5 it starts no tween at all.
        Assert.Equal(0, Tween.RunningCount(ui.Runtime));
        Assert.Equal(new Vector3(0.5f), highlight.Transform.LocalScale);
    }

    [Fact]
    public void ControlButton_PressedSnapsToItsParentsCentre_KeepingDepth_AndReleasedGoesBack()
    {
        using var ui = new UiAnimScene();
        var go = ui.Element("Btn_Left");
        go.Transform.LocalPosition = new Vector3(100, 200, 50);
        go.AddComponent<ControlBtnAnim>();
        go.SetActive(true);
        ui.Step();

        ui.PressOn(go);
        ui.Run(0.1f);
        Assert.Equal(new Vector3(0, 0, 50), go.Transform.LocalPosition);
        ui.Release(go);
        ui.Run(0.1f);
        Assert.Equal(new Vector3(100, 200, 50), go.Transform.LocalPosition);
    }

    private static (FadeInOut Fade, Image Image) Fader(UiAnimScene ui)
    {
        var go = ui.Runtime.CreateObject("Fade", ui.Canvas.Transform);
        var image = ui.Element("FadeImage", go.Transform).GetComponent<Image>()!;
        // Starts clear, so any alpha measured later comes from the fade.
        image.Color = Color.White.WithAlpha(0f);
        image.GameObject.SetActive(true);
        var fade = go.AddComponent<FadeInOut>();
        fade.FadeImage = image.GameObject;
        return (fade, image);
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(0, 0f)]
    public void FadeFlash_ComesInAfterItsDelayAndGoesOut_UnlessScreenFlashesAreOff(int status, float peak)
    {
        using var ui = new UiAnimScene();
        // The switch is static and not tied to one scene, so each case sets it before the fade is
        // called.
        Staticvariables._iScreenFlashStatus = status;
        var (fade, image) = Fader(ui);
        Assert.Same(fade, FadeInOut._instance);
        fade.Call_Fade(0.1f);
        // Still inside the 0.1 second delay, so nothing may show yet.
        ui.Run(0.08f);
        Assert.Equal(0f, image.Color.A);
        float highest = 0f;
        for (int i = 0; i < 30; i++)
        {
            ui.Step();
            // The flash is brief, so the highest alpha over 30 frames is kept instead of a look at
            // one chosen moment.
            highest = MathF.Max(highest, image.Color.A);
        }
        Assert.Equal(peak, highest, 2);
        ui.Run(0.3f);
        Assert.Equal(0f, image.Color.A);
    }

    [Fact]
    public void FadeFlash_TheNewestTakesTheSlot()
    {
        using var ui = new UiAnimScene();
        Fader(ui);
        // The first fader is still alive here, so the slot has to be overwritten, not filled only
        // when empty.
        var (newest, _) = Fader(ui);
        Assert.Same(newest, FadeInOut._instance);
    }
}
