using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// Every template the game has, in the order the showcase lays them out. Models are built from
/// the scene's primitives; each template's root sits on the ground at its origin.
/// </summary>
public static class ContentCatalog
{
    public static IReadOnlyList<Template> All { get; } =
    [
        Prop("Crate", root =>
        {
            Part(root, "Box", Mesh.Box, new Vector3(0, 0.5f, 0), Vector3.One, new Color(0.76f, 0.52f, 0.28f));
            Part(root, "Band", Mesh.Box, new Vector3(0, 0.5f, 0), new Vector3(1.04f, 0.16f, 1.04f), new Color(0.45f, 0.28f, 0.14f));
        }),
        Prop("Ball", root => Part(root, "Ball", Mesh.Sphere, new Vector3(0, 0.5f, 0), Vector3.One, new Color(0.9f, 0.2f, 0.25f))),
        Prop("Pillar", root =>
        {
            Part(root, "Shaft", Mesh.Cylinder, new Vector3(0, 0.8f, 0), new Vector3(0.6f, 1.6f, 0.6f), new Color(0.85f, 0.85f, 0.8f));
            Part(root, "Cap", Mesh.Box, new Vector3(0, 1.65f, 0), new Vector3(0.8f, 0.1f, 0.8f), new Color(0.7f, 0.7f, 0.66f));
        }),
        Prop("Cone", root => Part(root, "Cone", Mesh.Cone, new Vector3(0, 0.5f, 0), Vector3.One, new Color(1f, 0.55f, 0.1f))),
        Prop("Ring", root => Part(root, "Ring", Mesh.Torus, new Vector3(0, 0.2f, 0), new Vector3(1.2f, 1.2f, 1.2f), new Color(1f, 0.82f, 0.15f), emission: 0.15f)),
        Prop("Figure", root =>
        {
            var body = new Color(0.2f, 0.55f, 0.95f);
            Part(root, "Body", Mesh.Capsule, new Vector3(0, 0.6f, 0), new Vector3(0.6f, 0.6f, 0.6f), body);
            Part(root, "Head", Mesh.Sphere, new Vector3(0, 1.4f, 0), new Vector3(0.45f, 0.45f, 0.45f), new Color(1f, 0.85f, 0.7f), shadow: false);
            Part(root, "Nose", Mesh.Sphere, new Vector3(0, 1.4f, 0.22f), new Vector3(0.1f, 0.1f, 0.1f), new Color(1f, 0.6f, 0.5f), shadow: false);
        }),
    ];

    public static Template? Find(string name)
    {
        foreach (var t in All)
            if (t.Name == name) return t;
        return null;
    }

    private static Template Prop(string name, Action<GameObject> build) => new(name, build);

    private static void Part(GameObject root, string name, Mesh mesh, Vector3 position, Vector3 scale, Color color, float emission = 0f, bool shadow = true)
    {
        var go = root.Runtime.CreateObject(name, root.Transform);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material(name, color) { Emission = emission };
        r.CastShadow = shadow;
    }
}
