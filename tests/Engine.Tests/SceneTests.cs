/*
 * Checks how scenes are registered, loaded and replaced on a headless host. Loading a scene runs
 * the action registered for it, which creates its objects. LoadNow acts at once, LoadScene at the
 * end of the frame and LoadSceneAsync some frames later, so the tests call Step before they look
 * at the result of the last two.
 */
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Engine.Tests;

public class SceneTests
{
    /// <summary>
    /// The caller owns the returned host and has to dispose it.
    /// </summary>
    private static HeadlessHost WithScenes(Action<Runtime> game)
    {
        var host = TestRuntime.Host();
        host.Runtime.Scenes.Register(0, "Start", rt => rt.CreateObject("StartThing"));
        host.Runtime.Scenes.Register(1, "Game", game);
        return host;
    }

    [Fact]
    public void Reload_DropsSceneObjects_AndKeepsSurvivors()
    {
        int builds = 0;
        using var host = WithScenes(rt =>
        {
            builds++;
            rt.CreateObject("Level");
        });
        var rt = host.Runtime;
        rt.Scenes.LoadNow(1);
        var survivor = rt.CreateObject("AdManager");
        rt.DontDestroyOnLoad(survivor);
        var level = rt.Find("Level")!;

        // Loading the scene that is already active rebuilds it: the build count goes from 1 to 2,
        // and Find returns a new Level.
        rt.Scenes.LoadScene("Game");
        Assert.True(level.IsLive()); // the load waits for the end of the frame
        host.Step();
        Assert.False(level.IsLive());
        Assert.True(survivor.IsLive());
        Assert.Equal(2, builds);
        Assert.NotSame(level, rt.Find("Level"));
        Assert.Equal("Game", rt.Scenes.ActiveScene!.Name);
    }

    [Fact]
    public void BackgroundLoad_CompletesAFewFramesLater()
    {
        using var host = WithScenes(rt => rt.CreateObject("Level"));
        var rt = host.Runtime;
        rt.Scenes.LoadNow(0);
        var op = rt.Scenes.LoadSceneAsync(1);
        // One frame short of the full wait, the old scene must still be active.
        host.Step(SceneManager.BackgroundLoadFrames - 1);
        Assert.False(op.IsDone);
        Assert.Equal("Start", rt.Scenes.ActiveScene!.Name);
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1, rt.Scenes.ActiveScene!.BuildIndex);
        Assert.NotNull(rt.Find("Level"));
        Assert.Null(rt.Find("StartThing"));
    }

    [Fact]
    public void UnknownScenes_AreRefusedByNameAndNumber()
    {
        // Only numbers 0 and 1 are registered. The exception must come from the call itself, not
        // from a later frame.
        using var host = WithScenes(_ => { });
        Assert.Throws<ArgumentException>(() => host.Runtime.Scenes.LoadScene("Nope"));
        Assert.Throws<ArgumentException>(() => host.Runtime.Scenes.LoadScene(7));
    }
}
