/*
 * Defines the meadow's plants, rocks, fence and pond, then lists them in Kinds with the footprint
 * and scale range to place them by. Static initialisers run in textual order, so the colours must
 * stay above the templates and the templates above Kinds, which would otherwise capture null
 * models. The radii in Kinds follow from the part sizes here, so resizing a part means checking
 * its radius too.
 */
using System.Numerics;
using ScoopRunner.Engine;
using static ScoopRunner.Game.Content.ModelKit;

namespace ScoopRunner.Game.Content;

/// <summary>
/// Scenery for the meadow around the course, each standing on y = 0 and built of unit
/// primitives only. None casts a shadow: the blob shadows belong to the course's own things.
/// </summary>
public static class SceneryModels
{
    private static readonly Color Bark = Hex(0x8C5F3C);
    private static readonly Color Pine = Hex(0x3C9664);
    private static readonly Color PineLight = Hex(0x50AA5A);
    private static readonly Color Leaf = Hex(0x5FBE50);
    private static readonly Color LeafLight = Hex(0x82CD5A);
    private static readonly Color Stone = Hex(0x9AA0A8);
    private static readonly Color StoneDark = Hex(0x7E848E);
    private static readonly Color Wood = Hex(0xF0E2C8);
    private static readonly Color Sand = Hex(0xE8D8A8);
    private static readonly Color Water = Hex(0x4FA8E0);

    public static Template PineTree { get; } = new("PineTree", root =>
    {
        // The parts overlap in height so no gap shows: trunk 0 to 1.6, crown 1.1 to 3.7, top 2.6
        // to 4.4.
        Part(root, "Trunk", Mesh.Cylinder, Bark, new Vector3(0f, 0.8f, 0f), new Vector3(0.35f, 1.6f, 0.35f), default, false);
        Part(root, "Crown", Mesh.Cone, Pine, new Vector3(0f, 2.4f, 0f), new Vector3(1.8f, 2.6f, 1.8f), default, false);
        Part(root, "Top", Mesh.Cone, PineLight, new Vector3(0f, 3.5f, 0f), new Vector3(1.2f, 1.8f, 1.2f), default, false);
    });

    public static Template RoundTree { get; } = new("RoundTree", root =>
    {
        Part(root, "Trunk", Mesh.Cylinder, Bark, new Vector3(0f, 0.9f, 0f), new Vector3(0.4f, 1.8f, 0.4f), default, false);
        Part(root, "Crown", Mesh.Sphere, Leaf, new Vector3(0f, 2.6f, 0f), new Vector3(2.2f, 2f, 2.2f), default, false);
        // The off-centre bough sets the footprint: it sits about 0.65 from the trunk and has
        // radius 0.65, giving the 1.3 in Kinds.
        Part(root, "Bough", Mesh.Sphere, LeafLight, new Vector3(0.55f, 2.2f, 0.35f), new Vector3(1.3f, 1.2f, 1.3f), default, false);
    });

    public static Template Bush { get; } = new("Bush", root =>
    {
        // Centre 0.4 less half of 0.9 puts the bottom 0.05 below ground, which hides the curve of
        // the underside.
        Part(root, "Leaves", Mesh.Sphere, Leaf, new Vector3(0f, 0.4f, 0f), new Vector3(1.3f, 0.9f, 1.2f), default, false);
        Part(root, "Tuft", Mesh.Sphere, LeafLight, new Vector3(0.45f, 0.35f, 0.2f), new Vector3(0.8f, 0.7f, 0.8f), default, false);
    });

    public static Template Rocks { get; } = new("Rocks", root =>
    {
        // Sunk about a quarter of a unit so the boulder looks bedded in the ground.
        Part(root, "Boulder", Mesh.Sphere, Stone, new Vector3(0f, 0.3f, 0f), new Vector3(1.6f, 1.1f, 1.3f), new Vector3(0f, 20f, 8f), false);
        Part(root, "Stone", Mesh.Sphere, StoneDark, new Vector3(0.95f, 0.2f, 0.35f), new Vector3(0.9f, 0.65f, 0.8f), new Vector3(0f, -30f, 0f), false);
    });

    /// <summary>Six units of post-and-rail fence along X.</summary>
    public static Template Fence { get; } = new("Fence", root =>
    {
        // Posts stand at x -3, 0 and 3. The 6.2 long rails reach 0.1 past the outer post centres,
        // ending flush with the posts' outer faces.
        for (int i = 0; i < 3; i++)
            Part(root, "Post", Mesh.Box, Wood, new Vector3(-3f + 3f * i, 0.5f, 0f), new Vector3(0.2f, 1f, 0.2f), default, false);
        foreach (float y in new[] { 0.35f, 0.75f })
            Part(root, "Rail", Mesh.Box, Wood, new Vector3(0f, y, 0f), new Vector3(6.2f, 0.12f, 0.08f), default, false);
    });

    /// <summary>A pond: a sandy shore round still water and a few reeds.</summary>
    public static Template Pond { get; } = new("Pond", root =>
    {
        Part(root, "Shore", Mesh.Cylinder, Sand, new Vector3(0f, 0.02f, 0f), new Vector3(6f, 0.04f, 4.4f), default, false);
        // The water's top at 0.06 lies above the shore's 0.04, so it is not hidden, and its
        // smaller size leaves a sandy rim about half a unit wide.
        Part(root, "Water", Mesh.Cylinder, Mat(Water, 0.15f), new Vector3(0f, 0.04f, 0f), new Vector3(5f, 0.04f, 3.5f), default, false);
        // The reeds stand on the sand just outside the water's edge. Their centre stays at 0.4
        // while the height grows, so the tallest, 1.1, runs from -0.15 to 0.95.
        for (int i = 0; i < 3; i++)
            Part(root, "Reed", Mesh.Cylinder, PineLight, new Vector3(2.3f - 0.25f * i, 0.4f, 0.8f + 0.3f * i), new Vector3(0.07f, 0.8f + 0.15f * i, 0.07f), default, false);
    });

    /// <summary>Every kind, in the order <see cref="Game.SceneryTheme"/> counts them.</summary>
    public static readonly SceneryKind[] Kinds =
    [
        new(PineTree, 0.9f, 1.2f, 2.4f),
        new(RoundTree, 1.3f, 1f, 1.8f),
        new(Bush, 0.9f, 0.8f, 1.4f),
        new(Rocks, 1.5f, 0.6f, 1.6f),
        new(Fence, 3.1f, 1f, 1f, Squared: true),
        new(Pond, 3f, 0.8f, 1.4f),
    ];
}
