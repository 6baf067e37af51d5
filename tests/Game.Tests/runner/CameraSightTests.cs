using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Runner;

/// <summary>
/// The camera keeps the runner in sight (every shipped level is watched as the bot plays it, see
/// the shipped-level play test): at top speed too, and a course block that the camera cannot
/// keep out of its line turns see-through until the line is clear again.
/// </summary>
public sealed class CameraSightTests
{
    /// <summary>At top speed the camera cannot come down before the runner is under the roof.</summary>
    [Fact]
    public void AtTopSpeed_NoTunnelHidesTheRunner()
    {
        using var game = new PlayedGame(14, bot: true);
        var runner = game.Runner;
        var sight = new SightWatch(game);
        game.Host.RunUntil(() =>
        {
            if (game.Game.gameStarted) runner.forwardMoveSpeed = runner.defaultForwardMoveSpeed + 4f;
            sight.Look();
            return game.Ended;
        }, 150f);
        Assert.True(sight.Hidden.Count == 0, "the runner was hidden by " + string.Join(", ", sight.Hidden));
    }

    [Fact]
    public void ABlockInTheLine_IsSeeThroughUntilTheLineIsClear_ThenItsOwnMaterialIsBack()
    {
        using var course = new Course();
        var rig = CameraRigBuilder.Build(course.Runtime, course.Runner.Transform);
        rig.Set_NormalView();
        course.Step(5);
        var camera = rig._gCamera!.Transform.Position;
        var sight = course.RunnerPosition + Vector3.UnitY * SmoothFollow.SightHeight;
        var block = CourseKit.Block(course.Root.Transform, "Roof", Vector3.Lerp(sight, camera, 0.5f), new Vector3(6f, 0.5f, 2f), Color.White);
        var renderer = block.GetComponent<MeshRenderer>()!;
        var own = renderer.Material;

        course.Step();
        Assert.Equal(SightLine.SeeThroughAlpha, renderer.Material.Color.A, 1e-4f);
        Assert.Equal(1f, own.Color.A);

        course.RunSeconds(1f);
        Assert.Equal(SightLine.SeeThroughAlpha, renderer.Material.Color.A, 1e-4f);

        block.Transform.Position += new Vector3(20f, 0f, 0f);
        course.Step(3);
        Assert.InRange(renderer.Material.Color.A, SightLine.SeeThroughAlpha + 0.01f, 0.999f);
        course.RunSeconds(0.5f);
        Assert.Same(own, renderer.Material);
    }

    [Fact]
    public void UnderARoof_TheCameraClimbsToTheNormalView_OnlyOnceTheRoofIsBehindIt()
    {
        using var course = new Course();
        var rig = CameraRigBuilder.Build(course.Runtime, course.Runner.Transform);
        var camera = rig._gCamera!.Transform;
        // A roof over the runner and the tunnel view behind it, its underside at 3.6.
        var roof = CourseKit.Block(course.Root.Transform, "Roof", new Vector3(0f, 3.85f, -4f), new Vector3(9f, 0.5f, 12f), Color.White);
        var own = roof.GetComponent<MeshRenderer>()!.Material;
        rig.Set_TunnelView();
        course.RunSeconds(3f);
        Assert.True(camera.Position.Y < 3f, $"camera at {camera.Position}");

        rig.Set_NormalView();
        for (int i = 0; i < 100; i++)
        {
            course.Step();
            Assert.True(camera.Position.Y < 3.6f, $"camera at {camera.Position}");
            Assert.Same(own, roof.GetComponent<MeshRenderer>()!.Material);
        }

        course.Runner.Transform.Position += new Vector3(0f, 0f, 14f);
        course.RunSeconds(3f);
        Assert.True(camera.Position.Y > CameraRigBuilder.Height - 0.5f, $"camera at {camera.Position}");
    }
}
