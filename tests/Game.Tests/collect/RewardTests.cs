using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Collect;

/// <summary>Keys and stars the picker touches: keys fill the profile up to three, stars count once each.</summary>
public sealed class RewardTests
{
    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(2, 3, true)]
    [InlineData(3, 3, false)]
    [InlineData(5, 5, false)]
    public void Key_IsTakenOnlyBelowThree(int held, int after, bool taken)
    {
        using var scene = new CollectScene();
        Staticvariables._iTotalKeys = held;

        var key = scene.Touch("Key", "Key");
        Assert.Equal("Done", key.Tag);
        Assert.Equal(after, Staticvariables._iTotalKeys);
        scene.Host.RunSeconds(0.2f);

        // A taken key is gone a moment later; one touched with three held stays on the course.
        Assert.Equal(!taken, key.IsLive());
        Assert.Equal(GameManager.e_GameState.GamePlay, scene.State);
        Assert.Empty(scene.Runner.mlist_Collectables);
    }

    [Fact]
    public void Key_RetaggedDone_IsNotCountedByASecondTouch()
    {
        using var scene = new CollectScene();
        Staticvariables._iTotalKeys = 3;
        var key = scene.Touch("Key", "Key");
        Staticvariables._iTotalKeys = 1;

        key.Transform.Position = scene.TouchPoint + new Vector3(0f, 0f, 8f);
        scene.Host.Step(2);
        key.Transform.Position = scene.TouchPoint;
        scene.Host.Step(2);

        Assert.Equal(1, Staticvariables._iTotalKeys);
    }

    [Fact]
    public void Stars_AreCountedOnceEach()
    {
        using var scene = new CollectScene();
        Assert.Equal(0, GameManager._iStarCount);

        var star = scene.Touch("Star", "Star");
        Assert.Equal("Done", star.Tag);
        Assert.Equal(1, GameManager._iStarCount);

        // The same star touched again does not count (held still, so that it really touches again).
        Tween.StopAll(star);
        star.Transform.Position = scene.TouchPoint + new Vector3(0f, 0f, 8f);
        scene.Host.Step(2);
        star.Transform.Position = scene.TouchPoint;
        scene.Host.Step(2);
        Assert.Equal(1, GameManager._iStarCount);

        scene.Touch("Star", "Star");
        Assert.Equal(2, GameManager._iStarCount);
        scene.Host.RunSeconds(1.1f);
        Assert.False(star.IsLive());
        Assert.Equal(GameManager.e_GameState.GamePlay, scene.State);
    }

    [Fact]
    public void StarCount_StartsAtZeroInEveryAttempt()
    {
        GameManager._iStarCount = 4;
        using var scene = new CollectScene();
        Assert.Equal(0, GameManager._iStarCount);
    }
}
