/*
 * Builds the robot outfit once and keeps it in Template. OutfitModels.Make takes a HumanoidLook
 * with the base body's colours and switches, plus a callback that hangs extra parts on the rig.
 * The look turns off the round head and the hair, and the callback puts a box head there instead.
 * Each part's position is local to the joint it hangs from.
 */
using System.Numerics;
using ScoopRunner.Engine;
using static ScoopRunner.Game.Content.ModelKit;

namespace ScoopRunner.Game.Content;

/// <summary>A silver robot: a boxy head with glowing cyan eyes and an antenna, bolt ears and a chest of lights.</summary>
public static class RobotOutfit
{
    /// <summary>
    /// The colours must stay above Template: static initialisers run from top to bottom, and the
    /// HumanoidLook arguments read them at once.
    /// </summary>
    private static readonly Color Metal = Hex(0xB9C6D2);
    private static readonly Color Dark = Hex(0x4C5866);
    private static readonly Color Glow = Hex(0x3DF2FF);

    public static Template Template { get; } = OutfitModels.Make("Outfit_Robot",
        new HumanoidLook(Dark, Metal, Metal, Dark, Metal) { LongSleeves = true, Boots = true, Hands = Dark, RoundHead = false, ShowHair = false },
        rig =>
        {
            var head = rig.Head;
            Box(head, "HeadBox", Metal, new Vector3(0, 0.22f, 0), new Vector3(0.44f, 0.38f, 0.38f));
            // The head box ends at z = 0.19 (half of 0.38), so this plate, reaching 0.20, shows
            // 0.01 in front of it.
            Box(head, "FacePlate", Hex(0x1B2733), new Vector3(0, 0.22f, 0.18f), new Vector3(0.36f, 0.24f, 0.04f));
            foreach (int side in new[] { -1, 1 })
            {
                Part(head, side < 0 ? "EyeL" : "EyeR", Mesh.Box, Mat(Glow, 0.9f), new Vector3(0.08f * side, 0.26f, 0.2f), new Vector3(0.09f, 0.06f, 0.02f), default, false);
                Cylinder(head, side < 0 ? "EarL" : "EarR", Hex(0xFF6A2A), new Vector3(0.24f * side, 0.22f, 0), 0.12f, 0.06f, new Vector3(0, 0, 90));
            }
            // Centres run from x = -0.075 to 0.075 in steps of 0.05; another count needs another
            // start to stay centred.
            for (int i = 0; i < 4; i++)
                Part(head, "Grille" + i, Mesh.Box, Mat(Glow, 0.6f), new Vector3(-0.075f + i * 0.05f, 0.16f, 0.2f), new Vector3(0.03f, 0.03f, 0.02f), default, false);
            Cylinder(head, "Antenna", Dark, new Vector3(0, 0.48f, 0), 0.03f, 0.16f);
            Part(head, "AntennaBulb", Mesh.Sphere, Mat(Hex(0xFF2E4D), 0.7f), new Vector3(0, 0.58f, 0), new Vector3(0.08f));

            var spine = rig.Spine;
            Box(spine, "ChestPanel", Hex(0x1B2733), new Vector3(0, 0.3f, 0.15f), new Vector3(0.26f, 0.18f, 0.04f));
            var lights = new[] { Hex(0xFF3B3B), Hex(0xFFD31A), Hex(0x38E05A) };
            for (int i = 0; i < lights.Length; i++)
                Part(spine, "Light" + i, Mesh.Sphere, Mat(lights[i], 0.7f), new Vector3(-0.07f + i * 0.07f, 0.32f, 0.175f), new Vector3(0.045f), default, false);
            Box(spine, "Vent", Dark, new Vector3(0, 0.18f, 0.155f), new Vector3(0.2f, 0.04f, 0.03f), default, false);
            // Zero is the shin's own origin, so the bolt stays on the joint when the leg bends.
            foreach (var knee in new[] { rig.ShinL, rig.ShinR }) Ball(knee, "KneeBolt", Dark, Vector3.Zero, 0.16f);
            foreach (var elbow in new[] { rig.ForearmL, rig.ForearmR }) Ball(elbow, "ElbowBolt", Dark, Vector3.Zero, 0.14f);
        });
}
