using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Collect;

/// <summary>A drone lets fresh, awake collectables fall in pairs or one at a time for as long as it flies.</summary>
public sealed class DroneTests
{
    private const string DroneLevel = """
        { "name": "Level_1", "collect": "Char", "color": "Red", "course": [
          { "piece": "straight", "length": 40, "items": [ { "type": "drone", "at": 20, "x": 0, "kind": "Char", "color": "Red", "shape": "Double" } ] },
          { "piece": "box", "target": 3 },
          { "piece": "straight", "length": 10 },
          { "piece": "finish" } ] }
        """;

    /// <summary>Launches the drone as its starter does and records every drop until it flies off.</summary>
    private static List<GameObject> Flight(CollectScene scene, float flightTime)
    {
        var drone = scene.Runtime.FindObjectOfType<Drone>()!;
        drone.GetComponent<DroneFlight>()!.flightTime = flightTime;
        var animator = drone.GetComponent<Animator>()!;
        animator.Enabled = true;
        drone.StartCoroutine(drone.Ins_Objs(0.2f));
        var drops = new List<GameObject>();
        for (int frame = 0; frame < 60 * (int)(flightTime + 4f) && drone.GameObject.ActiveSelf; frame++)
        {
            scene.Host.Step();
            foreach (var d in new[] { drone._gInsObj, drone._gInsObj1 })
                if (d is not null && !drops.Contains(d)) drops.Add(d);
        }
        return drops;
    }

    [Theory]
    [InlineData(2.6f)]
    [InlineData(6f)]
    public void Flight_DropsDistinctAwakeCharactersInPairs_PastTheOnesMadeWithTheLevel(float flightTime)
    {
        using var scene = new CollectScene(DroneLevel);
        var drops = Flight(scene, flightTime);

        // One pair every 0.4 s from 0.2 s after the launch until the flight, which starts a frame later, ends.
        int pairs = (int)MathF.Ceiling(flightTime / 0.4f);
        Assert.InRange(drops.Count, 2 * pairs, 2 * pairs + 2);
        foreach (var d in drops)
        {
            Assert.True(d.IsLive() && d.ActiveInHierarchy);
            Assert.Null(d.Transform.Parent);
            Assert.Equal("Red", d.Tag);
            Assert.Same(scene.Game.MaterialOf(1), d.GetComponent<Char_Details>()!.mat_BodyColor);
            Assert.Equal(RigidbodyConstraints.None, d.GetComponent<Rigidbody>()!.Constraints);
        }
        for (int i = 0; i + 1 < drops.Count; i += 2)
            Assert.Equal(1f, Vector3.Distance(drops[i].Transform.Position, drops[i + 1].Transform.Position), 0.5f);
    }
}
