/*
 * Steps a physics world and its mirror side by side and measures how far apart the falling box
 * ends up in the two. The mirror takes a fresh copy of the world before both advance, so the
 * distance covers one step's difference, not a drift built up over the run. The body counts are
 * then compared, once with the scene intact and again after a body is destroyed.
 */
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Bench.Tests;

/// <summary>The bare copy of the game's physics takes the same steps from the same state, and goes through triggers.</summary>
public class BareWorldMirrorTests
{
    private const float Dt = 0.02f;

    private static GameObject Box(Runtime runtime, Vector3 at, bool dynamic, bool trigger = false, float size = 1f)
    {
        var go = runtime.CreateObject("Box");
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, 0.5f, size);
        box.IsTrigger = trigger;
        if (dynamic) go.AddComponent<Rigidbody>();
        return go;
    }

    [Fact]
    public void Mirror_StepsLikeTheGame_PassesThroughTriggers_AndDropsRemovedBodies()
    {
        using var runtime = new Runtime(1, new Log(toConsole: false));
        var physics = PhysicsWorld.Get(runtime);
        // The floor is 0.5 thick and centred at -0.25, so its top lies at 0 and a box resting on
        // it has its centre near 0.25, under the 0.5 asserted below.
        Box(runtime, new Vector3(0f, -0.25f, 0f), dynamic: false, size: 20f);
        // This trigger spans heights 1.75 to 2.25, in the path of the box dropped from 4. A mirror
        // that took it for solid would hold its copy back there and raise the worst distance.
        Box(runtime, new Vector3(0f, 2f, 0f), dynamic: false, trigger: true, size: 3f);
        var falling = Box(runtime, new Vector3(0f, 4f, 0f), dynamic: true);
        var resting = Box(runtime, new Vector3(5f, 0.3f, 0f), dynamic: true);
        physics.FixedStep(Dt);
        using var mirror = new BareWorldMirror(physics);

        float worst = 0f;
        // 150 steps of 0.02 make 3 seconds, time for the fall to end and for the other box to fall
        // asleep.
        for (int i = 0; i < 150; i++)
        {
            mirror.Copy();
            mirror.Step(Dt, physics.StepsPerFixedStep);
            physics.FixedStep(Dt);
            var body = falling.GetComponent<Rigidbody>()!.Body!.Body;
            worst = MathF.Max(worst, (mirror.PositionOf(body).ToN() - body.Position.ToN()).Length());
        }

        Assert.True(falling.Transform.Position.Y < 0.5f, $"the box stopped at {falling.Transform.Position.Y}");
        // Contacts warm-start differently in the copy, so a landing may differ by millimetres, never by a fall.
        Assert.True(worst < 0.01f, $"the copy strayed {worst} from the game");
        Assert.True(resting.GetComponent<Rigidbody>()!.IsSleeping);
        Assert.Equal(physics.Jitter.RigidBodies.Count, mirror.Bodies);

        Component.Destroy(resting);
        // A tick of zero seconds comes between the destroy and the copy, so the removal is handled
        // without advancing the clock.
        runtime.Tick(0f);
        mirror.Copy();
        Assert.Equal(physics.Jitter.RigidBodies.Count, mirror.Bodies);
    }
}
