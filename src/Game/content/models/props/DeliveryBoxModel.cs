using System.Numerics;
using ScoopRunner.Engine;
using static ScoopRunner.Game.Content.ModelKit;

namespace ScoopRunner.Game.Content;

/// <summary>
/// The delivery box: an open-top wooden crate 4 wide, 4 deep, 2.5 high, origin on the ground at
/// its centre. The runner meets its front (-Z) where two doors, "DoorL" and "DoorR", hang on
/// hinges at the outer corners (turn them about Y to open). The back wall, "SlidingGate", slides
/// down into the ground to let the runner through. "GiftBox" (inactive) waits inside: its first
/// child "Lid" pops open, its second is the box.
/// </summary>
public static class DeliveryBoxModel
{
    public const float Width = 4f;
    public const float Depth = 4f;
    public const float Height = 2.5f;
    private const float Wall = 0.2f;
    private static readonly Color Wood = Hex(0xE0A05A);
    private static readonly Color WoodDark = Hex(0xB8763A);
    private static readonly Color Metal = Hex(0x3A3F4C);

    public static Template Template { get; } = new("DeliveryBox", root =>
    {
        Box(root, "Floor", WoodDark, new Vector3(0, 0.05f, 0), new Vector3(Width, 0.1f, Depth), default, false);
        foreach (int s in new[] { -1, 1 })
        {
            string n = s < 0 ? "L" : "R";
            Planks(root, "Side" + n, new Vector3((Width / 2f - Wall / 2f) * s, 0, 0), new Vector3(Wall, Height, Depth));
            foreach (int e in new[] { -1, 1 })
                Box(root, $"Post{n}{(e < 0 ? "Front" : "Back")}", WoodDark, new Vector3((Width / 2f) * s, Height / 2f + 0.05f, (Depth / 2f) * e),
                    new Vector3(0.34f, Height + 0.1f, 0.34f));
        }
        var gate = Pivot(root, "SlidingGate", new Vector3(0, 0, Depth / 2f - Wall / 2f));
        Planks(gate, "Gate", Vector3.Zero, new Vector3(Width - 0.3f, Height, Wall));
        Box(gate, "GateStripe", Hex(0xFFD21F), new Vector3(0, Height - 0.2f, 0), new Vector3(Width - 0.3f, 0.16f, Wall + 0.04f));

        foreach (int s in new[] { -1, 1 })
        {
            // The hinge sits at the outer front corner; the door leaf reaches to the middle.
            var door = Pivot(root, s < 0 ? "DoorL" : "DoorR", new Vector3((Width / 2f - 0.15f) * s, 0, -Depth / 2f));
            float leaf = Width / 2f - 0.15f;
            Planks(door, "Leaf", new Vector3(-leaf / 2f * s, 0, 0), new Vector3(leaf, Height, Wall));
            Beam(door, "Brace", WoodDark, new Vector3(-0.15f * s, 0.3f, -Wall / 2f - 0.03f), new Vector3(-(leaf - 0.15f) * s, Height - 0.3f, -Wall / 2f - 0.03f), 0.14f);
            Cylinder(door, "HingeLow", Metal, new Vector3(0, 0.5f, 0), 0.1f, 0.3f);
            Cylinder(door, "HingeHigh", Metal, new Vector3(0, Height - 0.5f, 0), 0.1f, 0.3f);
            Ball(door, "Handle", Hex(0xFFC61A), new Vector3(-(leaf - 0.2f) * s, Height / 2f, -Wall / 2f - 0.06f), 0.14f);
        }

        var gift = Pivot(root, "GiftBox", new Vector3(0, 0.1f, 0));
        var lid = Pivot(gift, "Lid", new Vector3(0, 0.9f, 0));
        Box(lid, "LidTop", Hex(0xFF4FA3), new Vector3(0, 0.08f, 0), new Vector3(1.1f, 0.16f, 1.1f));
        Box(lid, "RibbonX", Hex(0xFFD21F), new Vector3(0, 0.09f, 0), new Vector3(1.12f, 0.17f, 0.2f));
        Box(lid, "RibbonZ", Hex(0xFFD21F), new Vector3(0, 0.09f, 0), new Vector3(0.2f, 0.17f, 1.12f));
        foreach (int s in new[] { -1, 1 })
            Part(lid, s < 0 ? "BowL" : "BowR", Mesh.Sphere, Hex(0xFFD21F), new Vector3(0.15f * s, 0.26f, 0), new Vector3(0.3f, 0.18f, 0.14f), new Vector3(0, 0, 30 * s));
        var body = Pivot(gift, "Box", Vector3.Zero);
        Box(body, "Body", Hex(0xFF4FA3), new Vector3(0, 0.45f, 0), new Vector3(1f, 0.9f, 1f));
        Box(body, "RibbonX", Hex(0xFFD21F), new Vector3(0, 0.45f, 0), new Vector3(1.02f, 0.9f, 0.2f));
        Box(body, "RibbonZ", Hex(0xFFD21F), new Vector3(0, 0.45f, 0), new Vector3(0.2f, 0.9f, 1.02f));
        gift.SetActive(false);
    });

    /// <summary>A wall of horizontal planks with dark gaps, standing on <paramref name="foot"/>.</summary>
    private static void Planks(GameObject parent, string name, Vector3 foot, Vector3 size)
    {
        const int planks = 5;
        float h = size.Y / planks;
        for (int i = 0; i < planks; i++)
            Box(parent, name + i, i % 2 == 0 ? Wood : Hex(0xD6924C), foot + new Vector3(0, h * (i + 0.5f), 0), new Vector3(size.X, h - 0.04f, size.Z));
        Box(parent, name + "Core", WoodDark, foot + new Vector3(0, size.Y / 2f, 0), new Vector3(size.X * 0.98f, size.Y, size.Z * 0.8f), default, false);
    }
}
