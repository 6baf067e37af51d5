using System.Numerics;
using ScoopRunner.Engine;
using TurnState = ScoopRunner.Game.PlayerScript.e_PlayerTurnState;

namespace ScoopRunner.Game.Tests.Runner;

/// <summary>Steering inside the lateral band, and how corner markers move the band and lock steering.</summary>
public sealed class RunnerSteeringTests : IDisposable
{
    private const float HalfWidth = 2.5f;
    private readonly Course _course = new(new Vector3(1.3f, 0f, 0f));

    public void Dispose() => _course.Dispose();

    private PlayerScript Runner => _course.Runner;

    private void Steer(bool joystick, float x)
    {
        if (joystick) _course.Driver.HoldJoystick(x);
        else _course.Driver.HoldKey(x > 0f ? Key.D : Key.A, true);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(true, -1f)]
    [InlineData(false, 1f)]
    [InlineData(false, -1f)]
    public void SteeringHard_LeavesTheRunnerExactlyOnTheBandEdge(bool joystick, float direction)
    {
        _course.StartRun();
        Assert.Equal(1.3f, Runner._fZPos);
        Steer(joystick, direction);
        _course.RunSeconds(1f);

        Assert.Equal(1.3f + direction * HalfWidth, Runner.Transform.LocalPosition.X);
        Assert.True(Runner.Transform.LocalPosition.Z > 5f);
    }

    public enum Axis { X, Z }

    /// <summary>
    /// Turn markers and what they leave: heading, turn state, the band's axis, its centre and
    /// the edge that holding D reaches (D steers along the runner's right, which the heading turns).
    /// Corner markers centre the band on their anchor's world z (4); straight and back markers
    /// on their parent's local x (2, while the parent stands at world x 7).
    /// </summary>
    public static TheoryData<string, float, TurnState, Axis, float> Turns() => new()
    {
        { "Right", 90f, TurnState.Right, Axis.Z, 4f - HalfWidth },
        { "Left", 270f, TurnState.Left, Axis.Z, 4f + HalfWidth },
        { "Straight", 0f, TurnState.Straight, Axis.X, 2f + HalfWidth },
        { "Back", 180f, TurnState.Straight, Axis.X, 2f - HalfWidth },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void ATurnMarker_SetsHeadingState_AndMovesTheBand(string tag, float yaw, TurnState state, Axis axis, float edge)
    {
        float centre = axis == Axis.Z ? 4f : 2f;
        TurnMarker(tag, anchorZ: 4f, parentLocalX: 2f);
        _course.StartRun();

        Assert.True(_course.RunUntil(() => !Runner._canMoveSides, 1f));
        Assert.Equal(yaw, Runner._fYval);
        Assert.Equal(state, Runner.m_PlayerTurnState);
        Assert.Equal(centre, Runner._fZPos, 1e-5f);

        Assert.True(_course.RunUntil(() => Runner._canMoveSides, 4f));
        _course.Driver.HoldKey(Key.D, true);
        _course.RunSeconds(1f);

        Vector3 p = Runner.Transform.LocalPosition;
        float across = axis == Axis.Z ? p.Z : p.X;
        float along = axis == Axis.Z ? p.X : p.Z;
        Assert.Equal(edge, across, 1e-5f);
        // The old axis is free: the runner has run far past where a band on it would end.
        Assert.True(MathF.Abs(along - centre) > 3f * HalfWidth, $"along {along}");
    }

    [Fact]
    public void AfterATurn_SteeringIsLockedAndTheBandFree_UntilOneAndAHalfSecondsLater()
    {
        // A straight marker whose band lies far to the side: enforcing it would snap the runner over.
        var marker = TurnMarker("Straight", anchorZ: 0f, parentLocalX: 10f);
        float startX = _course.RunnerPosition.X;
        _course.StartRun();
        _course.Driver.HoldKey(Key.D, true);

        Assert.True(_course.RunUntil(() => Runner._hit.Collider?.GameObject == marker, 1f));
        float turned = _course.Time;
        while (_course.Time < turned + 1.5f - 1e-3f)
        {
            Assert.False(Runner._canMoveSides, $"at {_course.Time - turned}");
            Assert.Equal(startX, _course.RunnerPosition.X, 1e-3f);
            _course.Step();
        }
        // The first turn's release comes in this frame's delayed calls; the next step steers.
        Assert.True(Runner._canMoveSides);
        _course.Step();
        Assert.InRange(_course.RunnerPosition.X, 10f - HalfWidth, 10f + HalfWidth);
    }

    public enum Moment { BeforeTheTap, Running, StoppedAtABox }

    /// <summary>
    /// Nothing steers before the tap. Once the run is on both steer; stopped at a box (canMove
    /// cleared) the joystick counts as still while the keys still steer.
    /// </summary>
    [Theory]
    [InlineData(Moment.BeforeTheTap, true, false)]
    [InlineData(Moment.BeforeTheTap, false, false)]
    [InlineData(Moment.Running, true, true)]
    [InlineData(Moment.Running, false, true)]
    [InlineData(Moment.StoppedAtABox, true, false)]
    [InlineData(Moment.StoppedAtABox, false, true)]
    public void SteeringNeedsTheRun_TheJoystickAlsoCanMove(Moment moment, bool joystick, bool steers)
    {
        if (moment == Moment.StoppedAtABox) _course.Marker("Stop", 1.2f, x: _course.RunnerPosition.X);
        if (moment != Moment.BeforeTheTap) _course.StartRun();
        _course.Step(2);
        Assert.Equal(moment == Moment.Running, Runner.canMove);
        float startX = _course.RunnerPosition.X;
        Steer(joystick, 1f);
        _course.RunSeconds(0.5f);

        float moved = _course.RunnerPosition.X - startX;
        if (steers) Assert.True(moved > 1f, $"moved {moved}");
        else Assert.Equal(0f, moved, 1e-3f);
    }

    /// <summary>
    /// A marker 1.2 ahead of the runner. It carries a <see cref="CheckPos"/> anchored at world z
    /// <paramref name="anchorZ"/>, and sits in a piece at local x <paramref name="parentLocalX"/>
    /// of a section standing at world x 5.
    /// </summary>
    private GameObject TurnMarker(string tag, float anchorZ, float parentLocalX)
    {
        var rt = _course.Runtime;
        var section = rt.CreateObject("Section", _course.Root.Transform);
        section.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        var piece = rt.CreateObject("Piece", section.Transform);
        piece.Transform.LocalPosition = new Vector3(parentLocalX, 0f, 0f);
        float pieceX = piece.Transform.Position.X;
        var marker = _course.Marker(tag, 1.2f, piece.Transform, x: _course.RunnerPosition.X - pieceX);
        var anchor = rt.CreateObject("LaneCentre", _course.Root.Transform);
        anchor.Transform.Position = new Vector3(20f, 0f, anchorZ);
        marker.AddComponent<CheckPos>()._fPosObj = anchor;
        return marker;
    }
}
