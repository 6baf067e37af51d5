using System.Numerics;
using ScoopRunner.Engine;
using static ScoopRunner.Game.Content.ModelKit;

namespace ScoopRunner.Game.Content;

/// <summary>
/// The treasure chest of the chest room: a wooden box with gold bands and a lock, 1 wide,
/// origin on the ground at its centre, its front facing -Z. The closed chest's first child is
/// "Lid", hinged along the back top edge (turn it about X by <see cref="OpenAngle"/> to open);
/// the opened chest has its lid up and a heap of gold inside.
/// </summary>
public static class ChestModel
{
    public const float Width = 1f;
    public const float Depth = 0.7f;
    public const float Height = 0.6f;

    /// <summary>The lid's turn about its hinge when fully open, in degrees.</summary>
    public const float OpenAngle = 105f;

    private static readonly Color Wood = Hex(0x9A5A2C);
    private static readonly Color WoodDark = Hex(0x6B3A1A);
    private static readonly Color Gold = Hex(0xFFC61A);

    public static Template Closed { get; } = new("Chest", root =>
    {
        Lid(root, 0f);
        Body(root);
    });

    public static Template Opened { get; } = new("ChestOpened", root =>
    {
        Lid(root, OpenAngle);
        Body(root);
        var gold = Mat(Gold, 0.35f);
        for (int i = 0; i < 7; i++)
        {
            float x = (Scatter(i, 1) - 0.5f) * (Width - 0.35f);
            float z = (Scatter(i, 2) - 0.5f) * (Depth - 0.3f);
            Part(root, "Gold" + i, Mesh.Sphere, gold, new Vector3(x, Height + 0.02f, z), new Vector3(0.32f, 0.16f, 0.3f), default, false);
        }
        for (int i = 0; i < 4; i++)
            Part(root, "Coin" + i, Mesh.Cylinder, gold, new Vector3(-0.3f + i * 0.2f, Height + 0.1f, -0.05f + Scatter(i, 3) * 0.1f),
                new Vector3(0.16f, 0.03f, 0.16f), new Vector3(60f + i * 25f, 0f, 20f * i), false);
    });

    /// <summary>The lid on its hinge: a flat base under a rounded top, banded like the box.</summary>
    private static void Lid(GameObject root, float angle)
    {
        var lid = Pivot(root, "Lid", new Vector3(0, Height, Depth / 2f), new Vector3(angle, 0f, 0f));
        var gold = Mat(Gold, 0.2f);
        Box(lid, "LidBase", WoodDark, new Vector3(0, 0.03f, -Depth / 2f), new Vector3(Width, 0.06f, Depth));
        Part(lid, "LidTop", Mesh.Cylinder, Wood, new Vector3(0, 0.06f, -Depth / 2f), new Vector3(0.4f, Width, Depth), new Vector3(0f, 0f, 90f));
        foreach (int s in new[] { -1, 1 })
            Part(lid, s < 0 ? "LidBandL" : "LidBandR", Mesh.Cylinder, gold, new Vector3(0.34f * s, 0.06f, -Depth / 2f), new Vector3(0.43f, 0.1f, Depth + 0.03f),
                new Vector3(0f, 0f, 90f));
    }

    private static void Body(GameObject root)
    {
        var gold = Mat(Gold, 0.2f);
        Box(root, "Body", Wood, new Vector3(0, Height / 2f, 0), new Vector3(Width, Height, Depth));
        Box(root, "Foot", WoodDark, new Vector3(0, 0.04f, 0), new Vector3(Width + 0.06f, 0.08f, Depth + 0.06f));
        foreach (int s in new[] { -1, 1 })
            Part(root, s < 0 ? "BandL" : "BandR", Mesh.Box, gold, new Vector3(0.34f * s, Height / 2f, 0), new Vector3(0.1f, Height + 0.02f, Depth + 0.03f));
        Part(root, "Rim", Mesh.Box, gold, new Vector3(0, Height - 0.03f, 0), new Vector3(Width + 0.03f, 0.06f, Depth + 0.03f));
        Part(root, "Lock", Mesh.Box, gold, new Vector3(0, Height - 0.1f, -Depth / 2f - 0.03f), new Vector3(0.18f, 0.22f, 0.06f));
        Box(root, "Keyhole", Hex(0x2A1A0A), new Vector3(0, Height - 0.13f, -Depth / 2f - 0.065f), new Vector3(0.04f, 0.09f, 0.02f), default, false);
    }
}
