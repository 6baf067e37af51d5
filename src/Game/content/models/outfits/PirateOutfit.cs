/*
 * Builds the pirate outfit through OutfitModels.Make, with the tricorn, eye patch and beard on the
 * head, the coat details on the spine and the belt on the hips. The skull and eye patch are placed
 * against the front flap and the strap, so those pairs must move together.
 */
using System.Numerics;
using ScoopRunner.Engine;
using static ScoopRunner.Game.Content.ModelKit;

namespace ScoopRunner.Game.Content;

/// <summary>A pirate captain: black tricorn with a skull, an eye patch, a red coat with gold buttons and a black beard.</summary>
public static class PirateOutfit
{
    /// <summary>
    /// Read by the look as Template initialises, so it must be declared first.
    /// </summary>
    private static readonly Color Black = Hex(0x18181E);
    private static readonly Color Gold = Hex(0xFFC21A);

    public static Template Template { get; } = OutfitModels.Make("Outfit_Pirate",
        new HumanoidLook(Hex(0xE9B48A), Hex(0xB3132B), Hex(0x5A3A22), Black, Black) { LongSleeves = true, Boots = true },
        rig =>
        {
            var head = rig.Head;
            Part(head, "HatBrim", Mesh.Cylinder, Black, new Vector3(0, 0.37f, 0), new Vector3(0.56f, 0.04f, 0.56f));
            Part(head, "HatCrown", Mesh.Sphere, Black, new Vector3(0, 0.42f, 0), new Vector3(0.4f, 0.2f, 0.4f));
            for (int i = 0; i < 3; i++)
            {
                // Three upturned flaps give the tricorn its triangle seen from above.
                float deg = i * 120f;
                // Position needs radians while the part's yaw takes degrees, hence both values.
                // Flap 1 has deg 120, giving x 0.173 and z -0.1, and the same yaw turns it to face
                // outward.
                float a = deg * Mathf.Deg2Rad;
                Box(head, "HatFlap" + i, Black, new Vector3(MathF.Sin(a) * 0.2f, 0.44f, MathF.Cos(a) * 0.2f), new Vector3(0.46f, 0.13f, 0.04f),
                    new Vector3(-20, deg, 0));
            }
            Ball(head, "Skull", Color.White, new Vector3(0, 0.45f, 0.205f), 0.08f, false);
            Part(head, "EyePatch", Mesh.Sphere, Black, new Vector3(0.085f, 0.23f, 0.2f), new Vector3(0.11f, 0.11f, 0.05f), default, false);
            // The -22 degree roll lowers the strap on the patch's side: at x 0.085 it is at about
            // y 0.236, close to the patch's centre at 0.23.
            Part(head, "PatchStrap", Mesh.Cylinder, Black, new Vector3(0, 0.27f, 0), new Vector3(0.45f, 0.02f, 0.45f), new Vector3(0, 0, -22), false);
            Part(head, "Beard", Mesh.Sphere, Black, new Vector3(0, 0.07f, 0.13f), new Vector3(0.3f, 0.2f, 0.18f));

            var spine = rig.Spine;
            Box(spine, "ShirtFront", Hex(0xF4EEDC), new Vector3(0, 0.3f, 0.13f), new Vector3(0.14f, 0.4f, 0.05f));
            // Rows fall from y 0.36 to 0.12, and x 0.12 keeps the buttons on the coat, outside the
            // shirt front that ends at 0.07.
            for (int i = 0; i < 3; i++)
                foreach (int side in new[] { -1, 1 })
                    Ball(spine, $"CoatButton{i}{(side < 0 ? 'L' : 'R')}", Gold, new Vector3(0.12f * side, 0.36f - i * 0.12f, 0.14f), 0.045f, false);
            Part(rig.Hips, "Belt", Mesh.Cylinder, Black, new Vector3(0, 0.08f, 0), new Vector3(0.44f, 0.07f, 0.32f));
            // Centred on the belt's front edge at z 0.16, so half its depth shows.
            Box(rig.Hips, "Buckle", Gold, new Vector3(0, 0.08f, 0.16f), new Vector3(0.1f, 0.08f, 0.03f));
        });
}
