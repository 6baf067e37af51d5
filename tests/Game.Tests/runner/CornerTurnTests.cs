using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Runner;

/// <summary>
/// A corner as the player sees it in level 1: the runner turns a quarter turn, its picker stays
/// nearly square to the view (the camera turns with it), and the view never whips round.
/// </summary>
public sealed class CornerTurnTests : IDisposable
{
    /// <summary>Most the picker may stand turned against the view, degrees.</summary>
    private const float MaxSwing = 15f;

    /// <summary>Fastest the view may turn, degrees per second.</summary>
    private const float MaxCameraYawRate = 170f;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "scoop-corner-" + Guid.NewGuid().ToString("N"));

    public CornerTurnTests() => Course.ResetSlots();

    public void Dispose()
    {
        Course.ResetSlots();
        PlayerPrefs.Use(null);
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void AtTheFirstCorner_ThePickerStaysSquareToTheView_AndTheViewTurnsSteadily()
    {
        var runtime = GameBoot.Create(new GameOptions(Seed: 1, DataDir: _folder, Level: 1));
        runtime.Log.ToConsole = false;
        using var host = new HeadlessHost(runtime);
        GameBoot.Enter(runtime);
        Assert.True(host.RunUntil(() => GameManager.Instance?.scr_LevelInfo is not null, 1f));
        var game = GameManager.Instance!;
        var runner = game.player!.Transform;
        var picker = game._gPicker!.Transform;
        var camera = game._gCamParent!.GetComponent<SmoothFollow>()!._gCamera!.Transform;
        new TestDriver(host).PressButton("StartButton");

        float maxSwing = 0f, maxRate = 0f;
        float lastYaw = camera.EulerAngles.Y, lastTime = runtime.Time.Time;
        bool turned = host.RunUntil(() =>
        {
            float yaw = camera.EulerAngles.Y, now = runtime.Time.Time;
            maxSwing = MathF.Max(maxSwing, MathF.Abs(Mathf.DeltaAngle(yaw, picker.EulerAngles.Y)));
            if (now > lastTime) maxRate = MathF.Max(maxRate, MathF.Abs(Mathf.DeltaAngle(lastYaw, yaw)) / (now - lastTime));
            (lastYaw, lastTime) = (yaw, now);
            return MathF.Abs(Mathf.DeltaAngle(90f, runner.EulerAngles.Y)) < 0.5f && MathF.Abs(Mathf.DeltaAngle(90f, yaw)) < 0.5f;
        }, 10f);

        Assert.True(turned, $"runner at {runner.EulerAngles.Y:F1}°, view at {camera.EulerAngles.Y:F1}°");
        Assert.True(maxSwing <= MaxSwing, $"the picker stood {maxSwing:F1}° against the view");
        Assert.True(maxRate <= MaxCameraYawRate, $"the view turned at {maxRate:F0}°/s");
        GameBoot.Shutdown(runtime);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(4f)]
    public void TheTurn_EndsInsideTheBand_AtEverySpeed(float boost)
    {
        var runtime = GameBoot.Create(new GameOptions(Seed: 1, DataDir: _folder, Level: 1));
        runtime.Log.ToConsole = false;
        using var host = new HeadlessHost(runtime);
        GameBoot.Enter(runtime);
        Assert.True(host.RunUntil(() => GameManager.Instance?.scr_LevelInfo is not null, 1f));
        var runner = GameManager.Instance!.player!;
        new TestDriver(host).PressButton("StartButton");
        host.Step();
        runner.forwardMoveSpeed += boost;

        Assert.True(host.RunUntil(() => !runner._canMoveSides, 8f));
        // The runner comes in short of the new lane's centre and may swing past it, not past the band's edge.
        float furthest = float.MinValue;
        Assert.True(host.RunUntil(() =>
        {
            furthest = MathF.Max(furthest, runner.Transform.Position.Z - runner._fZPos);
            return runner._canMoveSides;
        }, 3f));
        Assert.True(furthest <= runner._fXClampVal, $"{furthest:F2} past the lane's centre");
        GameBoot.Shutdown(runtime);
    }
}
