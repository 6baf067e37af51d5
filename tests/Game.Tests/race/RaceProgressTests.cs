/*
 * Checks the finish flag's slider and ranking, then the texts a distance meter writes. The tests
 * set z positions by hand and step the course, so the places follow from known distances and not
 * from running speed. The runner and the rivals hang under one parent, which Flag hands to the
 * EndFlag as the group to rank. Flag also steps once, so the flag has run a frame before a test
 * moves anybody. The meter tests make no flag and set the place directly.
 */
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Race;

/// <summary>The finish flag's progress bar and ranking, and the places the meters show.</summary>
public sealed class RaceProgressTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test has its own course,
    /// runner and slider.
    /// </summary>
    private readonly RivalCourse _course = new();
    private readonly PlayerScript _runner;
    private readonly Slider _slider;

    public RaceProgressTests()
    {
        _runner = RunnerBuilder.Build(_course.Runtime, new Vector3(0f, 0.05f, 0f));
        // The rivals are built under this same parent, and it is the one the flag is given, so the
        // runner is ranked with them.
        _runner.Transform.SetParent(_course.Runners.Transform, true);
        _runner.GameObject.AddComponent<DistanceMeter>();
        _course.Game.player = _runner;
        // Held still, as the game manager holds it until the start.
        _runner.canMove = false;
        _slider = _course.Runtime.CreateObject("Progress").AddComponent<Slider>();
        _slider.Min = 0f;
        _slider.Max = 100f;
    }

    /// <summary>
    /// Disposing the course also resets the game's statics and detaches its preference store, which
    /// would otherwise carry over into the next test.
    /// </summary>
    public void Dispose() => _course.Dispose();

    private EndFlag Flag(float z)
    {
        var go = _course.Runtime.CreateObject("EndFlag");
        go.Layer = Layers.Trigger;
        go.Transform.Position = new Vector3(0f, 0f, z);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(8f, 5f, 0.6f);
        // Half the height of 5 puts the box's bottom at ground level. The depth of 0.6 reaches 0.3
        // either side of z, so a flag at 60 is entered from 59.7.
        box.Center = new Vector3(0f, 2.5f, 0f);
        var flag = go.AddComponent<EndFlag>();
        flag.playerParent = _course.Runners.Transform;
        _course.Step();
        return flag;
    }

    [Fact]
    public void TheSlider_Shows75_ForARunner30UnitsFromAFlagThatWas120Away()
    {
        var flag = Flag(120f);
        Assert.Equal(120f, flag.distanceBeweenPlayerAtStart, 0.01f);

        _runner.Transform.Position = new Vector3(0f, 0.05f, 90f);
        _course.Step();

        // The runner has covered 90 of the 120 units, and 90 / 120 on a slider from 0 to 100 is
        // 75.
        Assert.Equal(75f, _slider.Value, 0.05f);
        Assert.Equal(30f, flag.DistanceFinder(_runner.Transform), 0.01f);
    }

    [Fact]
    public void Ranking_WithTwoFinishedRivals_FreezesTheirPlaces_AndRanksTheRestFromThird()
    {
        var first = _course.Rival(new Vector3(-1.5f, 0.05f, 0f));
        var second = _course.Rival(new Vector3(-3f, 0.05f, 0f));
        var third = _course.Rival(new Vector3(1.5f, 0.05f, 0f));
        var flag = Flag(60f);
        // 59.2 is half a unit short of the flag's near face at 59.7, so this rival leads without
        // having finished.
        Place(first, 59.2f);
        Place(second, 40f);
        Place(third, 30f);
        _runner.Transform.Position = new Vector3(0f, 0.05f, 20f);
        _course.Step();
        Assert.Equal([1, 2, 3, 4], Positions(first, second, third));

        // The leader crosses, then the second; the runner overtakes the third meanwhile.
        Place(first, 59.8f);
        _course.Step();
        // The second rival stops short for one frame and enters on a later one, so the two
        // finishes come in a known order.
        Place(second, 59.2f);
        _course.Step();
        Place(second, 59.8f);
        _course.Step(2);
        Assert.Equal(2, flag.startPos);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.False(second.GameObject.ActiveSelf);
        // At 45 the runner is ahead of the third rival at 30, so it takes place 3 and the rival
        // drops to 4.
        _runner.Transform.Position = new Vector3(0f, 0.05f, 45f);
        _course.Step();

        Assert.Equal([1, 2, 4, 3], Positions(first, second, third));
        // The finishers keep the first two slots although their objects are now inactive.
        Assert.Same(first.GetComponent<DistanceMeter>(), flag.distanceFromtheEnd[0]);
        Assert.Same(second.GetComponent<DistanceMeter>(), flag.distanceFromtheEnd[1]);
    }

    [Fact]
    public void TheRunnerReachingTheFlag_EndsTheRace_AndTheFlagStopsRanking()
    {
        var rival = _course.Rival(new Vector3(2f, 0.05f, 0f));
        var flag = Flag(30f);
        _course.Game.StartGame();
        // 29.8 lies inside the flag's box, which spans 29.7 to 30.3.
        _runner.Transform.Position = new Vector3(0f, 0.05f, 29.8f);
        _course.Step(2);

        Assert.True(_course.Game.gameEnded);
        Assert.True(_course.Game.gamePaused);
        Assert.False(flag.GameObject.ActiveSelf);
        Assert.False(rival.canMove);
        Assert.Equal(1, _runner.GetComponent<DistanceMeter>()!.positionInRace);
        _course.RunSeconds(0.15f);
        Assert.True(_runner.playerRigidbody!.IsKinematic);
        Assert.True(_runner.confettiEffect!.IsPlaying);
        // The open road past the flag does not set the stopped runner running again.
        float z = _runner.Transform.Position.Z;
        _course.RunSeconds(1f);
        Assert.Equal(z, _runner.Transform.Position.Z, 0.01f);
        Assert.False(_runner.canMove);
    }

    private void Place(Enemy rival, float z)
    {
        // Only z changes, so the rival keeps its lane and height.
        Vector3 p = rival.Transform.Position;
        rival.Transform.Position = new Vector3(p.X, p.Y, z);
    }

    /// <summary>
    /// The rivals come in the order passed and the runner is last, whatever their places.
    /// </summary>
    private int[] Positions(Enemy a, Enemy b, Enemy c) =>
        [a.GetComponent<DistanceMeter>()!.positionInRace, b.GetComponent<DistanceMeter>()!.positionInRace,
            c.GetComponent<DistanceMeter>()!.positionInRace, _runner.GetComponent<DistanceMeter>()!.positionInRace];

    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(4, "4th")]
    [InlineData(11, "11th")]
    [InlineData(21, "21th")]
    public void TheMeter_ShowsItsPlaceAsAnOrdinal_InTheHudLabelAndTheNameTag(int place, string shown)
    {
        var meter = _runner.GetComponent<DistanceMeter>()!;
        meter.playerPos = _course.Runtime.CreateObject("PlayerPos").AddComponent<Text>();
        meter.nameTag = _course.Runtime.CreateObject("Tag").AddComponent<TextMesh>();
        meter.displayName = "YOU";
        // With no flag in this test, nothing ranks the meter again before the step writes its
        // texts.
        meter.positionInRace = place;

        _course.Step();

        Assert.Equal(shown, meter.playerPos.Value);
        Assert.Equal("YOU  " + shown, meter.nameTag.Text);
    }

    [Fact]
    public void TheMeter_LeavesItsLabel_AtPlaceZero()
    {
        var meter = _runner.GetComponent<DistanceMeter>()!;
        meter.playerPos = _course.Runtime.CreateObject("PlayerPos").AddComponent<Text>();
        // A text already in the label shows whether the meter wrote over it.
        meter.playerPos.Value = "2nd";
        meter.positionInRace = 0;

        _course.Step();

        Assert.Equal("2nd", meter.playerPos.Value);
    }

    [Fact]
    public void ARivalsName_IsDrawnFromTheList_AndTheRunnerKeepsItsOwn()
    {
        var rival = _course.Rival(new Vector3(2f, 0.05f, 0f));
        var meter = rival.GetComponent<DistanceMeter>()!;

        Assert.Contains(meter.displayName, RivalBuilder.Names);
        // The runner's meter is added directly in the constructor, without RivalBuilder, so no
        // name is drawn for it.
        Assert.Equal("", _runner.GetComponent<DistanceMeter>()!.displayName);
    }
}
