using System.Numerics;
using ScoopRunner.Engine;
using static ScoopRunner.Game.Content.ModelKit;

namespace ScoopRunner.Game.Content;

/// <summary>
/// The target changer: an arch 6 wide over the road with a translucent coloured "Panel" (its own
/// material, so the game can tint it to the new target) and an empty "IconAnchor" above the panel
/// where the game shows what is collected next.
/// </summary>
public static class TargetChangerModel
{
    public const float Width = 6f;
    public const float Height = 3.4f;
    public const string Panel = "Panel";
    public const string IconAnchor = "IconAnchor";

    public static Template Template { get; } = new("TargetChanger", root =>
    {
        var frame = Hex(0xF4F4F6);
        var trim = Hex(0x8A3CF0);
        foreach (int s in new[] { -1, 1 })
        {
            string n = s < 0 ? "L" : "R";
            Box(root, "Post" + n, frame, new Vector3((Width / 2f + 0.2f) * s, Height / 2f, 0), new Vector3(0.4f, Height, 0.4f), default, false);
            Box(root, "PostTrim" + n, trim, new Vector3((Width / 2f + 0.2f) * s, 0.15f, 0), new Vector3(0.5f, 0.3f, 0.5f), default, false);
            Ball(root, "Bulb" + n, Hex(0xFFD21F), new Vector3((Width / 2f + 0.2f) * s, Height + 0.5f, 0), 0.36f, false);
        }
        Box(root, "Lintel", trim, new Vector3(0, Height + 0.2f, 0), new Vector3(Width + 0.8f, 0.4f, 0.44f), default, false);
        var glass = OwnMaterial("TargetChanger_Panel", Hex(0x2E7BFF, 0.45f));
        glass.Emission = 0.3f;
        Part(root, Panel, Mesh.Box, glass, new Vector3(0, Height / 2f, 0), new Vector3(Width, Height, 0.06f), default, false);
        Pivot(root, IconAnchor, new Vector3(0, Height + 1.1f, 0));
    });
}
