using System.Collections.Concurrent;
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Content;

/// <summary>
/// Helpers the model recipes share: parts with a mesh, empty pivots, limbs, and one material per
/// colour so that a hundred characters in the same shirt share a single material.
/// </summary>
public static class ModelKit
{
    private static readonly ConcurrentDictionary<(Color Color, float Emission, bool Lit, float Rim), Material> Materials = new();

    /// <summary>
    /// How strongly characters and collectables light up along their outline, so they stand out
    /// from the road; the road and the scenery have none.
    /// </summary>
    public const float RimLight = 0.5f;

    /// <summary>The shared material of a colour; never recolour it, take <see cref="OwnMaterial"/> for that.</summary>
    public static Material Mat(Color color, float emission = 0f, bool lit = true, float rim = 0f) =>
        Materials.GetOrAdd((color, emission, lit, rim), k => new Material($"Mat_{k.Color.R:F2}_{k.Color.G:F2}_{k.Color.B:F2}", k.Color)
        {
            Emission = k.Emission,
            Lit = k.Lit,
            Rim = k.Rim,
        });

    /// <summary>The same model with <see cref="GiveRim"/> applied to every copy it builds.</summary>
    public static Template WithRim(Template model) => model.With(model.Name, GiveRim);

    /// <summary>
    /// Gives every lit part under <paramref name="root"/> the rim light: a shared colour is swapped
    /// for its rim twin, so the same colour elsewhere keeps none; any other material is the model's
    /// own (see <see cref="OwnMaterial"/>) and takes it in place.
    /// </summary>
    public static void GiveRim(GameObject root)
    {
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var m = r.Material;
            if (!m.Lit || m.Rim > 0f) continue;
            if (Materials.TryGetValue((m.Color, m.Emission, m.Lit, 0f), out var shared) && ReferenceEquals(shared, m))
                r.Material = Mat(m.Color, m.Emission, m.Lit, RimLight);
            else
                m.Rim = RimLight;
        }
    }

    /// <summary>A fresh material for a part whose colour the game changes at run time.</summary>
    public static Material OwnMaterial(string name, Color color) => new(name, color);

    /// <summary>A colour from 0xRRGGBB.</summary>
    public static Color Hex(uint rgb, float alpha = 1f) =>
        new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, alpha);

    /// <summary>
    /// A fixed pseudo-random value in [0, 1) for item <paramref name="index"/>: scattered pieces land
    /// in the same places on every build and in every run.
    /// </summary>
    public static float Scatter(int index, int salt)
    {
        float v = MathF.Sin(index * 12.9898f + salt * 78.233f) * 43758.547f;
        return v - MathF.Floor(v);
    }

    /// <summary>An empty child that other parts hang from (a joint, an anchor, a spinning hub).</summary>
    public static GameObject Pivot(GameObject parent, string name, Vector3 position, Vector3 euler = default)
    {
        var go = parent.Runtime.CreateObject(name, parent.Transform);
        go.Transform.LocalPosition = position;
        if (euler != default) go.Transform.LocalEulerAngles = euler;
        return go;
    }

    /// <summary>
    /// The box round a mesh in its own space, as centre and size: a unit primitive fills the unit
    /// box (a capsule is two tall), a built mesh the box round its vertices.
    /// </summary>
    public static (Vector3 Center, Vector3 Size) BoxOf(Mesh mesh)
    {
        if (mesh.Shape == PrimitiveShape.Capsule) return (Vector3.Zero, new Vector3(1f, 2f, 1f));
        if (mesh.Shape != PrimitiveShape.Custom || mesh.Vertices.Length == 0) return (Vector3.Zero, Vector3.One);
        Vector3 min = mesh.Vertices[0], max = mesh.Vertices[0];
        foreach (var v in mesh.Vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return ((min + max) / 2f, max - min);
    }

    /// <summary>The box in world space round every part of a built model, as its lowest and highest corners.</summary>
    public static (Vector3 Min, Vector3 Max) WorldBoxOf(GameObject root)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var (center, size) = BoxOf(r.Mesh);
            var toWorld = r.Transform.LocalToWorld;
            for (int corner = 0; corner < 8; corner++)
            {
                var sign = new Vector3((corner & 1) == 0 ? -0.5f : 0.5f, (corner & 2) == 0 ? -0.5f : 0.5f, (corner & 4) == 0 ? -0.5f : 0.5f);
                var p = Vector3.Transform(center + sign * size, toWorld);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return (min, max);
    }

    /// <summary>A child drawing <paramref name="mesh"/> in the shared material of <paramref name="color"/>.</summary>
    public static GameObject Part(GameObject parent, string name, Mesh mesh, Color color, Vector3 position, Vector3 scale,
        Vector3 euler = default, bool shadow = true) =>
        Part(parent, name, mesh, Mat(color), position, scale, euler, shadow);

    public static GameObject Part(GameObject parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale,
        Vector3 euler = default, bool shadow = true)
    {
        var go = Pivot(parent, name, position, euler);
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.CastShadow = shadow;
        return go;
    }

    /// <summary>A box part; the commonest piece of a toy model.</summary>
    public static GameObject Box(GameObject parent, string name, Color color, Vector3 position, Vector3 size,
        Vector3 euler = default, bool shadow = true) => Part(parent, name, Mesh.Box, color, position, size, euler, shadow);

    public static GameObject Ball(GameObject parent, string name, Color color, Vector3 position, float diameter, bool shadow = true) =>
        Part(parent, name, Mesh.Sphere, color, position, new Vector3(diameter), default, shadow);

    /// <summary>An upright cylinder of a given diameter and height, centred on <paramref name="position"/>.</summary>
    public static GameObject Cylinder(GameObject parent, string name, Color color, Vector3 position, float diameter, float height,
        Vector3 euler = default, bool shadow = true) =>
        Part(parent, name, Mesh.Cylinder, color, position, new Vector3(diameter, height, diameter), euler, shadow);

    /// <summary>
    /// A limb: a pivot at the joint with a capsule of <paramref name="length"/> hanging down along -Y
    /// from it, so turning the pivot about X swings the whole limb. Returns the pivot.
    /// </summary>
    public static GameObject Limb(GameObject parent, string name, string meshName, Vector3 joint, float length, float thickness, Material material)
    {
        var pivot = Pivot(parent, name, joint);
        Part(pivot, meshName, Mesh.Capsule, material, new Vector3(0, -length / 2f, 0), new Vector3(thickness, (length + thickness * 0.2f) / 2f, thickness));
        return pivot;
    }

    /// <summary>An upright plate from one point to another (walls, blades, flaps), <paramref name="height"/> tall, centred on the line.</summary>
    public static GameObject Slab(GameObject parent, string name, Color color, Vector3 from, Vector3 to, float height, float thickness,
        bool shadow = true)
    {
        Vector3 d = to - from;
        float len = d.Length();
        var slab = Part(parent, name, Mesh.Box, color, (from + to) / 2f, new Vector3(thickness, height, len), default, shadow);
        slab.Transform.LocalRotation = Transform.LookRotation(d / len, Vector3.UnitY);
        return slab;
    }

    /// <summary>A thin bar between two points (rails, handles, frames), of square section.</summary>
    public static GameObject Beam(GameObject parent, string name, Color color, Vector3 from, Vector3 to, float thickness,
        bool round = false, bool shadow = true)
    {
        Vector3 d = to - from;
        float len = d.Length();
        var facing = Transform.LookRotation(d / len, MathF.Abs(d.Y) > 0.99f * len ? Vector3.UnitZ : Vector3.UnitY);
        if (!round)
        {
            var bar = Part(parent, name, Mesh.Box, color, (from + to) / 2f, new Vector3(thickness, thickness, len), default, shadow);
            bar.Transform.LocalRotation = facing;
            return bar;
        }
        // A cylinder runs along its own Y: tip it onto Z first, then face along the beam.
        var rod = Part(parent, name, Mesh.Cylinder, color, (from + to) / 2f, new Vector3(thickness, len, thickness), default, shadow);
        rod.Transform.LocalRotation = facing * Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        return rod;
    }
}
