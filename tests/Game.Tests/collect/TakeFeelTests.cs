using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Collect;

/// <summary>The feel of a take: the drawn parts squash and spring back, a puff and a pop burst where it was taken.</summary>
public sealed class TakeFeelTests
{
    [Fact]
    public void Taking_SquashesTheDrawnPartsOnly_PuffsWhereTaken_AndEndsAtTheRestSize()
    {
        using var scene = new CollectScene();
        var red = scene.Character(1, scene.ZonePoint);
        var rest = red.Transform.Children.Select(c => (Part: c, Scale: c.LocalScale)).ToList();
        var rootScale = red.Transform.LocalScale;
        var feel = TakeFeel._instance!;

        scene.Take(red);
        scene.Host.Step(3);

        Assert.Equal(rootScale, red.Transform.LocalScale);
        Assert.Contains(rest, r => Vector3.Distance(r.Part.LocalScale, r.Scale) > 0.05f);
        Assert.InRange(feel.puff!.ParticleCount, 1, TakeFeel.PuffCount);
        foreach (var p in feel.puff.Particles) Assert.True(Vector3.Distance(p.Position, red.Transform.Position) < 2f, $"puff at {p.Position}");
        Assert.Equal(1, feel.pop!.ParticleCount);

        // A second take in the middle of the squash must not make the squashed size the rest size.
        feel.Play(red);
        scene.Host.RunSeconds(1f);

        foreach (var (part, scale) in rest) Assert.True(Vector3.Distance(part.LocalScale, scale) < 1e-4f, $"{part.GameObject.Name} at {part.LocalScale}, rest {scale}");
        Assert.Equal(0, feel.pop.ParticleCount);
    }

    [Fact]
    public void Takes_AllocateNothing_OnceTheEffectsAreWarm()
    {
        using var scene = new CollectScene();
        var feel = TakeFeel._instance!;
        // Far ahead of the picker, so only the effects act on them.
        var crowd = Enumerable.Range(0, 8).Select(i => scene.Character(1, scene.ZonePoint + new Vector3(i - 4f, 0f, 40f))).ToArray();
        for (int round = 0; round < 2; round++)
        {
            foreach (var c in crowd) feel.Play(c);
            scene.Host.RunSeconds(1f);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var c in crowd) feel.Play(c);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
