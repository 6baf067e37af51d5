/*
 * Builds the race characters as one list, each from a name, a set of body colours and a callback
 * that adds the props. The callback receives the figure's body parts and hangs items on them, so
 * every position is local to the chosen part: a hat follows the head, a tool the forearm. Here +Z
 * is the front, -Z the back, and negative X the side named L. Order in the list is the model order
 * and the names are what the menu looks up, so neither can change on its own.
 */
using System.Numerics;
using ScoopRunner.Engine;
using static ScoopRunner.Game.Content.ModelKit;

namespace ScoopRunner.Game.Content;

/// <summary>
/// The seventeen race characters in model order (amazon ... volley): the toy figure of
/// <see cref="HumanoidBuilder"/> in each one's colours, with a hat, a tool or a ball that tells it
/// apart at a glance. Each template is named by the display name the character menu asks about.
/// </summary>
public static class RaceCharacterModels
{
    /// <summary>
    /// These fields and Hand must stay above All: static initialisers run in textual order, and the
    /// looks built there read the colours straight away.
    /// </summary>
    private static readonly Color Skin = Hex(0xF2C29B);
    private static readonly Color Tan = Hex(0xC98B5E);
    private static readonly Color Dark = Hex(0x8A5A3C);
    private static readonly Color White = Hex(0xF4F4F0);
    private static readonly Color Black = Hex(0x25262B);

    /// <summary>
    /// Where the hand is in forearm space. Held items are placed at or relative to it, so changing
    /// it moves gloves, bats, rackets and the rest together.
    /// </summary>
    private static readonly Vector3 Hand = new(0, -0.32f, 0.02f);

    public static IReadOnlyList<Template> All { get; } =
    [
        OutfitModels.Make("Amazon", new HumanoidLook(Tan, Hex(0x3E9B4F), Hex(0x7A4A26), Hex(0x7A4A26), Black), r =>
        {
            // A short, wide cylinder round the head reads as a band; the head itself hides its
            // middle.
            Cylinder(r.Head, "Headband", Hex(0xE8B923), new Vector3(0, 0.3f, 0), 0.46f, 0.06f);
            Part(r.Head, "Ponytail", Mesh.Capsule, Black, new Vector3(0, 0.12f, -0.26f), new Vector3(0.12f, 0.22f, 0.12f), new Vector3(20, 0, 0));
            // Slung across the back: the beam runs from above the left shoulder down to the right
            // side, staying at z -0.2 behind the spine.
            Beam(r.Spine, "Bow", Hex(0x8A5A2B), new Vector3(-0.2f, 0.6f, -0.2f), new Vector3(0.22f, -0.1f, -0.2f), 0.04f, round: true);
        }),
        OutfitModels.Make("Baseball", new HumanoidLook(Skin, White, Hex(0x2A4E9E), Black, Dark), r =>
        {
            Cap(r.Head, Hex(0xD6282B));
            // Starts in the hand and runs 0.62 forward and slightly up, about 0.63 long.
            Beam(r.ForearmR, "Bat", Hex(0xC98B4A), Hand, Hand + new Vector3(0, 0.1f, 0.62f), 0.07f, round: true);
        }),
        OutfitModels.Make("BioHazzard", new HumanoidLook(Skin, Hex(0xF2D21B), Hex(0xF2D21B), Black, Black)
        {
            LongSleeves = true, Boots = true, Hands = Black, RoundHead = false, ShowHair = false,
        }, r =>
        {
            // Stands in for the hair and covers the head, so the visor has to reach past it: the
            // visor's front is at z 0.27, the hood's at 0.25.
            Ball(r.Head, "Hood", Hex(0xF2D21B), new Vector3(0, 0.2f, 0), 0.5f);
            Part(r.Head, "Visor", Mesh.Sphere, Mat(Hex(0x9FD8E8), 0.2f), new Vector3(0, 0.24f, 0.14f), new Vector3(0.36f, 0.24f, 0.26f));
            // Turned 90 degrees about X so the round end faces forward.
            Cylinder(r.Head, "Filter", Black, new Vector3(0, 0.08f, 0.22f), 0.16f, 0.12f, new Vector3(90, 0, 0));
            Cylinder(r.Spine, "Tank", Hex(0x3DBE4A), new Vector3(0, 0.26f, -0.24f), 0.2f, 0.46f);
        }),
        OutfitModels.Make("Boxer", new HumanoidLook(Tan, Tan, Hex(0xD6282B), White, Black), r =>
        {
            // Centred on the hand and large enough to enclose it, so the hand needs no hiding.
            Ball(r.ForearmL, "GloveL", Hex(0xD6282B), Hand, 0.24f);
            Ball(r.ForearmR, "GloveR", Hex(0xD6282B), Hand, 0.24f);
            // Wider than deep, 0.44 by 0.32, to follow an oval waist; a round band would stand off
            // the front and back.
            Part(r.Hips, "Waistband", Mesh.Cylinder, White, new Vector3(0, 0.08f, 0), new Vector3(0.44f, 0.07f, 0.32f));
        }),
        OutfitModels.Make("Clown", new HumanoidLook(White, Hex(0x8E44C9), Hex(0x2DBE6C), Hex(0xE8262B), Hex(0x2DBE6C)) { ShowHair = false }, r =>
        {
            Ball(r.Head, "Nose", Hex(0xF0142A), new Vector3(0, 0.18f, 0.23f), 0.1f);
            // The side sign mirrors the position and picks the name, so -1 gives TuftL at x -0.22.
            // The green matches the last colour of the look, whose own hair is switched off.
            foreach (int side in new[] { -1, 1 }) Ball(r.Head, side < 0 ? "TuftL" : "TuftR", Hex(0x2DBE6C), new Vector3(side * 0.22f, 0.26f, -0.02f), 0.2f);
            Ball(r.Spine, "Pompom", Hex(0xFFD23F), new Vector3(0, 0.3f, 0.16f), 0.1f);
        }),
        OutfitModels.Make("Flaty Boss", new HumanoidLook(Skin, Hex(0x4A5060), Hex(0x3A3F4C), Black, Hex(0x3B2A1E)) { LongSleeves = true, ShowHair = false }, r =>
        {
            Box(r.Head, "FlatTop", Hex(0x3B2A1E), new Vector3(0, 0.4f, -0.02f), new Vector3(0.42f, 0.14f, 0.4f));
            // Thin chest pieces in this list are centred at z 0.15, the front of the torso. One
            // moved much further back would sink into the body.
            Box(r.Spine, "Tie", Hex(0xD6282B), new Vector3(0, 0.3f, 0.15f), new Vector3(0.07f, 0.3f, 0.02f));
            // The centre is 0.12 below the hand and the case is 0.24 tall, so its top edge sits
            // exactly at hand height.
            Box(r.ForearmR, "Briefcase", Hex(0x6B4226), Hand + new Vector3(0, -0.12f, 0), new Vector3(0.08f, 0.24f, 0.34f));
        }),
        OutfitModels.Make("FootBaller", new HumanoidLook(Skin, Hex(0x2DAA4F), White, Black, Hex(0xE0B050)), r =>
        {
            // Stripes at x -0.1, 0 and 0.1, each 0.04 wide, leave 0.06 of shirt between them.
            for (int i = 0; i < 3; i++) Box(r.Spine, "Stripe" + i, White, new Vector3(-0.1f + i * 0.1f, 0.25f, 0.15f), new Vector3(0.04f, 0.4f, 0.02f), default, false);
            // Hung on the right shin rather than the root, so the ball goes where that foot goes.
            Ball(r.ShinR, "Ball", White, new Vector3(0, -0.3f, 0.3f), 0.26f);
        }),
        OutfitModels.Make("Goal Keeper", new HumanoidLook(Skin, Hex(0xFF8A1A), Black, Black, Dark) { LongSleeves = true }, r =>
        {
            Ball(r.ForearmL, "GloveL", Hex(0x7CD94A), Hand, 0.22f);
            Ball(r.ForearmR, "GloveR", Hex(0x7CD94A), Hand, 0.22f);
            Cap(r.Head, Black);
        }),
        OutfitModels.Make("Hero", new HumanoidLook(Skin, Hex(0x2A5BD7), Hex(0x2A5BD7), Hex(0xD6282B), Black) { LongSleeves = true, Boots = true }, r =>
        {
            // Tilted 12 degrees so the cape does not lie parallel to the back.
            Part(r.Spine, "Cape", Mesh.Box, Hex(0xD6282B), new Vector3(0, 0.08f, -0.2f), new Vector3(0.56f, 0.86f, 0.04f), new Vector3(-12, 0, 0));
            Box(r.Head, "Mask", Hex(0xD6282B), new Vector3(0, 0.24f, 0.19f), new Vector3(0.4f, 0.09f, 0.06f));
            Part(r.Spine, "Emblem", Mesh.Sphere, Mat(Hex(0xFFD23F), 0.3f), new Vector3(0, 0.32f, 0.15f), new Vector3(0.14f, 0.14f, 0.04f));
        }),
        OutfitModels.Make("Hockey Player", new HumanoidLook(Skin, Hex(0xB0222B), Black, Black, Dark) { LongSleeves = true, Boots = true }, r =>
        {
            Part(r.Head, "Helmet", Mesh.Sphere, White, new Vector3(0, 0.28f, -0.02f), new Vector3(0.5f, 0.36f, 0.5f));
            // Three bars at heights 0.10, 0.18 and 0.26 in front of the face.
            for (int i = 0; i < 3; i++) Box(r.Head, "Cage" + i, Hex(0x9097A3), new Vector3(0, 0.1f + i * 0.08f, 0.24f), new Vector3(0.36f, 0.02f, 0.02f), default, false);
            Beam(r.ForearmR, "Stick", Black, Hand, Hand + new Vector3(0, -0.6f, 0.2f), 0.05f);
            // Placed from the hand, not from the stick, so a change to the stick's end point must
            // be repeated here.
            Box(r.ForearmR, "Blade", Black, Hand + new Vector3(0.06f, -0.62f, 0.26f), new Vector3(0.18f, 0.06f, 0.04f));
        }),
        OutfitModels.Make("Karate Master", new HumanoidLook(Skin, White, White, Skin, Black) { LongSleeves = true }, r =>
        {
            // Slightly larger than the boxer's waistband, with the loose end hung at its front
            // edge.
            Part(r.Hips, "Belt", Mesh.Cylinder, Black, new Vector3(0, 0.08f, 0), new Vector3(0.45f, 0.08f, 0.33f));
            Box(r.Hips, "BeltEnd", Black, new Vector3(0.1f, -0.04f, 0.16f), new Vector3(0.06f, 0.2f, 0.02f), new Vector3(0, 0, 10));
            Cylinder(r.Head, "Headband", Hex(0xD6282B), new Vector3(0, 0.3f, 0), 0.46f, 0.06f);
        }),
        OutfitModels.Make("Repairer", new HumanoidLook(Skin, Hex(0xF5F0E0), Hex(0x2E63B8), Hex(0x6B4226), Dark) { Boots = true }, r =>
        {
            Part(r.Head, "HardHat", Mesh.Sphere, Hex(0xFFC21A), new Vector3(0, 0.34f, 0), new Vector3(0.48f, 0.3f, 0.48f));
            // The rim is wider than the dome and moved 0.02 forward, so it shows 0.06 at the front
            // but 0.02 at the back.
            Part(r.Head, "HatRim", Mesh.Cylinder, Hex(0xFFC21A), new Vector3(0, 0.3f, 0.02f), new Vector3(0.56f, 0.03f, 0.56f));
            // Uses the same blue as the look's third colour, so bib and body read as one garment.
            Box(r.Spine, "Bib", Hex(0x2E63B8), new Vector3(0, 0.16f, 0.15f), new Vector3(0.3f, 0.26f, 0.02f));
            Beam(r.ForearmR, "Wrench", Hex(0xA9B0BA), Hand, Hand + new Vector3(0, -0.08f, 0.36f), 0.05f);
        }),
        OutfitModels.Make("Roller", new HumanoidLook(Skin, Hex(0xFF5FA8), Hex(0x7A3BD1), White, Hex(0xFFD23F)), r =>
        {
            // Positions are local to each shin, so the same numbers serve both legs without
            // mirroring.
            foreach (var shin in new[] { r.ShinL, r.ShinR })
            {
                Box(shin, "Skate", White, new Vector3(0, -0.4f, 0.06f), new Vector3(0.16f, 0.1f, 0.3f));
                // Wheels at z -0.06 and 0.16 stay within the skate's length and reach below its
                // underside.
                for (int i = 0; i < 2; i++) Ball(shin, "Wheel" + i, Hex(0x2DE0D0), new Vector3(0, -0.47f, -0.06f + i * 0.22f), 0.09f);
            }
            Part(r.Head, "Helmet", Mesh.Sphere, Hex(0x2DE0D0), new Vector3(0, 0.3f, -0.02f), new Vector3(0.48f, 0.3f, 0.48f));
        }),
        OutfitModels.Make("Skater", new HumanoidLook(Skin, Hex(0x7A8090), Hex(0x2C3E63), Hex(0xD6282B), Dark) { LongSleeves = true }, r =>
        {
            Part(r.Head, "Beanie", Mesh.Sphere, Hex(0x1FA37A), new Vector3(0, 0.34f, -0.02f), new Vector3(0.46f, 0.3f, 0.46f));
            // Offset to negative X, the outer side of the left arm, with its long edge running
            // front to back.
            Box(r.ForearmL, "Board", Hex(0xE8862B), Hand + new Vector3(-0.06f, -0.05f, 0), new Vector3(0.04f, 0.2f, 0.7f));
        }),
        OutfitModels.Make("Skier", new HumanoidLook(Skin, Hex(0x5FC3F0), Hex(0x2A4E9E), Hex(0xD6282B), Dark) { LongSleeves = true, Boots = true, Hands = Black }, r =>
        {
            Part(r.Head, "Bobble", Mesh.Sphere, Hex(0xD6282B), new Vector3(0, 0.36f, -0.02f), new Vector3(0.44f, 0.26f, 0.44f));
            // The hat's top is at 0.49 and the pom starts at 0.46, so the two overlap instead of
            // floating apart.
            Ball(r.Head, "Pom", White, new Vector3(0, 0.52f, -0.02f), 0.12f);
            Part(r.Head, "Goggles", Mesh.Box, Mat(Hex(0xFF9A1A), 0.3f), new Vector3(0, 0.24f, 0.2f), new Vector3(0.38f, 0.1f, 0.05f));
            // One unit tall and centred at 0.3, the skis stand upright behind the back from -0.2
            // to 0.8.
            foreach (int side in new[] { -1, 1 }) Box(r.Spine, side < 0 ? "SkiL" : "SkiR", Hex(0xFFD23F), new Vector3(side * 0.08f, 0.3f, -0.22f), new Vector3(0.06f, 1f, 0.02f));
        }),
        OutfitModels.Make("Tennis Player", new HumanoidLook(Skin, White, White, White, Hex(0xE0B050)), r =>
        {
            Box(r.Head, "Visor", Hex(0x2DAA4F), new Vector3(0, 0.3f, 0.18f), new Vector3(0.4f, 0.03f, 0.2f));
            Beam(r.ForearmR, "Handle", Black, Hand, Hand + new Vector3(0, 0, 0.24f), 0.04f, round: true);
            // Centre 0.4 less half of 0.32 is 0.24, just where the handle ends. The 90 degree turn
            // about Z stands the flat disc on edge.
            Part(r.ForearmR, "Racket", Mesh.Cylinder, Hex(0x2A5BD7), Hand + new Vector3(0, 0, 0.4f), new Vector3(0.26f, 0.02f, 0.32f), new Vector3(0, 0, 90));
            Ball(r.ForearmL, "TennisBall", Hex(0xD4F03A), Hand, 0.1f);
        }),
        OutfitModels.Make("Volleyball Player", new HumanoidLook(Tan, Hex(0xFFD23F), Hex(0x2A5BD7), White, Black), r =>
        {
            Cylinder(r.Head, "Headband", White, new Vector3(0, 0.3f, 0), 0.46f, 0.05f);
            Ball(r.ForearmL, "Volleyball", White, Hand + new Vector3(0.04f, -0.06f, 0.06f), 0.26f);
            Box(r.Spine, "Number", Hex(0x2A5BD7), new Vector3(0, 0.26f, 0.15f), new Vector3(0.12f, 0.18f, 0.02f), default, false);
        }),
    ];

    /// <summary>
    /// Shared by the baseball player and the goalkeeper. The brim runs from z 0.14 to 0.34 and the
    /// dome ends at 0.21, so the brim is rooted in the dome and sticks out 0.13.
    /// </summary>
    private static void Cap(GameObject head, Color color)
    {
        Part(head, "Cap", Mesh.Sphere, color, new Vector3(0, 0.33f, -0.02f), new Vector3(0.46f, 0.24f, 0.46f));
        Box(head, "Brim", color, new Vector3(0, 0.3f, 0.24f), new Vector3(0.3f, 0.03f, 0.2f));
    }
}
