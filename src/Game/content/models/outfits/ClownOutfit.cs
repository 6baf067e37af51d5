/*
 * Builds the clown outfit through OutfitModels.Make, mostly from loops that place coloured balls
 * by index. Face paint, tufts and hat ride on the head, ruffle and dots on the spine, and the
 * shoes on the shins so they follow the knees.
 */
using System.Numerics;
using ScoopRunner.Engine;
using static ScoopRunner.Game.Content.ModelKit;

namespace ScoopRunner.Game.Content;

/// <summary>A clown: white face paint, a red nose, rainbow tufts, a ruffled collar, polka dots and huge red shoes.</summary>
public static class ClownOutfit
{
    /// <summary>
    /// The delegate uses fixed indices up to 4 as well as wrapped ones, so keep at least five
    /// entries; reordering them recolours the hat, ruffle and suspender too.
    /// </summary>
    private static readonly Color[] Rainbow = [Hex(0xFF3B3B), Hex(0xFF9A1A), Hex(0x3DD65A), Hex(0x2E8BFF), Hex(0xB45CFF)];

    public static Template Template { get; } = OutfitModels.Make("Outfit_Clown",
        new HumanoidLook(Hex(0xFFF6EE), Hex(0xFFD23F), Hex(0x2D7FF9), Hex(0xE8262B), Hex(0xFF9A1A)) { ShowHair = false, Hands = Color.White },
        rig =>
        {
            var head = rig.Head;
            Part(head, "Nose", Mesh.Sphere, Mat(Hex(0xF0142A), 0.2f), new Vector3(0, 0.18f, 0.225f), new Vector3(0.1f));
            Part(head, "MouthPaint", Mesh.Capsule, Hex(0xF0142A), new Vector3(0, 0.11f, 0.195f), new Vector3(0.035f, 0.08f, 0.03f),
                new Vector3(0, 0, 90), false);
            for (int i = 0; i < 6; i++)
            {
                // Tufts 0 to 2 go left and 3 to 5 right, with k climbing each side. For i = 4,
                // side is 1 and k is 1, giving x 0.22, y 0.3 and Rainbow[0].
                int side = i < 3 ? -1 : 1;
                int k = i % 3;
                Ball(head, "Tuft" + i, Rainbow[(i + 1) % Rainbow.Length], new Vector3(side * (0.2f + k * 0.02f), 0.2f + k * 0.1f, -0.04f - k * 0.02f), 0.17f);
            }
            Part(head, "PartyHat", Mesh.Cone, Rainbow[4], new Vector3(0, 0.48f, -0.02f), new Vector3(0.16f, 0.22f, 0.16f), new Vector3(-8, 0, 10));
            Ball(head, "PomPom", Color.White, new Vector3(0.02f, 0.6f, -0.04f), 0.07f);

            var spine = rig.Spine;
            for (int i = 0; i < 10; i++)
            {
                // Ten balls, 36 degrees apart, start at the front. The count must stay even, or
                // two whites would meet where the ring closes.
                float a = i * MathF.PI * 2f / 10f;
                Ball(spine, "Ruffle" + i, i % 2 == 0 ? Color.White : Rainbow[0], new Vector3(MathF.Sin(a) * 0.2f, 0.52f, MathF.Cos(a) * 0.15f), 0.13f);
            }
            var dots = new[] { new Vector3(-0.1f, 0.36f, 0.14f), new Vector3(0.11f, 0.26f, 0.145f), new Vector3(-0.05f, 0.12f, 0.14f), new Vector3(0.2f, 0.36f, 0.07f), new Vector3(-0.21f, 0.2f, 0.06f) };
            for (int i = 0; i < dots.Length; i++) Ball(spine, "Dot" + i, Rainbow[i % Rainbow.Length], dots[i], 0.08f, false);
            foreach (var shin in new[] { rig.ShinL, rig.ShinR })
                Part(shin, "BigShoe", Mesh.Sphere, Hex(0xE8262B), new Vector3(0, -0.34f, 0.12f), new Vector3(0.24f, 0.14f, 0.4f));
            Part(rig.Hips, "Suspender", Mesh.Cylinder, Rainbow[2], new Vector3(0, 0.08f, 0), new Vector3(0.44f, 0.06f, 0.32f));
        });
}
