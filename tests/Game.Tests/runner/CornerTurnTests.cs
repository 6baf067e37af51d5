using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Runner;

/// <summary>
/// A corner as the player sees it in level 1: the runner turns a quarter turn, its picker stays
/// nearly square to the view (the camera turns with it), the view never whips round, and the
/// runner stays inside its band whatever its speed.
/// </summary>
public sealed class CornerTurnTests
{
    /// <summary>Most the picker may stand turned against the view, degrees.</summary>
    private const float MaxSwing = 15f;

    /// <summary>Fastest the view may turn, degrees per second.</summary>
    private const float MaxCameraYawRate = 170f;

    [Fact]
    public void AtTheFirstCorner_ThePickerStaysSquareToTheView_AndTheViewTurnsSteadily()
    {
        using var game = new PlayedGame(level: 1);
        var runner = game.Runner.Transform;
        var picker = game.Game._gPicker!.Transform;
        var camera = game.Camera;
        var time = game.Runtime.Time;
        game.Driver.PressButton("StartButton");

        float maxSwing = 0f, maxRate = 0f;
        float lastYaw = camera.EulerAngles.Y, lastTime = time.Time;
        bool turned = game.Host.RunUntil(() =>
        {
            float yaw = camera.EulerAngles.Y, now = time.Time;
            maxSwing = MathF.Max(maxSwing, MathF.Abs(Mathf.DeltaAngle(yaw, picker.EulerAngles.Y)));
            if (now > lastTime) maxRate = MathF.Max(maxRate, MathF.Abs(Mathf.DeltaAngle(lastYaw, yaw)) / (now - lastTime));
            (lastYaw, lastTime) = (yaw, now);
            return MathF.Abs(Mathf.DeltaAngle(90f, runner.EulerAngles.Y)) < 0.5f && MathF.Abs(Mathf.DeltaAngle(90f, yaw)) < 0.5f;
        }, 10f);

        Assert.True(turned, $"runner at {runner.EulerAngles.Y:F1}°, view at {camera.EulerAngles.Y:F1}°");
        Assert.True(maxSwing <= MaxSwing, $"the picker stood {maxSwing:F1}° against the view");
        Assert.True(maxRate <= MaxCameraYawRate, $"the view turned at {maxRate:F0}°/s");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(4f)]
    public void TheTurn_EndsInsideTheBand_AtEverySpeed(float boost)
    {
        using var game = new PlayedGame(level: 1);
        var runner = game.Runner;
        game.Driver.PressButton("StartButton");
        game.Host.Step();
        runner.forwardMoveSpeed += boost;

        Assert.True(game.Host.RunUntil(() => !runner._canMoveSides, 8f));
        // The runner comes in short of the new lane's centre and may swing past it, not past the band's edge.
        float furthest = float.MinValue;
        Assert.True(game.Host.RunUntil(() =>
        {
            furthest = MathF.Max(furthest, runner.Transform.Position.Z - runner._fZPos);
            return runner._canMoveSides;
        }, 3f));
        Assert.True(furthest <= runner._fXClampVal, $"{furthest:F2} past the lane's centre");
    }
}
