/*
 * Builds a cluster by hand and checks when it swaps its joined model for loose objects. Build
 * returns the pieces in a Cluster, and the tests move the root nearer or farther and watch which
 * objects are active. A split first switches the objects, then frees their bodies a moment later,
 * and it repeats while the runner is near.
 */
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Collect;

/// <summary>A joined cluster falls apart into loose objects while the runner is near.</summary>
public sealed class SplitObjectsTests
{
    private sealed record Cluster(SplitObjects Split, GameObject Joined, GameObject Parts, GameObject[] Loose, Rigidbody[] Bodies);

    /// <summary>A cluster <paramref name="ahead"/> units in front of the runner: joined model, broken model, and three loose ducks held still.</summary>
    private static Cluster Build(CollectScene scene, float ahead)
    {
        var rt = scene.Runtime;
        var root = rt.CreateObject("Cluster");
        root.Transform.Position = scene.Runner.Transform.Position + new Vector3(3f, 0f, ahead);
        // SplitObjects is handed only the loose objects, so it has to find these two models under
        // the root itself. Keep their names and their order of creation.
        var joined = rt.CreateObject("Joined", root.Transform);
        var parts = rt.CreateObject("Parts", root.Transform);
        parts.SetActive(false);
        var loose = new GameObject[3];
        var bodies = new Rigidbody[3];
        for (int i = 0; i < 3; i++)
        {
            loose[i] = rt.CreateObject("Loose" + i, root.Transform);
            loose[i].Transform.LocalPosition = new Vector3(i - 1f, 0f, 0f);
            var duck = rt.Instantiate(GameTemplates.Duck, loose[i].Transform);
            bodies[i] = duck.GetComponent<Rigidbody>()!;
            // Frozen at the start, so a body without constraints later proves that the split
            // released it.
            bodies[i].Constraints = RigidbodyConstraints.FreezeAll;
            loose[i].SetActive(false);
        }
        var split = root.AddComponent<SplitObjects>();
        // The list must be filled before the scene's next step, when the component may start to
        // use it.
        split.mlist_Objs.AddRange(loose);
        return new Cluster(split, joined, parts, loose, bodies);
    }

    [Fact]
    public void Cluster_SplitsWithinEighteenUnits_AndItsObjectsFallLoose()
    {
        using var scene = new CollectScene();
        var c = Build(scene, 18.5f);
        scene.Host.RunSeconds(0.4f);
        Assert.True(c.Joined.ActiveSelf);
        Assert.All(c.Loose, o => Assert.False(o.ActiveSelf));

        // With the sideways 3 units the straight distance is about 17.8, against about 18.7
        // before, so the move crosses the limit of 18.
        c.Split.Transform.Position = scene.Runner.Transform.Position + new Vector3(3f, 0f, 17.5f);
        scene.Host.RunSeconds(0.12f);
        Assert.False(c.Joined.ActiveSelf);
        Assert.True(c.Parts.ActiveSelf);
        Assert.All(c.Loose, o => Assert.True(o.ActiveSelf));
        scene.Host.RunSeconds(0.12f);
        Assert.All(c.Bodies, b => Assert.Equal(RigidbodyConstraints.None, b.Constraints));
    }

    [Fact]
    public void Split_RepeatsWhileTheRunnerStaysNear_AndStopsOnceItIsFar()
    {
        using var scene = new CollectScene();
        var c = Build(scene, 10f);
        scene.Host.RunSeconds(0.3f);

        // An object put away meanwhile comes back with the next run of the split.
        c.Loose[0].SetActive(false);
        scene.Host.RunSeconds(0.05f);
        Assert.True(c.Loose[0].ActiveSelf);

        c.Split.Transform.Position = scene.Runner.Transform.Position + new Vector3(3f, 0f, 30f);
        // Splits already waiting still run out.
        scene.Host.RunSeconds(0.25f);
        // Hidden only after the waiting splits have run out, since one of them would show it
        // again.
        c.Loose[1].SetActive(false);
        // Six times as long as it took the first object to come back, so staying hidden means the
        // repeats have ended.
        scene.Host.RunSeconds(0.3f);
        Assert.False(c.Loose[1].ActiveSelf);
    }
}
