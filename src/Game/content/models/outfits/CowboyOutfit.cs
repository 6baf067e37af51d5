/*
 * Builds the cowboy outfit through OutfitModels.Make, layering the hat on the head, the vest,
 * bandana and star on the spine, and the belt on the hips. Many props are set only slightly proud
 * of the one beneath, so moving or resizing one usually means adjusting its neighbour.
 */
using System.Numerics;
using ScoopRunner.Engine;
using static ScoopRunner.Game.Content.ModelKit;

namespace ScoopRunner.Game.Content;

/// <summary>A cowboy: a wide tan hat, a leather vest with a sheriff's star, a yellow bandana, jeans and boots.</summary>
public static class CowboyOutfit
{
    private static readonly Color Hat = Hex(0xC9853F);
    private static readonly Color Leather = Hex(0x7A4A22);

    public static Template Template { get; } = OutfitModels.Make("Outfit_Cowboy",
        new HumanoidLook(Hex(0xEDB98E), Hex(0xD93A2B), Hex(0x3462B0), Hex(0x6B3A1C), Hex(0x8A5A2B)) { LongSleeves = true, Boots = true },
        rig =>
        {
            var head = rig.Head;
            Part(head, "HatBrim", Mesh.Cylinder, Hat, new Vector3(0, 0.34f, 0), new Vector3(0.76f, 0.035f, 0.68f), new Vector3(-6, 0, 0));
            // The quarter turn about X lays the capsule's long axis front to back, along the
            // brim's side edge near x 0.38.
            Part(head, "HatBrimCurlL", Mesh.Capsule, Hat, new Vector3(-0.36f, 0.38f, 0), new Vector3(0.06f, 0.3f, 0.06f), new Vector3(90, 0, 0));
            Part(head, "HatBrimCurlR", Mesh.Capsule, Hat, new Vector3(0.36f, 0.38f, 0), new Vector3(0.06f, 0.3f, 0.06f), new Vector3(90, 0, 0));
            Part(head, "HatCrown", Mesh.Capsule, Hat, new Vector3(0, 0.45f, 0), new Vector3(0.34f, 0.12f, 0.3f));
            // The band is 0.005 wider than the crown both ways, which keeps it visible around it.
            Part(head, "HatBand", Mesh.Cylinder, Hex(0x3B2210), new Vector3(0, 0.39f, 0), new Vector3(0.345f, 0.05f, 0.305f));

            var spine = rig.Spine;
            // Panels 0.17 wide centred at x 0.13 either side leave a gap of about 0.09 where the
            // shirt shows; the sign also mirrors their yaw.
            foreach (int side in new[] { -1, 1 })
                Box(spine, side < 0 ? "VestL" : "VestR", Leather, new Vector3(0.13f * side, 0.24f, 0.14f), new Vector3(0.17f, 0.48f, 0.05f),
                    new Vector3(0, -12 * side, 0));
            Box(spine, "VestBack", Leather, new Vector3(0, 0.24f, -0.14f), new Vector3(0.42f, 0.48f, 0.05f));
            Part(spine, "Bandana", Mesh.Cone, Hex(0xFFC928), new Vector3(0, 0.45f, 0.13f), new Vector3(0.24f, 0.16f, 0.06f), new Vector3(0, 0, 180));
            Part(spine, "SheriffStar", ShapeMeshes.Star, Mat(Hex(0xFFD21F), 0.2f), new Vector3(-0.13f, 0.34f, 0.175f), new Vector3(0.13f), default, false);

            Part(rig.Hips, "Belt", Mesh.Cylinder, Hex(0x3B2210), new Vector3(0, 0.08f, 0), new Vector3(0.44f, 0.07f, 0.32f));
            Box(rig.Hips, "Buckle", Hex(0xD8DDE3), new Vector3(0, 0.08f, 0.16f), new Vector3(0.12f, 0.09f, 0.03f));
        });
}
