/*
 * Builds the astronaut outfit by giving OutfitModels.Make a look and a delegate that hangs props
 * on the joints of the finished figure. The delegate runs after HumanoidBuilder.Build has made the
 * rig and before the picker anchor, Animate and GiveRim. Props go under the joint they must move
 * with, and their offsets are measured from it, with +Z towards the face.
 */
using System.Numerics;
using ScoopRunner.Engine;
using static ScoopRunner.Game.Content.ModelKit;

namespace ScoopRunner.Game.Content;

/// <summary>A white space suit: a round helmet with a blue visor and antenna, orange trims, a life-support pack.</summary>
public static class AstronautOutfit
{
    /// <summary>
    /// Must stay above Template: static initialisers run in textual order, and the look reads Suit
    /// at once, so below it Suit would still hold its default value.
    /// </summary>
    private static readonly Color Suit = Hex(0xF2F4F8);
    private static readonly Color Trim = Hex(0xFF7A1A);

    public static Template Template { get; } = OutfitModels.Make("Outfit_Astronaut",
        new HumanoidLook(Hex(0xC9CED8), Suit, Suit, Hex(0x8C93A3), Suit)
        {
            LongSleeves = true, Boots = true, Hands = Hex(0xC9CED8), RoundHead = false, ShowHair = false,
        },
        rig =>
        {
            var head = rig.Head;
            Ball(head, "Helmet", Suit, new Vector3(0, 0.22f, 0), 0.56f);
            Part(head, "Visor", Mesh.Sphere, Mat(Hex(0x2A4FA8), 0.15f), new Vector3(0, 0.23f, 0.13f), new Vector3(0.44f, 0.32f, 0.32f));
            Part(head, "VisorGlint", Mesh.Capsule, Mat(Color.White, 0.6f), new Vector3(-0.1f, 0.3f, 0.285f), new Vector3(0.035f, 0.05f, 0.02f),
                new Vector3(0, 0, -40), false);
            Part(head, "HelmetRing", Mesh.Cylinder, Trim, new Vector3(0, 0.0f, 0), new Vector3(0.36f, 0.06f, 0.36f));
            Cylinder(head, "Antenna", Hex(0x8C93A3), new Vector3(0.16f, 0.5f, -0.06f), 0.025f, 0.2f);
            Part(head, "AntennaTip", Mesh.Sphere, Mat(Hex(0xFF3030), 0.5f), new Vector3(0.16f, 0.61f, -0.06f), new Vector3(0.06f));

            var spine = rig.Spine;
            Box(spine, "LifePack", Suit, new Vector3(0, 0.28f, -0.22f), new Vector3(0.4f, 0.44f, 0.18f));
            // The pack's back face lies at z -0.22 - 0.09 = -0.31, and the stripe spans -0.31 to
            // -0.32, so it sits on the surface instead of inside it. Move both together.
            Box(spine, "PackStripe", Trim, new Vector3(0, 0.36f, -0.315f), new Vector3(0.4f, 0.06f, 0.01f), default, false);
            // The sign mirrors x and picks the name, so -1 gives TankL at x -0.12.
            foreach (int side in new[] { -1, 1 })
                Cylinder(spine, side < 0 ? "TankL" : "TankR", Hex(0xB8BFCC), new Vector3(0.12f * side, 0.1f, -0.3f), 0.1f, 0.24f);
            Box(spine, "ChestPanel", Hex(0xDDE2EA), new Vector3(0, 0.3f, 0.15f), new Vector3(0.22f, 0.14f, 0.04f));
            Part(spine, "ButtonRed", Mesh.Sphere, Mat(Hex(0xFF3030), 0.3f), new Vector3(-0.06f, 0.3f, 0.175f), new Vector3(0.05f), default, false);
            Part(spine, "ButtonBlue", Mesh.Sphere, Mat(Hex(0x2E7BFF), 0.3f), new Vector3(0.06f, 0.3f, 0.175f), new Vector3(0.05f), default, false);
            foreach (var arm in new[] { rig.ArmL, rig.ArmR })
                Cylinder(arm, "ArmBand", Trim, new Vector3(0, -0.2f, 0), 0.165f, 0.05f);
        });
}
