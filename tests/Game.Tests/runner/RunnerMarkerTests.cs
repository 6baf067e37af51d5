/*
 * Places one marker ahead of the runner, starts the run and reads what the runner's ray did to the
 * game state, the level, the camera rig or the marker itself. Tests that look at views call Rig
 * before the run, because the course's runner needs a camera rig to switch. The box test also
 * mixes two sources of view changes, a box opening and a tunnel entry, and checks their order in
 * time.
 */
using ScoopRunner.Engine;
using static ScoopRunner.Game.GameManager;

namespace ScoopRunner.Game.Tests.Runner;

/// <summary>What the runner's ray does with the level end, tunnel markers and one-shot triggers it runs over.</summary>
public sealed class RunnerMarkerTests : IDisposable
{
    private readonly Course _course = new();

    public void Dispose() => _course.Dispose();

    private PlayerScript Runner => _course.Runner;

    [Theory]
    [InlineData(false, e_GameState.LC)]
    [InlineData(true, e_GameState.GamePlay)]
    public void TheLevelEndMarker_CompletesTheLevel_UnlessItIsAStarCollectLevel(bool starCollect, e_GameState after)
    {
        _course.Level().Is_StarCollect = starCollect;
        _course.Marker("LC", 3f);
        _course.StartRun();
        _course.RunSeconds(1f);

        Assert.Equal(after, _course.Game.m_GameState);
        Assert.Equal(starCollect, Runner.canMoveForward);
        // The marker stands at 3, so a position beyond 4 shows that the runner went past it
        // instead of stopping.
        Assert.Equal(starCollect, _course.RunnerPosition.Z > 4f);
    }

    [Theory]
    [InlineData("Tunnel_Entry", true, false)]
    [InlineData("Tunnel_Exit", false, true)]
    public void TunnelMarkers_SwitchTheView_AndClearAutoMove(string tag, bool tunnel, bool normal)
    {
        var rig = Rig();
        // Both flags start out set, so finding them false later proves that the marker cleared
        // them.
        rig._isLCView = true;
        rig._isAutoMove = true;
        _course.Marker(tag, 3f);
        _course.StartRun();
        _course.RunSeconds(0.5f);

        Assert.Equal(tunnel, rig._isTunnelView);
        Assert.Equal(normal, rig._isNormalView);
        Assert.False(rig._isLCView);
        Assert.False(rig._isAutoMove);
    }

    [Fact]
    public void ATunnelEntrySoonAfterABoxOpened_StillGetsTheBoxsReturnToTheNormalView()
    {
        var rig = Rig();
        _course.Marker("Tunnel_Entry", 6f);
        var box = _course.Runtime.CreateObject("Box").AddComponent<BoxStatus>();
        // Meeting the box's own target lets the check on the next line open it, which starts the
        // 1.8 s return to the normal view.
        _course.Game._iCollectableCount = box._iCollectaleTarget;
        box.Check_BoxStatus();
        float opened = _course.Time;
        _course.StartRun();

        Assert.True(_course.RunUntil(() => Runner._hit.Collider is not null, 1f));
        // The tunnel entry has to come before the return is due, or the test would not cover the
        // overlap.
        Assert.True(_course.Time < opened + 1.8f);
        _course.Step();
        Assert.False(rig._isAutoMove);
        Assert.True(rig._isTunnelView);

        Assert.True(_course.RunUntil(() => rig._isNormalView, 2f));
        // The time counts from the box opening, not from the tunnel entry: clearing auto-move at
        // the entry does not call off a return already under way.
        Assert.Equal(opened + 1.8f, _course.Time, 0.03f);
    }

    [Fact]
    public void ATunnelEntryWithoutAutoMove_NeverReturnsByItself()
    {
        var rig = Rig();
        _course.Marker("Tunnel_Entry", 3f);
        _course.StartRun();
        _course.RunSeconds(4f);

        Assert.True(rig._isTunnelView);
        Assert.False(rig._isNormalView);
    }

    [Theory]
    [InlineData("TargetChange_Trigger")]
    [InlineData("PathCreate_Trigger")]
    public void ANamedTrigger_FiresOnce_AndIsRenamedDone(string name)
    {
        _course.Level();
        var trigger = _course.NamedMarker(name + "_1", 3f);
        _course.StartRun();
        _course.RunSeconds(1f);

        Assert.Equal("Done", trigger.Name);
        Assert.True(trigger.IsLive());
        // Of the two names only the target change writes this line, and a count of exactly 1 rules
        // out a second firing in later steps.
        int expectedLogs = name == "TargetChange_Trigger" ? 1 : 0;
        Assert.Equal(expectedLogs, _course.LogCount("<color=Green> ---- Color Change Trigger </color> "));
    }

    private SmoothFollow Rig()
    {
        var rig = CameraRigBuilder.Build(_course.Runtime, Runner.Transform);
        // One step passes before the static instance is compared, so that flags set by a test land
        // on the same rig that is reached through it.
        _course.Step();
        Assert.Same(rig, SmoothFollow._instance);
        return rig;
    }

    [Fact]
    public void APathAlignMarker_IsDestroyed_AndCountsOnce()
    {
        var level = _course.Level();
        var marker = _course.NamedMarker("AllignPath", 3f);
        _course.StartRun();
        _course.RunSeconds(1f);

        Assert.False(marker.IsLive());
        Assert.Equal(3, level._iPathID);
    }
}
