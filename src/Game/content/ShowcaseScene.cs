using System.Numerics;
using ScoopRunner.Engine;
using ScoopRunner.Game.Content;

namespace ScoopRunner.Game;

/// <summary>
/// The catalog's templates on a lit floor, a page at a time in a grid of three by two, each with
/// its name at its feet, seen by an orbit camera. Cells are wide enough that no name runs into
/// the next and deep enough that the front row never stands in front of the back row; a model
/// too big for its cell (a fence, a pond, a length of road) is shrunk to fit and stands in the
/// middle, behind its name. A red marker stands at +X so a look at the picture shows which way
/// the world's axes run.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";
    public const int BuildIndex = 90;
    public const int Columns = 3;
    public const int Rows = 2;
    public const float Spacing = 4.8f;
    /// <summary>How far a model (with its name) reaches from the middle of its cell.</summary>
    public const float CellReach = 2f;
    /// <summary>Height of a name in world units.</summary>
    public const float LabelSize = 0.36f;
    /// <summary>Where a name lies, in front of the middle of its cell.</summary>
    public const float LabelZ = -1.5f;
    /// <summary>How far in front of the middle of its cell a model may come: the name lies just beyond.</summary>
    public const float FrontReach = 1.2f;
    /// <summary>The tallest a model may stand and still be seen whole from every side.</summary>
    public const float MaxHeight = 4f;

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

        var floor = runtime.CreateObject("Floor");
        floor.Transform.LocalScale = new Vector3(60f, 1f, 60f);
        var floorRenderer = floor.AddComponent<MeshRenderer>();
        floorRenderer.Mesh = Mesh.Plane;
        floorRenderer.Material = new Material("Floor", new Color(0.62f, 0.7f, 0.62f));
        floorRenderer.CastShadow = false;

        var templates = ContentCatalog.All;
        var slots = new List<GameObject>(templates.Count);
        for (int i = 0; i < templates.Count; i++)
        {
            int cell = i % (Columns * Rows);
            var slot = runtime.CreateObject("Slot " + templates[i].Name);
            slot.Transform.Position = CellCentre(cell);
            // Turned to face the camera's first view; the name lies on the floor at its feet.
            var model = runtime.Instantiate(templates[i], slot.Transform.Position, Mathf.Euler(0f, 180f, 0f), slot.Transform);
            FitInCell(model, slot.Transform.Position);
            Label(runtime, slot.Transform, templates[i].Name, new Vector3(0f, 0.05f, LabelZ), Color.White);
            slots.Add(slot);
        }

        var marker = runtime.CreateObject("PlusX");
        marker.Transform.Position = new Vector3(Columns / 2f * Spacing + 0.6f, 0.25f, 0f);
        marker.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        var markerRenderer = marker.AddComponent<MeshRenderer>();
        markerRenderer.Mesh = Mesh.Box;
        markerRenderer.Material = new Material("PlusX", Color.Red);
        Label(runtime, marker.Transform, "+X", new Vector3(0f, 1.6f, 0f), new Color(1f, 0.35f, 0.3f));

        var cam = runtime.CreateObject("Camera");
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.BackgroundColor = settings.FogColor;
        var orbit = cam.AddComponent<ShowcaseOrbit>();
        orbit.Target = new Vector3(0f, 0.8f, 0f);
        orbit.Radius = new Vector2((Columns - 1) / 2f * Spacing, (Rows - 1) / 2f * Spacing).Length() + CellReach;

        var viewer = ShowcaseUi.Build(runtime).AddComponent<ShowcaseViewer>();
        viewer.Slots = slots;
        viewer.PerPage = Columns * Rows;
        viewer.Orbit = orbit;
        viewer.PageLabel = runtime.FindObjectsOfType<Text>().First(t => t.Name == ShowcaseUi.PageLabel);
        viewer.Show(0);
    }

    /// <summary>The middle of a page's cell on the floor, the page's grid centred on the origin, the first row at the back, read from the left.</summary>
    public static Vector3 CellCentre(int cell)
    {
        int col = cell % Columns, row = cell / Columns;
        return new Vector3((col - (Columns - 1) / 2f) * Spacing, 0f, ((Rows - 1) / 2f - row) * Spacing);
    }

    /// <summary>
    /// Leaves a model that fits its cell as it stands: its footprint within <see cref="CellReach"/>
    /// of the middle and behind its name, no taller than <see cref="MaxHeight"/>. Any other is
    /// shrunk by its bounds until it would, and its footprint centred on the middle.
    /// </summary>
    private static void FitInCell(GameObject model, Vector3 centre)
    {
        var (min, max) = ModelKit.WorldBoxOf(model);
        min -= centre;
        max -= centre;
        if (Fits(min, max)) return;
        Vector2 half = new((max.X - min.X) / 2f, (max.Z - min.Z) / 2f);
        float scale = MathF.Min(1f, MathF.Min(CellReach / half.Length(), FrontReach / half.Y));
        scale = MathF.Min(scale, MaxHeight / MathF.Max(max.Y, 0.001f));
        model.Transform.LocalScale *= scale;
        model.Transform.Position -= new Vector3((min.X + max.X) / 2f, 0f, (min.Z + max.Z) / 2f) * scale;
    }

    /// <summary>Whether a box round the middle of a cell (its feet at the middle) stands within the cell's room.</summary>
    private static bool Fits(Vector3 min, Vector3 max)
    {
        const float slack = 0.001f;
        float x = MathF.Max(-min.X, max.X), z = MathF.Max(-min.Z, max.Z);
        return x * x + z * z <= (CellReach + slack) * (CellReach + slack) && min.Z >= -FrontReach - slack && max.Y <= MaxHeight + slack;
    }

    private static void Label(Runtime runtime, Transform? parent, string text, Vector3 localPosition, Color color)
    {
        var go = runtime.CreateObject(text + " label", parent);
        go.Transform.LocalPosition = localPosition;
        var label = go.AddComponent<TextMesh>();
        label.Text = text;
        label.Color = color;
        label.CharacterSize = LabelSize;
    }
}
