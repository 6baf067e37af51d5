/*
 * Builds the ninja outfit through OutfitModels.Make, with the hood, eye slit and headband on the
 * head, the sash on the hips and the katana on the spine. The face is drawn in layers, each
 * slightly further forward than the last, so their z offsets depend on one another.
 */
using System.Numerics;
using ScoopRunner.Engine;
using static ScoopRunner.Game.Content.ModelKit;

namespace ScoopRunner.Game.Content;

/// <summary>A navy ninja: a hood with an eye slit, a red headband with trailing ends, a red sash and a katana on the back.</summary>
public static class NinjaOutfit
{
    /// <summary>
    /// Needed above Template, whose look reads it during static initialisation.
    /// </summary>
    private static readonly Color Suit = Hex(0x262A44);
    private static readonly Color Band = Hex(0xE3262E);

    public static Template Template { get; } = OutfitModels.Make("Outfit_Ninja",
        new HumanoidLook(Suit, Suit, Suit, Hex(0x15161F), Suit) { LongSleeves = true, Boots = true, ShowHair = false, Blush = false, RoundHead = false },
        rig =>
        {
            var head = rig.Head;
            // Position and size come from HumanoidBuilder, so the hood follows changes to the
            // head; the slit, eyes and headband use literal offsets and would need moving by hand.
            Ball(head, "Hood", Suit, new Vector3(0, HumanoidBuilder.HeadCentre, 0), HumanoidBuilder.HeadDiameter);
            // The hood hides the face; the slit shows skin and its own eyes in front of it.
            Part(head, "EyeSlit", Mesh.Capsule, Hex(0xFFC9A0), new Vector3(0, 0.23f, 0.2f), new Vector3(0.08f, 0.14f, 0.05f),
                new Vector3(0, 0, 90));
            // The slit's front is at z 0.225 and the eyes reach 0.232, so they stand just clear of
            // it.
            foreach (int side in new[] { -1, 1 })
                Part(head, side < 0 ? "SlitEyeL" : "SlitEyeR", Mesh.Sphere, Hex(0x1B1B24), new Vector3(0.07f * side, 0.23f, 0.222f),
                    new Vector3(0.055f, 0.06f, 0.02f), new Vector3(0, 0, -15 * side), false);
            Part(head, "Headband", Mesh.Cylinder, Band, new Vector3(0, 0.33f, -0.005f), new Vector3(0.42f, 0.06f, 0.42f));
            Part(head, "BandKnot", Mesh.Sphere, Band, new Vector3(0, 0.33f, -0.21f), new Vector3(0.08f, 0.08f, 0.06f));
            Part(head, "BandTailL", Mesh.Capsule, Band, new Vector3(-0.06f, 0.24f, -0.27f), new Vector3(0.05f, 0.1f, 0.02f), new Vector3(30, 0, -25));
            Part(head, "BandTailR", Mesh.Capsule, Band, new Vector3(0.07f, 0.22f, -0.28f), new Vector3(0.05f, 0.12f, 0.02f), new Vector3(35, 0, 30));

            Part(rig.Hips, "Sash", Mesh.Cylinder, Band, new Vector3(0, 0.08f, 0), new Vector3(0.44f, 0.08f, 0.32f));
            Part(rig.Hips, "SashEnd", Mesh.Box, Band, new Vector3(0.14f, -0.02f, 0.15f), new Vector3(0.07f, 0.16f, 0.03f), new Vector3(0, 0, 12));

            var spine = rig.Spine;
            // Blade and grip lie on nearly the same slope, 0.36 across for 0.52 up and 0.11 for
            // 0.16, so they read as one straight sword.
            Beam(spine, "KatanaBlade", Hex(0xD9DEE5), new Vector3(-0.24f, -0.02f, -0.2f), new Vector3(0.12f, 0.5f, -0.2f), 0.05f);
            Beam(spine, "KatanaGrip", Band, new Vector3(0.14f, 0.53f, -0.2f), new Vector3(0.25f, 0.69f, -0.2f), 0.06f, round: true);
            // The guard sits midway between blade end and grip start, and its -35 degree roll
            // matches their lean, so the disc stands square to the blade.
            Part(spine, "KatanaGuard", Mesh.Cylinder, Hex(0xF2B824), new Vector3(0.13f, 0.515f, -0.2f), new Vector3(0.14f, 0.03f, 0.14f),
                new Vector3(0, 0, -35));
        });
}
