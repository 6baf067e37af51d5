/*
 * Builds the chef outfit through OutfitModels.Make, with the toque and moustache on the head, the
 * neckerchief and buttons on the spine, and the apron on the hips so that it does not follow the
 * torso's own bending.
 */
using System.Numerics;
using ScoopRunner.Engine;
using static ScoopRunner.Game.Content.ModelKit;

namespace ScoopRunner.Game.Content;

/// <summary>A chef in whites: a tall puffy toque, a red neckerchief, a double row of buttons and a moustache.</summary>
public static class ChefOutfit
{
    private static readonly Color Whites = Hex(0xFBFBFB);

    public static Template Template { get; } = OutfitModels.Make("Outfit_Chef",
        new HumanoidLook(Hex(0xFFD1AE), Whites, Hex(0x30333A), Hex(0x1D1D22), Hex(0x4A2A16)) { LongSleeves = true },
        rig =>
        {
            var head = rig.Head;
            Cylinder(head, "HatBand", Whites, new Vector3(0, 0.44f, -0.01f), 0.38f, 0.2f);
            // The puff reaches down to y 0.46 while the band ends at 0.54, and this overlap closes
            // the joint between them.
            Part(head, "HatPuff", Mesh.Sphere, Whites, new Vector3(0, 0.6f, -0.01f), new Vector3(0.5f, 0.28f, 0.5f));
            for (int i = 0; i < 4; i++)
            {
                // Starting at 45 degrees puts the four lobes on the diagonals: i = 0 lands near x
                // 0.099, z 0.089.
                float a = i * MathF.PI / 2f + MathF.PI / 4f;
                Ball(head, "HatPuff" + i, Whites, new Vector3(MathF.Cos(a) * 0.14f, 0.64f, MathF.Sin(a) * 0.14f - 0.01f), 0.22f);
            }
            foreach (int side in new[] { -1, 1 })
                Part(head, side < 0 ? "MoustacheL" : "MoustacheR", Mesh.Capsule, Hex(0x4A2A16),
                    new Vector3(0.05f * side, 0.14f, 0.205f), new Vector3(0.04f, 0.06f, 0.03f), new Vector3(0, 0, 70 * side), false);

            var spine = rig.Spine;
            Part(spine, "Neckerchief", Mesh.Cone, Hex(0xE62A2A), new Vector3(0, 0.44f, 0.12f), new Vector3(0.2f, 0.16f, 0.06f), new Vector3(0, 0, 180));
            // Rows descend from y 0.34 through 0.24 to 0.14, named Button0L to Button2R.
            for (int row = 0; row < 3; row++)
                foreach (int side in new[] { -1, 1 })
                    Ball(spine, $"Button{row}{(side < 0 ? 'L' : 'R')}", Hex(0x30333A), new Vector3(0.07f * side, 0.34f - row * 0.1f, 0.15f), 0.04f, false);
            Box(rig.Hips, "Apron", Whites, new Vector3(0, -0.1f, 0.14f), new Vector3(0.34f, 0.3f, 0.03f), new Vector3(-5, 0, 0));
        });
}
