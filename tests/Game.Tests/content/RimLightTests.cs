/*
 * Plays real levels and compares the rim value of each lit material with what its place in the
 * hierarchy calls for. The helpers climb from a mesh to its ancestors, because the outfit name or
 * collectable tag may sit on an object above the mesh. A last test checks that cloning a material
 * carries the rim along.
 */
using ScoopRunner.Engine;
using ScoopRunner.Game.Content;

namespace ScoopRunner.Game.Tests.Content;

/// <summary>The outline light: the runner, the characters and the collectables have it; the road, the boxes, the picker and the scenery do not.</summary>
public sealed class RimLightTests
{
    private static readonly HashSet<string> CollectableTags =
    [
        Tags.White, Tags.Red, Tags.Yellow, Tags.Blue, Tags.Green,
        Tags.Coin, Tags.Duck, Tags.Bowlingpin, Tags.FootBall, Tags.Penguin, Tags.Heart, Tags.Crown, Tags.Diamond, Tags.Key, Tags.Star,
    ];

    /// <summary>
    /// Outfits are recognised by template name, so an instance renamed after it is built would no
    /// longer count as one.
    /// </summary>
    private static readonly HashSet<string> Outfits = [.. OutfitModels.All.Select(t => t.Name)];

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    public void ALevel_LightsTheOutlineOfFiguresAndCollectables_AndOfNothingElse(int level)
    {
        using var game = new PlayedGame(level);
        game.Driver.PressButton("StartButton");
        // Far enough in that the first characters have woken and taken their colour.
        game.Host.RunSeconds(3f);
        var gm = game.Game;
        // Checked first, since a runner without a known outfit name would make the loop below
        // expect no rim on its body.
        Assert.True(IsOutfit(gm.player!.playerBody!.FindDeep(RigNames.Body)!), "the runner wears no outfit");
        int rimmed = 0, plain = 0;
        foreach (var r in game.Runtime.FindObjectsOfType<MeshRenderer>(includeInactive: true))
        {
            // Unlit materials are left out of both counts.
            if (!r.Material.Lit) continue;
            // An outfit inside the picker must have no rim, while a collectable tag asks for one
            // wherever the object hangs.
            bool wanted = (IsOutfit(r.Transform) && !IsUnder(r.Transform, gm._gPicker)) || HasCollectableTag(r.Transform);
            Assert.True(wanted == r.Material.Rim > 0f, $"level {level}: {Path(r.Transform)} ({r.Material.Name}) has rim {r.Material.Rim}");
            if (wanted) rimmed++;
            else plain++;
        }
        // Both counts must be above ten, so that a scene with hardly any meshes cannot pass the
        // loop unnoticed.
        Assert.True(rimmed > 10, $"level {level}: only {rimmed} parts with a rim");
        Assert.True(plain > 10, $"level {level}: only {plain} parts without one");
    }

    [Fact]
    public void ACopyOfAMaterial_KeepsItsRim()
    {
        var m = new Material("Body", Color.White) { Rim = 0.3f };
        Assert.Equal(0.3f, m.Clone("Copy").Rim);
    }

    /// <summary>
    /// The climb starts at the transform itself, so the root counts as under itself. A null root
    /// holds nothing.
    /// </summary>
    private static bool IsUnder(Transform t, GameObject? root)
    {
        if (root is null) return false;
        for (var at = t; at is not null; at = at.Parent)
            if (at == root.Transform) return true;
        return false;
    }

    private static bool IsOutfit(Transform t)
    {
        for (var at = t; at is not null; at = at.Parent)
            if (Outfits.Contains(at.GameObject.Name)) return true;
        return false;
    }

    private static bool HasCollectableTag(Transform t)
    {
        for (var at = t; at is not null; at = at.Parent)
            if (CollectableTags.Contains(at.GameObject.Tag)) return true;
        return false;
    }

    private static string Path(Transform t) => t.Parent is null ? t.GameObject.Name : Path(t.Parent) + "/" + t.GameObject.Name;
}
