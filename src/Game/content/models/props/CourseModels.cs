using System.Numerics;
using ScoopRunner.Engine;
using static ScoopRunner.Game.Content.ModelKit;

namespace ScoopRunner.Game.Content;

/// <summary>
/// Path pieces and course dressing. Road pieces are <see cref="RoadWidth"/> wide with their top at
/// y = 0 and their origin at the middle of the entry edge; they run along +Z. None casts a shadow.
/// </summary>
public static class CourseModels
{
    public const float RoadWidth = 6f;
    public const float StraightLength = 20f;
    private const float HalfRoad = RoadWidth / 2f;
    private static readonly Color Asphalt = Hex(0x596273);
    private static readonly Color Line = Hex(0xF4F4F6);
    private static readonly Color Dash = Hex(0xFFD21F);
    private static readonly Color KerbRed = Hex(0xF0303A);
    private static readonly Mesh TunnelArch = ShapeMeshes.Arc("TunnelArch", HalfRoad + 0.35f, HalfRoad + 0.35f, 0.5f, StraightLength, 0f, 180f, 18);
    private static readonly Mesh PortalArch = ShapeMeshes.Arc("TunnelPortal", HalfRoad + 0.5f, HalfRoad + 0.5f, 0.9f, 0.8f, 0f, 180f, 18);

    /// <summary>A straight stretch 6 wide and 20 long, from z = 0 to z = 20.</summary>
    public static Template RoadStraight { get; } = new("Road_Straight", root => Straight(root));

    /// <summary>A square corner tile turning right: enter at z = 0, leave at (3, 0, 3) heading +X.</summary>
    public static Template RoadCornerRight { get; } = new("Road_CornerRight", root => Corner(root, 1));

    /// <summary>A square corner tile turning left: enter at z = 0, leave at (-3, 0, 3) heading -X.</summary>
    public static Template RoadCornerLeft { get; } = new("Road_CornerLeft", root => Corner(root, -1));

    /// <summary>A straight stretch under an arched roof with ribs and ceiling lamps, portals at both ends.</summary>
    public static Template RoadTunnel { get; } = new("Road_Tunnel", root =>
    {
        Straight(root);
        var shell = Hex(0xD5D9E2);
        Part(root, "Roof", TunnelArch, shell, new Vector3(0, 0, StraightLength / 2f), Vector3.One, default, false);
        foreach (float z in new[] { 0.4f, StraightLength - 0.4f })
            Part(root, z < 1 ? "PortalIn" : "PortalOut", PortalArch, Hex(0xFFB21F), new Vector3(0, 0, z), Vector3.One, default, false);
        for (int i = 1; i < 5; i++)
        {
            float z = i * StraightLength / 5f;
            Part(root, "Rib" + i, PortalArch, Hex(0xFF7A1A), new Vector3(0, 0, z), new Vector3(0.97f, 0.97f, 0.4f), default, false);
            Part(root, "Lamp" + i, Mesh.Box, Mat(Hex(0xFFF2A8), 0.9f), new Vector3(0, HalfRoad + 0.05f, z - 2f), new Vector3(0.8f, 0.08f, 0.3f), default, false);
        }
    });

    /// <summary>A low red and white wall along the road's edge, 20 long from z = 0, 0.8 tall.</summary>
    public static Template EdgeWall { get; } = new("EdgeWall", root =>
    {
        for (int i = 0; i < 10; i++)
            Box(root, "Block" + i, i % 2 == 0 ? KerbRed : Line, new Vector3(0, 0.4f, i * 2f + 1f), new Vector3(0.4f, 0.8f, 2f), default, false);
        Box(root, "Cap", Hex(0xC9CED8), new Vector3(0, 0.83f, StraightLength / 2f), new Vector3(0.46f, 0.06f, StraightLength), default, false);
    });

    /// <summary>A checkpoint flag by the roadside: a pole 2.4 tall with a green and white chequered flag.</summary>
    public static Template CheckpointFlag { get; } = new("CheckpointFlag", root =>
    {
        Cylinder(root, "Base", Hex(0x3A3F4C), new Vector3(0, 0.06f, 0), 0.5f, 0.12f);
        Cylinder(root, "Pole", Hex(0xE6E9EF), new Vector3(0, 1.2f, 0), 0.08f, 2.4f);
        Ball(root, "Knob", Hex(0xFFC61A), new Vector3(0, 2.44f, 0), 0.16f);
        var flag = Pivot(root, "Flag", new Vector3(0.04f, 2.3f, 0), new Vector3(0, -10, 0));
        for (int x = 0; x < 4; x++)
            for (int y = 0; y < 3; y++)
                Box(flag, $"Check{x}{y}", (x + y) % 2 == 0 ? Hex(0x34C759) : Line, new Vector3(0.13f + x * 0.24f, -0.12f - y * 0.24f, 0.02f * (x % 2)),
                    new Vector3(0.24f, 0.24f, 0.03f));
    });

    /// <summary>The finish: an arch 7 wide and 4.6 tall over the road with a chequered banner and balloons.</summary>
    public static Template FinishArch { get; } = new("FinishArch", root =>
    {
        var pillar = Hex(0xFF4FA3);
        foreach (int s in new[] { -1, 1 })
        {
            string n = s < 0 ? "L" : "R";
            Box(root, "Pillar" + n, pillar, new Vector3((HalfRoad + 0.4f) * s, 2.1f, 0), new Vector3(0.7f, 4.2f, 0.7f), default, false);
            Box(root, "Foot" + n, Hex(0xB3247A), new Vector3((HalfRoad + 0.4f) * s, 0.15f, 0), new Vector3(0.9f, 0.3f, 0.9f), default, false);
            var balloons = new[] { Hex(0xFFD21F), Hex(0x2E7BFF), Hex(0x34C759) };
            for (int i = 0; i < 3; i++)
                Part(root, $"Balloon{n}{i}", Mesh.Sphere, balloons[i], new Vector3((HalfRoad + 0.4f + (i - 1) * 0.35f) * s, 5.2f + (i % 2) * 0.3f, 0),
                    new Vector3(0.5f, 0.6f, 0.5f), default, false);
        }
        Box(root, "Beam", Hex(0x1F2028), new Vector3(0, 4.3f, 0), new Vector3(RoadWidth + 1.6f, 1f, 0.5f), default, false);
        const int squares = 14;
        float w = (RoadWidth + 1.4f) / squares;
        for (int x = 0; x < squares; x++)
            for (int y = 0; y < 2; y++)
                if ((x + y) % 2 == 0)
                    Box(root, $"Check{x}{y}", Line, new Vector3(-(RoadWidth + 1.4f) / 2f + w * (x + 0.5f), 4.07f + y * 0.45f, 0), new Vector3(w, 0.44f, 0.54f),
                        default, false);
        Box(root, "FinishLine", Line, new Vector3(0, 0.01f, 0), new Vector3(RoadWidth, 0.02f, 0.5f), default, false);
    });

    private static void Straight(GameObject root)
    {
        Box(root, "Road", Asphalt, new Vector3(0, -0.15f, StraightLength / 2f), new Vector3(RoadWidth, 0.3f, StraightLength), default, false);
        foreach (int s in new[] { -1, 1 })
        {
            string n = s < 0 ? "L" : "R";
            Box(root, "EdgeLine" + n, Line, new Vector3((HalfRoad - 0.25f) * s, 0.005f, StraightLength / 2f), new Vector3(0.14f, 0.01f, StraightLength), default, false);
            for (int i = 0; i < 10; i++)
                Box(root, $"Kerb{n}{i}", i % 2 == 0 ? KerbRed : Line, new Vector3((HalfRoad + 0.1f) * s, -0.05f, i * 2f + 1f), new Vector3(0.2f, 0.2f, 2f), default, false);
        }
        for (int i = 0; i < 5; i++)
            Box(root, "Dash" + i, Dash, new Vector3(0, 0.005f, i * 4f + 2f), new Vector3(0.16f, 0.01f, 2f), default, false);
    }

    /// <summary>The corner tile; <paramref name="turn"/> is +1 for right, -1 for left. Kerbs run along the outer two sides.</summary>
    private static void Corner(GameObject root, int turn)
    {
        Box(root, "Road", Asphalt, new Vector3(0, -0.15f, HalfRoad), new Vector3(RoadWidth, 0.3f, RoadWidth), default, false);
        for (int i = 0; i < 3; i++)
        {
            Box(root, "KerbSide" + i, i % 2 == 0 ? KerbRed : Line, new Vector3(-(HalfRoad + 0.1f) * turn, -0.05f, i * 2f + 1f), new Vector3(0.2f, 0.2f, 2f), default, false);
            Box(root, "KerbFront" + i, i % 2 == 0 ? KerbRed : Line, new Vector3((i * 2f - 2f) * turn, -0.05f, RoadWidth + 0.1f), new Vector3(2f, 0.2f, 0.2f), default, false);
        }
        Box(root, "KerbCorner", Line, new Vector3(-(HalfRoad + 0.1f) * turn, -0.05f, RoadWidth + 0.1f), new Vector3(0.2f, 0.2f, 0.2f), default, false);
        // A bent arrow on the tarmac: up the entry, then off towards the exit.
        var arrow = Mat(Dash);
        Part(root, "ArrowIn", Mesh.Box, arrow, new Vector3(0, 0.005f, 1.75f), new Vector3(0.3f, 0.01f, 2.1f), default, false);
        Part(root, "ArrowBend", Mesh.Box, arrow, new Vector3(0.6f * turn, 0.005f, 2.7f), new Vector3(1.5f, 0.01f, 0.3f), default, false);
        Part(root, "ArrowHead", ShapeMeshes.Triangle, arrow, new Vector3(1.5f * turn, 0.005f, 2.7f), new Vector3(0.9f, 0.9f, 0.05f),
            new Vector3(90, 0, -90 * turn), false);
    }
}
