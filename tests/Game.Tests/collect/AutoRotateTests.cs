/*
 * Builds a level with coins, a key and a star, lets it settle, and compares the pickups'
 * transforms before and after a further 2.5 seconds. AutoRotate exposes the transform it spins as
 * Turned, so the test can check that one moving while the pickup's own transform stays still.
 */
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Collect;

/// <summary>Spinning pickups turn their looks only: their bodies rest (coins fall asleep) and stay put.</summary>
public sealed class AutoRotateTests
{
    private const string SpinLevel = """
        { "name": "Level_1", "collect": "Coin", "course": [
          { "piece": "straight", "length": 30, "items": [
            { "type": "coin", "at": 12, "rows": 2, "cols": 3, "spacing": 0.9 },
            { "type": "key", "at": 20 },
            { "type": "star", "at": 24 } ] },
          { "piece": "box", "target": 3 },
          { "piece": "straight", "length": 10 },
          { "piece": "finish" } ] }
        """;

    [Fact]
    public void SpinningPickups_TurnTheirLooks_WhileTheirBodiesRestAndCoinsSleep()
    {
        using var scene = new CollectScene(SpinLevel);
        var spinners = scene.Runtime.FindObjectsOfType<AutoRotate>();
        // Spinners with and without a Rigidbody must both be present, or the sleep check in the
        // loop could pass without testing anything.
        Assert.Contains(spinners, s => s.GameObject.GetComponent<Rigidbody>() is not null);
        Assert.Contains(spinners, s => s.GameObject.GetComponent<Rigidbody>() is null);
        // Half a second lets the bodies settle before their positions are taken, because the later
        // comparison is exact.
        scene.Host.RunSeconds(0.5f);
        var placed = spinners.Select(s => (s.Transform.Position, s.Transform.Rotation, Look: s.Turned.Rotation)).ToList();

        scene.Host.RunSeconds(2.5f);

        for (int i = 0; i < spinners.Count; i++)
        {
            var s = spinners[i];
            Assert.NotEqual(s.Transform, s.Turned);
            Assert.Equal(placed[i].Position, s.Transform.Position);
            Assert.Equal(placed[i].Rotation, s.Transform.Rotation);
            // A quaternion and its negative are the same rotation, hence the absolute value. A dot
            // product of 0.9999 is a turn of about 1.6 degrees, so the look must end at least that
            // far from where it was.
            Assert.True(MathF.Abs(Quaternion.Dot(placed[i].Look, s.Turned.Rotation)) < 0.9999f, $"{s.GameObject.Name} did not turn");
            if (s.GameObject.GetComponent<Rigidbody>() is { } body) Assert.True(body.IsSleeping, $"{s.GameObject.Name} is awake");
        }
    }
}
