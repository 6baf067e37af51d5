using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>The building blocks of a course: solid blocks, markers the runner's ray reads, and their layers.</summary>
public static class CourseKit
{
    /// <summary>Half the width of the road; the runner's band is narrower (2.5) so the picker stays on it.</summary>
    public const float RoadHalfWidth = 4f;

    public static Vector3 Forward(float heading) => Vector3.Transform(Vector3.UnitZ, Mathf.Euler(0f, heading, 0f));

    /// <summary>A visible block with a solid box collider.</summary>
    public static GameObject Block(Transform parent, string name, Vector3 localCenter, Vector3 size, Color color, bool collider = true, bool shadow = false)
    {
        var go = parent.GameObject.Runtime.CreateObject(name, parent);
        go.Transform.LocalPosition = localCenter;
        go.Transform.LocalScale = size;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Box;
        r.Material = Palette.Get(color);
        r.CastShadow = shadow;
        if (collider) go.AddComponent<BoxCollider>();
        return go;
    }

    /// <summary>An invisible trigger across the road that the runner's ray reads by its tag.</summary>
    public static GameObject Marker(Transform parent, string name, string tag, Vector3 localPosition, float width = 2f * RoadHalfWidth)
    {
        var go = parent.GameObject.Runtime.CreateObject(name, parent);
        go.Tag = tag;
        go.Layer = Layers.Marker;
        go.Transform.LocalPosition = localPosition;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(width, 3f, 0.4f);
        box.Center = new Vector3(0f, 1.5f, 0f);
        return go;
    }

    /// <summary>A road floor of <paramref name="length"/> from the piece's origin forward, with rails both sides.</summary>
    public static void Road(Transform piece, float length, Color color)
    {
        Block(piece, "Floor", new Vector3(0f, -0.5f, length / 2f), new Vector3(2f * RoadHalfWidth, 1f, length), color);
        Rails(piece, length);
        // Dashes down the middle give the eye a sense of speed.
        for (float z = 1.5f; z < length - 1f; z += 4f)
            Block(piece, "Dash", new Vector3(0f, 0.005f, z), new Vector3(0.2f, 0.01f, 1.6f), Palette.Stripe, collider: false);
    }

    /// <summary>The rails along both edges of a road of <paramref name="length"/>.</summary>
    public static void Rails(Transform piece, float length)
    {
        Block(piece, "RailL", new Vector3(-RoadHalfWidth - 0.15f, 0.25f, length / 2f), new Vector3(0.3f, 0.5f, length), Palette.Rail);
        Block(piece, "RailR", new Vector3(RoadHalfWidth + 0.15f, 0.25f, length / 2f), new Vector3(0.3f, 0.5f, length), Palette.Rail);
    }
}
