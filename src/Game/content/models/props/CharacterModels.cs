using System.Numerics;
using ScoopRunner.Engine;
using static ScoopRunner.Game.Content.ModelKit;

namespace ScoopRunner.Game.Content;

/// <summary>
/// The collectable characters: the toy figure about one unit tall (and a giant three times that),
/// all in the body colour, with the colour's shape mark on the chest and floating over the head.
/// Torso, pelvis, arms and legs are "body" and "body_..." parts sharing one material per model.
/// Each carries an <see cref="Animator"/> with the characters' controller and a <see cref="ProceduralRig"/>.
/// </summary>
public static class CharacterModels
{
    public const float Height = 1f;
    public const float GiantFactor = 3f;
    private const float Size = Height / 1.8f;

    private static readonly HumanoidLook Look = new(Hex(0xFFD1AE), Color.White, Color.White, Hex(0x34343E), Hex(0x5A3418)) { Detailed = false };

    public static IReadOnlyList<Template> ByColour { get; } =
        Enumerable.Range(0, CharacterMarks.Count).Select(i => Make("Character_" + CharacterMarks.NameOf(i), i, Size)).ToArray();

    /// <summary>The giant: a white character three times as tall; spawners recolour it to their colour.</summary>
    public static Template Giant { get; } = Make("GiantCharacter", 0, Size * GiantFactor, Look with { Detailed = true });

    /// <summary>Gives every body part of a character (the "body" torso and the "body_..." limbs) one material.</summary>
    public static void SetBodyMaterial(GameObject character, Material material)
    {
        // A walk rather than a list of renderers: drops and a giant's crowd are coloured in play.
        if (character.Name.StartsWith(RigNames.Body, StringComparison.Ordinal))
        {
            var components = character.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is MeshRenderer r) r.Material = material;
        }
        var children = character.Transform.Children;
        for (int i = 0; i < children.Count; i++) SetBodyMaterial(children[i].GameObject, material);
    }

    private static Template Make(string name, int colourIndex, float size, HumanoidLook? look = null) => new(name, root =>
    {
        root.Tag = CharacterMarks.NameOf(colourIndex);
        var rig = HumanoidBuilder.Build(root, look ?? Look, OwnMaterial(name + "_body", CharacterMarks.ColorOf(colourIndex)), size, limbsShareBody: true);
        var ink = Mat(CharacterMarks.InkOn(colourIndex), 0.2f);
        var mark = CharacterMarks.MeshOf(colourIndex);
        Part(rig.Spine, CharacterMarks.ChestMark, mark, ink, new Vector3(0, 0.3f, 0.16f) * size, new Vector3(0.18f, 0.18f, 0.1f) * size, default, false);

        // The floating mark pokes out of both faces of a slightly larger dark backing, so it reads
        // from the front and from behind, on any background.
        var over = Pivot(root, "MarkAnchor", new Vector3(0, 2.25f, 0) * size);
        Part(over, CharacterMarks.HeadMark, mark, Mat(CharacterMarks.ColorOf(colourIndex), 0.55f), Vector3.Zero,
            new Vector3(0.34f, 0.34f, 0.3f) * size, default, false);
        Part(over, CharacterMarks.HeadMarkBacking, mark, Mat(Hex(0x22222C)), Vector3.Zero, new Vector3(0.44f, 0.44f, 0.15f) * size, default, false);
        HumanoidBuilder.Animate(root);
        GiveRim(root);
    });
}
