using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Collect;

/// <summary>A collectable character: pops up and runs when the runner comes near, and goes down once taken.</summary>
public sealed class CharacterTests
{
    /// <summary>A red character <paramref name="ahead"/> units in front of the runner (behind it when negative), facing the runner.</summary>
    private static Char_Details Character(CollectScene scene, float ahead, bool run = false, bool pop = false, float x = 2f, int bones = 0)
    {
        var at = scene.Runner.Transform.Position + new Vector3(x, 0f, ahead);
        var go = scene.Runtime.Instantiate(GameTemplates.Character(1), at, Mathf.Euler(0f, ahead > 0f ? 180f : 0f, 0f));
        for (int i = 0; i < bones; i++)
        {
            // Limb bodies of a ragdoll-ready character, as they come from its model: kinematic and solid.
            var bone = scene.Runtime.CreateObject("Bone" + i, go.Transform);
            bone.Transform.LocalPosition = new Vector3(i * 0.2f - 0.1f, 0.6f, 0f);
            var body = bone.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            bone.AddComponent<SphereCollider>().Radius = 0.08f;
        }
        var details = go.GetComponent<Char_Details>()!;
        details._isScale = pop;
        if (run) details.m_InitialAnim = Char_Details.e_InitialAnim.Run;
        scene.Host.Step();
        return details;
    }

    private static float Distance(CollectScene scene, Char_Details c) =>
        Vector3.Distance(c.Transform.Position, scene.Runner.Transform.Position);

    [Fact]
    public void FlatCharacter_PopsUpOnceWithinEighteenUnits()
    {
        using var scene = new CollectScene();
        var c = Character(scene, 24f, pop: true);
        scene.Host.RunSeconds(0.3f);
        // Flat, and as wide as the other characters.
        float size = GameTemplates.CharacterScale;
        Assert.Equal(new Vector3(size, 0f, size), c.Transform.LocalScale);

        c.Transform.Position = scene.Runner.Transform.Position + new Vector3(2f, 0f, 17.5f);
        scene.Host.RunSeconds(0.1f);
        Assert.True(c._bScaled);
        Assert.InRange(c.Transform.LocalScale.Y, 0.01f, 1.2f * size);
        scene.Host.RunSeconds(0.1f);
        // Up to the size of the others, not larger.
        Assert.Equal(size, c.Transform.LocalScale.Y, 0.001f);
        Assert.Equal(new Vector3(size), c.Transform.LocalScale);

        // Only once: squashed again, it stays so.
        c.Transform.LocalScale = c.Transform.LocalScale with { Y = 0.5f };
        scene.Host.RunSeconds(0.3f);
        Assert.Equal(0.5f, c.Transform.LocalScale.Y);
    }

    [Fact]
    public void RunningCharacter_RunsToTheRunner_AndStopsForGoodWithinOneUnit()
    {
        using var scene = new CollectScene();
        // From behind, so the picker in front does not take it first.
        var c = Character(scene, -3f, run: true, x: 0f);
        float start = Distance(scene, c);
        scene.Host.RunSeconds(0.25f);
        // Two units a second.
        Assert.Equal(start - 0.5f, Distance(scene, c), 0.05f);
        Assert.True(scene.Host.RunUntil(() => c._breached, 2f), "the character never reached the runner");
        Assert.True(Distance(scene, c) <= 1f);

        // Put back at a distance, it does not set off again.
        c.Transform.Position = scene.Runner.Transform.Position + new Vector3(0f, 0f, -5f);
        c.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        scene.Host.Step();
        float there = Distance(scene, c);
        scene.Host.RunSeconds(0.5f);
        // Running would close a whole unit in that time.
        Assert.Equal(there, Distance(scene, c), 0.2f);
    }

    [Fact]
    public void StandingCharacter_DoesNotRun()
    {
        using var scene = new CollectScene();
        var c = Character(scene, 8f);
        float there = Distance(scene, c);
        scene.Host.RunSeconds(0.5f);
        Assert.Equal(there, Distance(scene, c), 0.05f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TakenCharacter_GoesDown_AsARagdollOnlyInRagdollMode(bool ragdoll)
    {
        using var scene = new CollectScene();
        scene.Runner._isRogdoll = ragdoll;
        var c = Character(scene, 8f, bones: 2);
        var bones = c._rb.Skip(1).ToArray();
        Assert.Equal(2, bones.Length);
        // Until taken the bones follow the animation: not kinematic, weightless, and passing through things.
        Assert.All(bones, b => Assert.False(b.IsKinematic));
        Assert.All(bones, b => Assert.True(b.GetComponent<Collider>()!.IsTrigger));
        Assert.All(bones, b => Assert.False(b.UseGravity));

        scene.Take(c.GameObject);

        Assert.Contains(c.GameObject, scene.Runner.mlist_Collectables);
        Assert.Equal(!ragdoll, c.m_Animator!.Enabled);
        Assert.Equal(!ragdoll, c.m_Animator.GetBool("Dead"));
        Assert.All(bones, b => Assert.Equal(!ragdoll, b.GetComponent<Collider>()!.IsTrigger));
        Assert.All(bones, b => Assert.Equal(ragdoll, b.UseGravity));
    }
}
