/*
 * Builds the pick-up objects from scaled primitive meshes and a few extruded shapes. Each
 * template's builder tags the root it is given, then adds parts at heights measured from the
 * ground, so the object stands on its origin. The template goes through WithRim before it is
 * stored. The colours and the pentagon mesh are static fields, which initialise in textual order,
 * so keep them above the templates whose builders read them.
 */
using System.Numerics;
using ScoopRunner.Engine;
using static ScoopRunner.Game.Content.ModelKit;

namespace ScoopRunner.Game.Content;

/// <summary>
/// Collectable objects other than characters, each standing on y = 0, about 0.6 to 0.9 units tall.
/// Roots carry the tag the game matches on ("Coin", "Duck", "Bowlingpin", "FootBall", "Penguin").
/// </summary>
public static class CollectableModels
{
    private static readonly Color Gold = Hex(0xFFC61A);
    private static readonly Color GoldDark = Hex(0xE09A00);
    /// <summary>
    /// One mesh serves all the football's patches. It is 0.2 deep here, and the patch's Z scale of
    /// 0.1 thins that to a plate 0.02 thick.
    /// </summary>
    private static readonly Mesh Pentagon = ShapeMeshes.Extrude("Pentagon", ShapeMeshes.Polygon(5, 0.5f, 90f), 0.2f);

    /// <summary>A gold coin on its edge, facing ±Z: a disc, a raised rim on both faces and an embossed star.</summary>
    public static Template Coin { get; } = WithRim(new("Coin", root =>
    {
        root.Tag = Tags.Coin;
        // Holds the coin's centre, so the disc, rim and star can all sit at zero. With a radius of
        // 0.33 the disc ends 0.03 above the ground.
        var face = Pivot(root, "Face", new Vector3(0, 0.36f, 0));
        var gold = Mat(Gold, 0.25f);
        // The cylinder stands along Y until the 90 degree turn about X lays its axis along Z, so
        // the 0.08 is the coin's thickness.
        Part(face, "Disc", Mesh.Cylinder, gold, Vector3.Zero, new Vector3(0.66f, 0.08f, 0.66f), new Vector3(90, 0, 0));
        Part(face, "Rim", ShapeMeshes.CoinRim, Mat(GoldDark, 0.2f), Vector3.Zero, new Vector3(0.7f, 0.7f, 0.75f));
        Part(face, "Emblem", ShapeMeshes.Star, Mat(GoldDark, 0.2f), Vector3.Zero, new Vector3(0.36f, 0.36f, 0.5f), default, false);
    }));

    /// <summary>A yellow rubber duck with an orange beak, facing +Z.</summary>
    public static Template Duck { get; } = WithRim(new("Duck", root =>
    {
        root.Tag = Tags.Duck;
        var yellow = Hex(0xFFD81F);
        var orange = Hex(0xFF8A1A);
        Part(root, "Body", Mesh.Sphere, yellow, new Vector3(0, 0.24f, -0.03f), new Vector3(0.56f, 0.44f, 0.66f));
        // The turn of -60 about X tips the cone from upright to mostly backwards, leaving the tail
        // pointing behind and slightly up.
        Part(root, "Tail", Mesh.Cone, yellow, new Vector3(0, 0.38f, -0.33f), new Vector3(0.2f, 0.2f, 0.14f), new Vector3(-60, 0, 0));
        Ball(root, "Head", yellow, new Vector3(0, 0.56f, 0.14f), 0.36f);
        Part(root, "Beak", Mesh.Sphere, orange, new Vector3(0, 0.52f, 0.33f), new Vector3(0.2f, 0.08f, 0.18f));
        foreach (int s in new[] { -1, 1 })
        {
            Part(root, s < 0 ? "EyeL" : "EyeR", Mesh.Sphere, Hex(0x1B1B24), new Vector3(0.09f * s, 0.62f, 0.28f), new Vector3(0.06f, 0.08f, 0.05f), default, false);
            // Both the X offset and the tilt are multiplied by s, which keeps the two wings mirror
            // images.
            Part(root, s < 0 ? "WingL" : "WingR", Mesh.Sphere, Hex(0xF5C400), new Vector3(0.26f * s, 0.28f, -0.04f), new Vector3(0.1f, 0.22f, 0.34f),
                new Vector3(0, 0, 15 * s));
        }
    }));

    /// <summary>A white bowling pin with two red neck stripes, about 0.9 tall.</summary>
    public static Template BowlingPin { get; } = WithRim(new("BowlingPin", root =>
    {
        root.Tag = Tags.Bowlingpin;
        var white = Hex(0xFAFAFA);
        var red = Hex(0xE8202E);
        Cylinder(root, "Base", white, new Vector3(0, 0.05f, 0), 0.24f, 0.1f);
        // The parts overlap so that no gap shows: the belly reaches up to 0.53, the neck runs from
        // 0.46 to 0.70 and the head starts at 0.66.
        Part(root, "Belly", Mesh.Sphere, white, new Vector3(0, 0.28f, 0), new Vector3(0.36f, 0.5f, 0.36f));
        Cylinder(root, "Neck", white, new Vector3(0, 0.58f, 0), 0.16f, 0.24f);
        // The stripes are slightly wider than the 0.16 neck, 0.172 here and 0.166 above, because
        // at equal width the red and white surfaces would coincide and flicker.
        Cylinder(root, "StripeLow", red, new Vector3(0, 0.57f, 0), 0.172f, 0.04f);
        Cylinder(root, "StripeHigh", red, new Vector3(0, 0.63f, 0), 0.166f, 0.04f);
        Ball(root, "Head", white, new Vector3(0, 0.78f, 0), 0.24f);
    }));

    /// <summary>A black and white football lying on the ground: a white ball with the twelve black patches.</summary>
    public static Template Football { get; } = WithRim(new("Football", root =>
    {
        root.Tag = Tags.FootBall;
        const float d = 0.6f;
        var ball = Pivot(root, "Ball", new Vector3(0, d / 2f, 0));
        Ball(ball, "Leather", Hex(0xFAFAFA), Vector3.Zero, d);
        // The golden ratio, about 1.618. The points (0, ±1, ±phi) and their cyclic shifts are the
        // twelve corners of an icosahedron, which are evenly spread over a sphere. The two loops
        // give four sign pairs with three points each.
        float phi = (1f + MathF.Sqrt(5f)) / 2f;
        var dirs = new List<Vector3>();
        foreach (float a in new[] { -1f, 1f })
            foreach (float b in new[] { -phi, phi })
            {
                dirs.Add(new Vector3(0, a, b));
                dirs.Add(new Vector3(a, b, 0));
                dirs.Add(new Vector3(b, 0, a));
            }
        var black = Mat(Hex(0x1B1B22));
        for (int i = 0; i < dirs.Count; i++)
        {
            // Normalising makes n both the patch's outward direction and, times 0.288, its
            // position. That is 0.012 inside the ball's 0.3 radius, so the flat plate is partly
            // sunk into the curve.
            var n = Vector3.Normalize(dirs[i]);
            var patch = Part(ball, "Patch" + i, Pentagon, black, n * (d / 2f - 0.012f), new Vector3(0.2f, 0.2f, 0.1f), default, false);
            // Turns the plate to face outwards along n. The up hint must not be parallel to n, or
            // the roll is undefined, hence the switch to Z near the poles. For (0, 1, 1.618), n.Y
            // is 0.526 and the hint stays Y.
            patch.Transform.LocalRotation = Transform.LookRotation(n, MathF.Abs(n.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY);
        }
    }));

    /// <summary>A round penguin with a white belly, orange beak and feet, flippers out a little.</summary>
    public static Template Penguin { get; } = WithRim(new("Penguin", root =>
    {
        root.Tag = Tags.Penguin;
        var black = Hex(0x23263A);
        var orange = Hex(0xFF9A1A);
        Part(root, "Body", Mesh.Sphere, black, new Vector3(0, 0.36f, 0), new Vector3(0.52f, 0.68f, 0.48f));
        // Narrower than the body but shifted forward: its front reaches 0.26 against the body's
        // 0.24, so the white shows only on the front.
        Part(root, "Belly", Mesh.Sphere, Hex(0xFAFAFA), new Vector3(0, 0.32f, 0.08f), new Vector3(0.4f, 0.54f, 0.36f));
        Ball(root, "Head", black, new Vector3(0, 0.74f, 0.02f), 0.36f);
        // Works like the belly, standing 0.01 proud of the front of the head.
        Part(root, "Face", Mesh.Sphere, Hex(0xFAFAFA), new Vector3(0, 0.72f, 0.1f), new Vector3(0.26f, 0.24f, 0.22f));
        Part(root, "Beak", Mesh.Cone, orange, new Vector3(0, 0.7f, 0.24f), new Vector3(0.1f, 0.12f, 0.08f), new Vector3(90, 0, 0));
        foreach (int s in new[] { -1, 1 })
        {
            string n = s < 0 ? "L" : "R";
            Part(root, "Eye" + n, Mesh.Sphere, Hex(0x1B1B24), new Vector3(0.06f * s, 0.77f, 0.2f), new Vector3(0.05f, 0.07f, 0.04f), default, false);
            Part(root, "Flipper" + n, Mesh.Sphere, black, new Vector3(0.27f * s, 0.38f, 0), new Vector3(0.08f, 0.36f, 0.18f), new Vector3(0, 0, 20 * s));
            // Half the foot's 0.06 height equals its 0.03 offset, so the soles rest exactly on the
            // ground.
            Part(root, "Foot" + n, Mesh.Sphere, orange, new Vector3(0.1f * s, 0.03f, 0.12f), new Vector3(0.14f, 0.06f, 0.2f));
        }
    }));
}
