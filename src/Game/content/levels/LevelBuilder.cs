/*
 * Walks a level file's course and lays one piece object per stretch, carrying a cursor (where the
 * next piece starts) and a heading from piece to piece. Build wraps Fill in a template and
 * instantiates it; Fill sets up LevelInfo and the item groups first, because placing items needs a
 * group to exist. Each stretch is built in its piece's local space, with z running along the
 * course, so only corners have to reason about world directions. LevelLinter repeats this layout
 * on paper from the same length constants.
 */
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// Expands a level file into the level object: the course pieces laid end to end (each turn
/// a quarter turn about a square corner piece), markers, boxes, and the objects of each box's
/// stretch grouped under one node per box.
/// </summary>
public static class LevelBuilder
{
    /// <summary>
    /// Half the side of a corner square; equal to half the road's width, so the square's edges meet
    /// the road on both arms.
    /// </summary>
    public const float CornerHalf = CourseKit.RoadHalfWidth;
    /// <summary>
    /// Box stretches ignore the file's Length and use this. The linter reads it too, so its overlap
    /// check follows a change here.
    /// </summary>
    public const float BoxStretchLength = 14f;
    /// <summary>
    /// Centre of the box along its stretch. Half the box's depth must stay under 14 - 8.5 = 5.5, or
    /// no road is left behind it.
    /// </summary>
    public const float BoxAt = 8.5f;

    /// <summary>The runner stops here, its picker reaching just over the mouth of the box, so the throw lets the crowd drop in.</summary>
    public const float StopMarkerAt = 6.2f;
    public const float FinishLength = 24f;

    /// <summary>
    /// The level is placed unrotated at the origin, so positions local to the root are also world
    /// positions.
    /// </summary>
    public static GameObject Build(Runtime runtime, LevelFile file)
    {
        var template = new Template(file.Name, root => Fill(root, file));
        return runtime.Instantiate(template, Vector3.Zero, Quaternion.Identity);
    }

    private static void Fill(GameObject root, LevelFile file)
    {
        var rt = root.Runtime;
        var info = root.AddComponent<LevelInfo>();
        // A word that matches no enum member falls back to the enum's zero value rather than
        // failing.
        info.m_InitialCollectType = LevelVocabulary.Word<LevelInfo.e_InitialCollectType>(file.Collect) ?? default;
        info.m_InitailCharColor = LevelVocabulary.Word<LevelInfo.e_InitailCharColor>(file.Color) ?? default;
        info.Is_StarCollect = file.StarCollect;
        info.Is_BonusLevel = file.Bonus;
        // An unreadable sky colour leaves the value LevelInfo already has.
        if (ColorText.TryParse(file.Sky, out var sky)) info.clr_SkyBoxClr = sky;
        ColorText.TryParse(file.Road, out var road);

        int boxCount = file.Course.Count(s => s.Piece == "box");
        // At least one group is made even without boxes, so the clamped index in GroupFor has
        // something to point at.
        for (int i = 0; i < System.Math.Max(1, boxCount); i++) info.mlist_CharSets.Add(rt.CreateObject("CharSet_" + i, root.Transform));

        // A stretch of road behind the start, so the first view is of road, not of its end.
        var apron = Piece(root.Transform, "StartApron", new Vector3(0f, 0f, -16f), 0f);
        // Runs from z -16 up to 0, where the first piece starts. CheckCrossings in the linter
        // holds its own 16 for this road, so change both together.
        CourseKit.Road(apron.Transform, 16f, road);

        Vector3 cursor = Vector3.Zero;
        float heading = 0f;
        // Index of the next box to be reached, and so of the group that collects the items before
        // it.
        int box = 0;
        for (int i = 0; i < file.Course.Count; i++)
        {
            var s = file.Course[i];
            switch (s.Piece)
            {
                case "corner":
                {
                    float next = LevelVocabulary.TurnHeadings[s.Turn!];
                    // The cursor enters at the middle of one edge and leaves at the middle of
                    // another. From (0, 0, 20) at heading 0 turning to 90, the centre is (0, 0, 20
                    // + CornerHalf) and the new cursor (CornerHalf, 0, 20 + CornerHalf).
                    Vector3 center = cursor + CourseKit.Forward(heading) * CornerHalf;
                    BuildCorner(root.Transform, i, center, heading, next, s.Turn!, road);
                    cursor = center + CourseKit.Forward(next) * CornerHalf;
                    heading = next;
                    break;
                }
                case "box":
                {
                    var piece = Piece(root.Transform, $"BoxStretch_{i}", cursor, heading);
                    // The road stops at the box's mouth and goes on behind it: the box is sunk between.
                    const float mouth = BoxAt - BoxBuilder.Depth / 2f, back = BoxAt + BoxBuilder.Depth / 2f;
                    CourseKit.Road(piece.Transform, mouth, road);
                    // A child of the stretch, so its offset turns with the heading.
                    var beyond = Piece(piece.Transform, "BehindBox", new Vector3(0f, 0f, back), 0f);
                    CourseKit.Road(beyond.Transform, BoxStretchLength - back, road);
                    var stop = CourseKit.Marker(piece.Transform, "StopMarker", Tags.Stop, new Vector3(0f, 0f, StopMarkerAt));
                    var status = BoxBuilder.Build(piece.Transform, new Vector3(0f, 0f, BoxAt), s.Target, s.Gift, box, stop, road);
                    info.mlist_TotalBoxes.Add(status);
                    PlaceItems(s, piece.Transform, info.mlist_CharSets[System.Math.Min(box, info.mlist_CharSets.Count - 1)].Transform);
                    cursor += CourseKit.Forward(heading) * BoxStretchLength;
                    // Raised only after the items are placed: those on the box's own stretch go to
                    // this box, later ones to the next.
                    box++;
                    break;
                }
                case "path":
                {
                    var piece = Piece(root.Transform, $"Path_{i}", cursor, heading);
                    // Items are not placed for a path; the linter refuses any listed on one.
                    PathBuilder.Build(piece.Transform, s, road, info);
                    cursor += CourseKit.Forward(heading) * s.Length;
                    break;
                }
                case "finish":
                {
                    var piece = Piece(root.Transform, $"Finish_{i}", cursor, heading);
                    CourseKit.Road(piece.Transform, FinishLength, road);
                    CourseKit.Marker(piece.Transform, "FinishMarker", Tags.Finish, new Vector3(0f, 0f, 4f));
                    CourseKit.Marker(piece.Transform, "LCMarker", Tags.LC, new Vector3(0f, 0f, 9f));
                    FinishArch(piece.Transform, 9f);
                    PlaceItems(s, piece.Transform, GroupFor(info, box));
                    cursor += CourseKit.Forward(heading) * FinishLength;
                    break;
                }
                default:
                {
                    // Every piece name without a case of its own is laid as plain road, and only
                    // "tunnel" adds walls and a roof.
                    bool tunnel = s.Piece == "tunnel";
                    var piece = Piece(root.Transform, $"{(tunnel ? "Tunnel" : "Straight")}_{i}", cursor, heading);
                    CourseKit.Road(piece.Transform, s.Length, road);
                    if (tunnel) BuildTunnel(piece.Transform, s.Length);
                    PlaceItems(s, piece.Transform, GroupFor(info, box));
                    cursor += CourseKit.Forward(heading) * s.Length;
                    break;
                }
            }
        }
    }

    /// <summary>Objects after the last box belong to the last box's group.</summary>
    private static Transform GroupFor(LevelInfo info, int box) =>
        info.mlist_CharSets[System.Math.Min(box, info.mlist_CharSets.Count - 1)].Transform;

    /// <summary>
    /// The position is relative to the given parent, and the heading is in degrees about the
    /// vertical axis.
    /// </summary>
    private static GameObject Piece(Transform root, string name, Vector3 position, float heading)
    {
        var go = root.GameObject.Runtime.CreateObject(name, root);
        go.Transform.LocalPosition = position;
        go.Transform.LocalRotation = Mathf.Euler(0f, heading, 0f);
        return go;
    }

    private static void BuildCorner(Transform root, int index, Vector3 center, float inHeading, float outHeading, string turn, Color road)
    {
        // The corner sits unrotated at its centre: a "Straight" or "Back" turn takes the lane centre
        // from this piece's local x, a left or right turn from the anchor's world z.
        var corner = Piece(root, $"Corner_{index}", center, 0f);
        var t = corner.Transform;
        CourseKit.Block(t, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(2f * CornerHalf, 1f, 2f * CornerHalf), road);
        // Rails close the edge straight ahead and the edge opposite the exit, leaving entry and
        // exit open: coming in at 0 and out at 90, they stand at +z and -x. The 0.15 is half a
        // rail's thickness, which puts its inner face on the floor's edge.
        Vector3 far = CourseKit.Forward(inHeading) * (CornerHalf + 0.15f);
        Vector3 back = -CourseKit.Forward(outHeading) * (CornerHalf + 0.15f);
        foreach (var side in (Vector3[])[far, back])
        {
            // Comparing sizes rather than testing for zero tolerates rounding in the direction
            // vectors.
            bool alongX = MathF.Abs(side.X) > MathF.Abs(side.Z);
            var size = alongX ? new Vector3(0.3f, 0.5f, 2f * CornerHalf + 0.6f) : new Vector3(2f * CornerHalf + 0.6f, 0.5f, 0.3f);
            CourseKit.Block(t, "Rail", side + new Vector3(0f, 0.25f, 0f), size, Palette.Rail);
        }
        var anchor = root.GameObject.Runtime.CreateObject("LaneAnchor", t);
        // One unit before the centre on the incoming side. Since the corner itself is unrotated,
        // the marker has to be given the incoming heading separately.
        var marker = CourseKit.Marker(t, "TurnMarker", turn, -CourseKit.Forward(inHeading) * 1f);
        marker.Transform.LocalRotation = Mathf.Euler(0f, inHeading, 0f);
        marker.AddComponent<CheckPos>()._fPosObj = anchor;
    }

    private static void BuildTunnel(Transform piece, float length)
    {
        // Clear height: the walls reach from the ground to 3.6, where the roof's underside begins.
        // The roof's sides line up with the walls' outer faces, 0.7 beyond the road.
        const float h = 3.6f;
        CourseKit.Block(piece, "Roof", new Vector3(0f, h + 0.25f, length / 2f), new Vector3(2f * CourseKit.RoadHalfWidth + 1.4f, 0.5f, length), Palette.Tunnel);
        CourseKit.Block(piece, "WallL", new Vector3(-CourseKit.RoadHalfWidth - 0.5f, h / 2f, length / 2f), new Vector3(0.4f, h, length), Palette.Tunnel);
        CourseKit.Block(piece, "WallR", new Vector3(CourseKit.RoadHalfWidth + 0.5f, h / 2f, length / 2f), new Vector3(0.4f, h, length), Palette.Tunnel);
        CourseKit.Marker(piece, "TunnelEntry", Tags.TunnelEntry, new Vector3(0f, 0f, 0.5f));
        CourseKit.Marker(piece, "TunnelExit", Tags.TunnelExit, new Vector3(0f, 0f, length - 0.5f));
    }

    private static void FinishArch(Transform piece, float at)
    {
        var gold = Color.FromBytes(255, 200, 40);
        CourseKit.Block(piece, "ArchL", new Vector3(-CourseKit.RoadHalfWidth - 0.4f, 2.5f, at), new Vector3(0.5f, 5f, 0.5f), gold, shadow: true);
        CourseKit.Block(piece, "ArchR", new Vector3(CourseKit.RoadHalfWidth + 0.4f, 2.5f, at), new Vector3(0.5f, 5f, 0.5f), gold, shadow: true);
        // Spans 4.9 to 5.5 in height, overlapping the 5-high posts slightly, and ends flush with
        // their outer faces.
        CourseKit.Block(piece, "ArchTop", new Vector3(0f, 5.2f, at), new Vector3(2f * CourseKit.RoadHalfWidth + 1.3f, 0.6f, 0.5f), gold, collider: false);
        for (int i = 0; i < 8; i++)
        {
            var c = (i & 1) == 0 ? Color.White : Color.Black;
            // Eight tiles one unit wide cover x -4 to 4 whatever the road's width. Their tops lie
            // at 0.012, just above ground level, so they do not share a plane with it.
            CourseKit.Block(piece, "Check", new Vector3(-3.5f + i, 0.006f, at), new Vector3(1f, 0.012f, 0.8f), c, collider: false);
        }
    }

    /// <summary>Puts the stretch's items in world space under the group of the box they lead to.</summary>
    private static void PlaceItems(StretchData s, Transform piece, Transform group)
    {
        // The piece must already have its position and heading, as it is the frame the items are
        // measured in; the group only becomes their owner.
        foreach (var item in s.Items)
            CourseItems.Place(item, piece, group);
    }
}
