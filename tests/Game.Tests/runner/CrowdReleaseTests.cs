/*
 * Exercises Disable_Collectables on a runner whose ray holds no collider. The crowd lists, throw
 * flag and collected count are filled by hand, then read in two stages: the crowd object after one
 * step, the bookkeeping after a further 1.05 s.
 */
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Runner;

/// <summary>An opened box lets the runner's crowd go and re-arms the next throw.</summary>
public sealed class CrowdReleaseTests : IDisposable
{
    private readonly Course _course = new();

    public void Dispose() => _course.Dispose();

    [Fact]
    public void ABoxOpening_WhileTheRayHitsNothing_StillDestroysTheCrowd_AndReArmsTheThrow()
    {
        var runner = _course.Runner;
        var member = _course.Runtime.CreateObject("Crowd", _course.Root.Transform);
        member.Transform.Position = new Vector3(0f, 0.5f, 2f);
        runner.mlist_Collectables.Add(member);
        runner.mlist_CurrentPickerObjs.Add(member);
        runner._isThrowOut = true;
        _course.Game._iCollectableCount = 4;
        // Pins the precondition: with no collider on the ray, the release below cannot be owed to
        // something the runner hit.
        Assert.Null(runner._hit.Collider);

        runner.Disable_Collectables();
        _course.Step();
        Assert.False(member.IsLive());

        _course.RunSeconds(1.05f);
        Assert.Empty(runner.mlist_Collectables);
        Assert.Empty(runner.mlist_CurrentPickerObjs);
        Assert.False(runner._isThrowOut);
        Assert.Equal(0, _course.Game._iCollectableCount);
    }
}
