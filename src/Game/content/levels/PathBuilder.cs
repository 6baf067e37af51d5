using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// A path stretch: road that comes together as the runner nears. Its marker lies
/// <see cref="Lead"/> units before the stretch, where the runner's ray meets it: "Tiles" pops the
/// floor tiles up one after another, the other ways fly the whole stretch into place from where
/// it waited (below, or far to a side).
/// </summary>
public static class PathBuilder
{
    /// <summary>How far ahead of the stretch its marker lies: time enough for the road to settle at the runner's top speed.</summary>
    public const float Lead = 10f;

    public const float TileLength = 2f;

    public static void Build(Transform piece, StretchData s, Color road, LevelInfo info)
    {
        string how = s.Assemble ?? "Tiles";
        if (how == "Tiles") Tiles(piece, s.Length, road);
        else Section(piece, s.Length, road, Enum.Parse<PathDetails.e_AllignFrom>(how), info);
    }

    private static void Tiles(Transform piece, float length, Color road)
    {
        CourseKit.Rails(piece, length);
        var path = piece.GameObject.AddComponent<PathCreate>();
        int count = System.Math.Max(1, (int)MathF.Round(length / TileLength));
        float tile = length / count;
        // Every other tile a shade darker, so the floor reads as tiles that came together.
        var shade = new Color(road.R * 0.9f, road.G * 0.9f, road.B * 0.9f);
        for (int i = 0; i < count; i++)
            path.mlist_Boxes.Add(CourseKit.Block(piece, "Tile" + i, new Vector3(0f, -0.5f, (i + 0.5f) * tile), new Vector3(2f * CourseKit.RoadHalfWidth, 1f, tile), i % 2 == 0 ? road : shade));
        var marker = CourseKit.Marker(piece, "PathCreate_Trigger", Tags.Untagged, new Vector3(0f, 0f, -Lead));
        marker.AddComponent<PathCreator>().m_Path = path;
    }

    private static void Section(Transform piece, float length, Color road, PathDetails.e_AllignFrom from, LevelInfo info)
    {
        var section = piece.GameObject.Runtime.CreateObject("Section", piece);
        CourseKit.Road(section.Transform, length, road);
        var details = section.AddComponent<PathDetails>();
        details.m_AllignFrom = from;
        info.mlist_PathObj.Add(details);
        CourseKit.Marker(piece, "AllignPath", Tags.Untagged, new Vector3(0f, 0f, -Lead));
    }
}
