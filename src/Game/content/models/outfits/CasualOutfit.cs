/*
 * Builds the casual outfit by passing OutfitModels.Make a look and a delegate that parents the cap
 * to the head and the backpack, straps and logo to the spine, so each group follows its own joint.
 */
using System.Numerics;
using ScoopRunner.Engine;
using static ScoopRunner.Game.Content.ModelKit;

namespace ScoopRunner.Game.Content;

/// <summary>The starting outfit: orange tee, jeans, a blue cap worn forward and a green backpack.</summary>
public static class CasualOutfit
{
    private static readonly Color Cap = Hex(0x1E6FE0);

    public static Template Template { get; } = OutfitModels.Make("Outfit_Casual",
        new HumanoidLook(Hex(0xFFC9A0), Hex(0xFF7A1A), Hex(0x2F5FB8), Hex(0xF5F5F5), Hex(0x6B3A1E)),
        rig =>
        {
            var head = rig.Head;
            Part(head, "CapDome", Mesh.Sphere, Cap, new Vector3(0, 0.29f, -0.01f), new Vector3(0.48f, 0.3f, 0.48f));
            Part(head, "CapVisor", Mesh.Cylinder, Cap, new Vector3(0, 0.3f, 0.22f), new Vector3(0.3f, 0.03f, 0.24f), new Vector3(-8, 0, 0));
            // The dome's top is at 0.29 + 0.15 = 0.44, so centring the button there leaves its
            // upper half showing.
            Ball(head, "CapButton", Color.White, new Vector3(0, 0.44f, -0.01f), 0.05f);

            var spine = rig.Spine;
            Box(spine, "Backpack", Hex(0x2DBE5A), new Vector3(0, 0.26f, -0.2f), new Vector3(0.34f, 0.36f, 0.14f));
            // The pack ends at z -0.27; the pocket runs from -0.255 to -0.305, sunk slightly so
            // that no gap shows.
            Box(spine, "BackpackPocket", Hex(0x1E9A45), new Vector3(0, 0.16f, -0.28f), new Vector3(0.24f, 0.14f, 0.05f));
            foreach (int side in new[] { -1, 1 })
                Box(spine, side < 0 ? "StrapL" : "StrapR", Hex(0x1E9A45), new Vector3(0.13f * side, 0.3f, 0.15f), new Vector3(0.05f, 0.42f, 0.03f));
            Box(spine, "ShirtLogo", Color.White, new Vector3(0.05f, 0.33f, 0.155f), new Vector3(0.1f, 0.1f, 0.02f), new Vector3(0, 0, 45), false);
        });
}
