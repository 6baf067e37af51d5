using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// Every catalog template standing in rows on a lit floor, each with its name above it, seen by
/// a camera from the front and above. A red marker stands at +X so a look at the picture shows
/// which way the world's axes run.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";
    public const int BuildIndex = 90;
    public const float Spacing = 3.6f;

    public static void Build(Runtime runtime)
    {
        var settings = RenderSettings.Of(runtime);
        settings.Fog = true;
        settings.FogColor = new Color(0.78f, 0.86f, 0.95f);
        settings.FogStart = 60f;
        settings.FogEnd = 140f;
        settings.AmbientColor = new Color(0.42f, 0.44f, 0.5f);

        var sun = runtime.CreateObject("Sun");
        sun.Transform.Rotation = Mathf.Euler(50f, -30f, 0f);
        sun.AddComponent<DirectionalLight>().Intensity = 0.85f;

        var templates = ContentCatalog.All;
        var screen = runtime.Screen;
        float aspect = screen.Width / (float)System.Math.Max(1, screen.Height);
        // Three columns on a portrait screen, more on a wide one.
        int columns = System.Math.Max(aspect < 1f ? 3 : 6, (int)MathF.Ceiling(MathF.Sqrt(templates.Count * (aspect < 1f ? 0.75f : 2f))));
        int rows = (templates.Count + columns - 1) / columns;
        float depth = (rows - 1) * Spacing;

        var floor = runtime.CreateObject("Floor");
        floor.Transform.LocalScale = new Vector3(60f, 1f, 80f);
        floor.Transform.Position = new Vector3(0, 0, depth / 2f + 20f);
        var floorRenderer = floor.AddComponent<MeshRenderer>();
        floorRenderer.Mesh = Mesh.Plane;
        floorRenderer.Material = new Material("Floor", new Color(0.62f, 0.7f, 0.62f));
        floorRenderer.CastShadow = false;

        for (int i = 0; i < templates.Count; i++)
        {
            int col = i % columns, row = i / columns;
            var pos = new Vector3((col - (columns - 1) / 2f) * Spacing, 0f, row * Spacing);
            // Turned to face the camera; the name lies on the floor at its feet.
            runtime.Instantiate(templates[i], pos, Mathf.Euler(0f, 180f, 0f));
            Label(runtime, null, templates[i].Name, pos + new Vector3(0f, 0.05f, -0.9f), Color.White);
        }

        var marker = runtime.CreateObject("PlusX");
        marker.Transform.Position = new Vector3((columns - 1) / 2f * Spacing, 0.25f, depth + Spacing * 0.9f);
        marker.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        var markerRenderer = marker.AddComponent<MeshRenderer>();
        markerRenderer.Mesh = Mesh.Box;
        markerRenderer.Material = new Material("PlusX", Color.Red);
        Label(runtime, marker.Transform, "+X", new Vector3(0f, 1.6f, 0f), new Color(1f, 0.35f, 0.3f));

        ShowcaseUi.Build(runtime);

        var cam = runtime.CreateObject("Camera");
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.BackgroundColor = settings.FogColor;
        var framing = cam.AddComponent<ShowcaseFraming>();
        framing.HalfWidth = (columns - 1) / 2f * Spacing + 2.4f;
        framing.Depth = depth;
        // Aimed short of the middle, so the rows sit between the title and the bottom strip.
        framing.Target = new Vector3(0f, 0.6f, depth / 2f - Spacing * 1.1f);
        framing.Fit();
    }

    private static void Label(Runtime runtime, Transform? parent, string text, Vector3 localPosition, Color color)
    {
        var go = runtime.CreateObject(text + " label", parent);
        go.Transform.LocalPosition = localPosition;
        var label = go.AddComponent<TextMesh>();
        label.Text = text;
        label.Color = color;
        label.CharacterSize = 0.42f;
    }
}
