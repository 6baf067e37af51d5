/*
 * Builds the three power-up templates from one recipe. Each property passes Make a name, a glow
 * colour and a callback; Make lays the pad, hangs the icon holder above it, then runs the callback
 * to fill the holder. Callback positions are therefore relative to a point 0.9 above the ground,
 * not to the ground.
 */
using System.Numerics;
using ScoopRunner.Engine;
using static ScoopRunner.Game.Content.ModelKit;

namespace ScoopRunner.Game.Content;

/// <summary>
/// Power-ups: a glowing pad on the ground with a floating icon over it ("Icon", at 0.9 up, which
/// the game may bob and turn). Roots carry the pickup's tag.
/// </summary>
public static class PickupModels
{
    /// <summary>
    /// Declared above the templates because static initialisers run in textual order.
    /// </summary>
    private static readonly Color PadColor = Hex(0x3A3F4C);

    /// <summary>Widens the picker: a small U with arrows pointing out of both corners.</summary>
    public static Template ExtendCorners { get; } = Make("ExtendCorners", Hex(0x2E7BFF), icon =>
    {
        // Back and arms share a bottom edge at y -0.23, and the arms' outer faces at x ±0.25 meet
        // the ends of the 0.5 wide back, so the U has flush corners.
        var c = Mat(Hex(0x2E7BFF), 0.35f);
        Part(icon, "Back", Mesh.Box, c, new Vector3(0, -0.18f, 0), new Vector3(0.5f, 0.1f, 0.1f));
        foreach (int s in new[] { -1, 1 })
        {
            Part(icon, s < 0 ? "ArmL" : "ArmR", Mesh.Box, c, new Vector3(0.2f * s, 0, 0), new Vector3(0.1f, 0.46f, 0.1f));
            var arrow = Mat(Hex(0xFFD21F), 0.5f);
            // The shaft lies along X and the head points along Y, so they need opposite turns, 45
            // * s and -45 * s, to aim the same way.
            Part(icon, s < 0 ? "ArrowShaftL" : "ArrowShaftR", Mesh.Box, arrow, new Vector3(0.36f * s, 0.28f, 0), new Vector3(0.22f, 0.07f, 0.07f),
                new Vector3(0, 0, 45 * s));
            Part(icon, s < 0 ? "ArrowHeadL" : "ArrowHeadR", ShapeMeshes.Triangle, arrow, new Vector3(0.46f * s, 0.38f, 0), new Vector3(0.2f, 0.2f, 0.35f),
                new Vector3(0, 0, -45 * s));
        }
    });

    /// <summary>Makes the picker bigger: a fat green up arrow.</summary>
    public static Template SizeUp { get; } = Make("SizeUp", Hex(0x34C759), icon =>
    {
        var c = Mat(Hex(0x34C759), 0.35f);
        Part(icon, "Shaft", Mesh.Box, c, new Vector3(0, -0.12f, 0), new Vector3(0.22f, 0.36f, 0.16f));
        Part(icon, "Head", ShapeMeshes.Triangle, c, new Vector3(0, 0.16f, 0), new Vector3(0.6f, 0.5f, 0.8f));
        // Two crossed bars with one centre make the plus sign.
        Part(icon, "Plus", Mesh.Box, Mat(Color.White, 0.5f), new Vector3(0.3f, -0.2f, 0), new Vector3(0.16f, 0.05f, 0.05f), default, false);
        Part(icon, "PlusBar", Mesh.Box, Mat(Color.White, 0.5f), new Vector3(0.3f, -0.2f, 0), new Vector3(0.05f, 0.16f, 0.05f), default, false);
    });

    /// <summary>Gives the picker its rotor: an orange three-blade fan.</summary>
    public static Template Rotator { get; } = Make("Rotator", Hex(0xFF8A1A), icon =>
    {
        var c = Mat(Hex(0xFF8A1A), 0.35f);
        // Turned 90 degrees about X so the hub's axis runs along Z, the axis the blades are spread
        // around.
        Part(icon, "Hub", Mesh.Cylinder, Mat(Color.White, 0.4f), Vector3.Zero, new Vector3(0.16f, 0.12f, 0.16f), new Vector3(90, 0, 0));
        for (int i = 0; i < 3; i++)
        {
            float deg = i * 120f;
            // The added 90 degrees puts blade 0 straight up at (0, 0.22); the others follow at 210
            // and 330 degrees. The further 20 degrees in the rotation tilts the blades off the
            // radial line, like a pinwheel.
            float a = (deg + 90f) * Mathf.Deg2Rad;
            Part(icon, "Blade" + i, Mesh.Sphere, c, new Vector3(MathF.Cos(a) * 0.22f, MathF.Sin(a) * 0.22f, 0), new Vector3(0.14f, 0.36f, 0.06f),
                new Vector3(0, 0, deg + 20f));
        }
    });

    private static Template Make(string name, Color glow, Action<GameObject> icon) => new(name, root =>
    {
        // Name and tag are the same string, so renaming a template also changes its tag.
        root.Tag = name;
        Cylinder(root, "Pad", PadColor, new Vector3(0, 0.05f, 0), 1.2f, 0.1f, default, false);
        // Disc tops step up from 0.10 to 0.11 to 0.12 while widths shrink from 1.2 to 1 to 0.8,
        // which leaves the glow showing as a ring 0.1 wide.
        Part(root, "PadGlow", Mesh.Cylinder, Mat(glow, 0.7f), new Vector3(0, 0.07f, 0), new Vector3(1f, 0.08f, 1f), default, false);
        Part(root, "PadCentre", Mesh.Cylinder, PadColor, new Vector3(0, 0.08f, 0), new Vector3(0.8f, 0.08f, 0.8f), default, false);
        var holder = Pivot(root, "Icon", new Vector3(0, 0.9f, 0));
        // The bubble belongs to the holder, so it moves with the icon; its low alpha keeps the
        // icon visible inside.
        Part(holder, "Bubble", Mesh.Sphere, Mat(glow.WithAlpha(0.25f), 0.4f), Vector3.Zero, new Vector3(1f), default, false);
        icon(holder);
    });
}
