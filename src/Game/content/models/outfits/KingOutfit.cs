/*
 * Builds the king outfit through OutfitModels.Make, with the crown, beard and moustache on the
 * head, the cape and collar on the spine, and the belt on the hips. The crown is a band with
 * points and pearls placed around it by angle.
 */
using System.Numerics;
using ScoopRunner.Engine;
using static ScoopRunner.Game.Content.ModelKit;

namespace ScoopRunner.Game.Content;

/// <summary>A king in purple: a jewelled gold crown, a red cape with an ermine collar and a bushy white beard.</summary>
public static class KingOutfit
{
    private static readonly Color Gold = Hex(0xFFC21A);
    /// <summary>
    /// The look reads Ermine while Template initialises, so this field has to come before that
    /// property.
    /// </summary>
    private static readonly Color Ermine = Hex(0xFBF8F0);

    public static Template Template { get; } = OutfitModels.Make("Outfit_King",
        new HumanoidLook(Hex(0xF4C19A), Hex(0x7A2FC4), Hex(0xF2EDE0), Hex(0xC8102E), Ermine) { LongSleeves = true, Hands = Ermine },
        rig =>
        {
            var head = rig.Head;
            // One material serves the band, points and belt, so a change here alters them
            // together.
            var gold = Mat(Gold, 0.15f);
            Part(head, "CrownBand", Mesh.Cylinder, gold, new Vector3(0, 0.41f, 0), new Vector3(0.38f, 0.12f, 0.38f));
            for (int i = 0; i < 6; i++)
            {
                // Steps of 60 degrees, with sine on x and cosine on z, put point 0 at the front.
                // Each point starts at y 0.445, below the band's top at 0.47, and ends at 0.575,
                // inside its pearl centred at 0.585.
                float a = i * MathF.PI / 3f;
                var at = new Vector3(MathF.Sin(a) * 0.16f, 0.51f, MathF.Cos(a) * 0.16f);
                Part(head, "CrownPoint" + i, Mesh.Cone, gold, at, new Vector3(0.09f, 0.13f, 0.09f));
                Ball(head, "CrownPearl" + i, Ermine, at + new Vector3(0, 0.075f, 0), 0.045f, false);
            }
            Part(head, "CrownRuby", Mesh.Sphere, Mat(Hex(0xE0103A), 0.3f), new Vector3(0, 0.41f, 0.19f), new Vector3(0.07f, 0.07f, 0.04f), default, false);
            // This offset lies about 0.19 from the axis, the band's radius, at roughly 45 degrees,
            // so the 45 degree yaw turns the flattened gem outward.
            Part(head, "CrownSapphire", Mesh.Sphere, Mat(Hex(0x1D5BFF), 0.3f), new Vector3(0.13f, 0.41f, 0.14f), new Vector3(0.05f, 0.05f, 0.03f),
                new Vector3(0, 45, 0), false);
            Part(head, "Beard", Mesh.Sphere, Ermine, new Vector3(0, 0.04f, 0.14f), new Vector3(0.32f, 0.26f, 0.2f));
            Part(head, "Moustache", Mesh.Capsule, Ermine, new Vector3(0, 0.14f, 0.2f), new Vector3(0.05f, 0.1f, 0.04f), new Vector3(0, 0, 90), false);

            var spine = rig.Spine;
            var cape = Hex(0xD0142E);
            Part(spine, "Cape", Mesh.Box, cape, new Vector3(0, 0.1f, -0.22f), new Vector3(0.58f, 0.88f, 0.04f), new Vector3(-10, 0, 0));
            Part(spine, "CapeHem", Mesh.Capsule, Ermine, new Vector3(0, -0.33f, -0.3f), new Vector3(0.1f, 0.3f, 0.06f), new Vector3(-10, 0, 90));
            Part(spine, "Collar", Mesh.Capsule, Ermine, new Vector3(0, 0.5f, -0.03f), new Vector3(0.16f, 0.34f, 0.3f), new Vector3(0, 0, 90));
            for (int i = 0; i < 4; i++)
                Ball(spine, "ErmineSpot" + i, Hex(0x18181E), new Vector3(-0.24f + i * 0.16f, 0.52f, 0.11f), 0.035f, false);
            Part(rig.Hips, "Belt", Mesh.Cylinder, gold, new Vector3(0, 0.08f, 0), new Vector3(0.44f, 0.06f, 0.32f));
        });
}
