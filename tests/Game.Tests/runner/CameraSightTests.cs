using System.Numerics;
using ScoopRunner.Engine;
using ScoopRunner.Game.Tests.Levels;

namespace ScoopRunner.Game.Tests.Runner;

/// <summary>
/// The camera keeps the runner in sight: no tree and no solid part of a tunnel stands between
/// the camera and the runner in any frame of a shipped level, and a course block that the
/// camera cannot keep out of its line turns see-through until the line is clear again.
/// </summary>
public sealed class CameraSightTests
{
    [Theory]
    [MemberData(nameof(LevelDataTests.ShippedLevels), MemberType = typeof(LevelDataTests))]
    public void ThroughAShippedLevel_NoTreeOrTunnelHidesTheRunner(string name) => PlayAndWatch(name, boost: 0f);

    /// <summary>At top speed the camera cannot come down before the runner is under the roof.</summary>
    [Fact]
    public void AtTopSpeed_NoTunnelHidesTheRunner() => PlayAndWatch("Level_14", boost: 4f);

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

    private static void PlayAndWatch(string name, float boost)
    {
        using var game = new PlayedGame(int.Parse(name["Level_".Length..]), bot: true);
        var runner = game.Runner;
        var camera = game.Camera;
        var watched = Watched(game.Runtime, game.Game._gLevel!);
        Assert.NotEmpty(watched);

        var hidden = new List<string>();
        game.Host.RunUntil(() =>
        {
            if (game.Game.gameStarted && boost > 0f) runner.forwardMoveSpeed = runner.defaultForwardMoveSpeed + boost;
            Vector3 eye = camera.Position, sight = runner.Transform.Position + Vector3.UnitY * SmoothFollow.SightHeight;
            foreach (var r in watched)
            {
                if (!r.Visible || r.Material.Color.A < 0.999f || !Crosses(r, eye, sight)) continue;
                if (hidden.Count < 5) hidden.Add($"{r.Transform.Parent?.GameObject.Name}/{r.GameObject.Name} at {game.Runtime.Time.Time:F2} s");
            }
            return game.Ended;
        }, 150f);
        Assert.True(hidden.Count == 0, "the runner was hidden by " + string.Join(", ", hidden));
    }

    /// <summary>The trees, and the roof and walls of every tunnel: all primitives, a unit in size about their centre.</summary>
    private static List<MeshRenderer> Watched(Runtime runtime, GameObject level)
    {
        var list = new List<MeshRenderer>();
        foreach (var scenery in runtime.FindObjectsOfType<CourseClearance>())
            list.AddRange(scenery.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => r.GameObject.Name != "Meadow"));
        foreach (Transform piece in level.Transform.Children)
            if (piece.GameObject.Name.StartsWith("Tunnel_", StringComparison.Ordinal))
                list.AddRange(piece.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        return list;
    }

    /// <summary>Half the box around a mesh, a hair short of its faces so that a line grazing an edge does not count.</summary>
    private const float Half = 0.49f;

    /// <summary>Whether the segment from <paramref name="a"/> to <paramref name="b"/> meets the box around the renderer's mesh.</summary>
    private static bool Crosses(MeshRenderer r, Vector3 a, Vector3 b)
    {
        if (!Matrix4x4.Invert(r.Transform.LocalToWorld, out var toLocal)) return false;
        Vector3 p = Vector3.Transform(a, toLocal), d = Vector3.Transform(b, toLocal) - p;
        float enter = 0f, leave = 1f;
        for (int axis = 0; axis < 3; axis++)
        {
            float start = p[axis], step = d[axis];
            if (MathF.Abs(step) < 1e-7f)
            {
                if (MathF.Abs(start) > Half) return false;
                continue;
            }
            float t0 = (-Half - start) / step, t1 = (Half - start) / step;
            enter = MathF.Max(enter, MathF.Min(t0, t1));
            leave = MathF.Min(leave, MathF.Max(t0, t1));
            if (enter > leave) return false;
        }
        return true;
    }
}
