using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Content;

/// <summary>
/// The five character colours, by index (0 White, 1 Red, 2 Yellow, 3 Blue, 4 Green), each with a
/// shape mark: circle, triangle, star, square, diamond. Models show the mark on the chest and
/// floating over the head; the UI draws the same outline.
/// </summary>
public static class CharacterMarks
{
    public const int Count = 5;
    public const string ChestMark = "ChestMark";
    public const string HeadMark = "HeadMark";
    public const string HeadMarkBacking = "HeadMarkBacking";

    private static readonly string[] Names = [Tags.White, Tags.Red, Tags.Yellow, Tags.Blue, Tags.Green];
    private static readonly Color[] Colors = [ModelKit.Hex(0xF4F4F6), ModelKit.Hex(0xF0343C), ModelKit.Hex(0xFFCF1F), ModelKit.Hex(0x2E7BFF), ModelKit.Hex(0x34C759)];
    private static readonly MarkShape[] Shapes = [MarkShape.Circle, MarkShape.Triangle, MarkShape.Star, MarkShape.Square, MarkShape.Diamond];
    private static readonly Mesh[] Meshes = Shapes.Select(s => ShapeMeshes.Extrude("Mark" + s, Outline(s), 0.2f)).ToArray();

    /// <summary>The colour's name, which is also the tag the game gives characters of that colour.</summary>
    public static string NameOf(int colourIndex) => Names[Check(colourIndex)];

    public static Color ColorOf(int colourIndex) => Colors[Check(colourIndex)];

    public static MarkShape ShapeOf(int colourIndex) => Shapes[Check(colourIndex)];

    /// <summary>The mark as a flat mesh about one unit across in the XY plane, facing +Z.</summary>
    public static Mesh MeshOf(int colourIndex) => Meshes[Check(colourIndex)];

    /// <summary>The colour index of a colour name, or -1 for a name that is none of the five.</summary>
    public static int IndexOf(string name) => Array.IndexOf(Names, name);

    /// <summary>The colour the mark is drawn in on a body of this colour: dark on white, white on the others.</summary>
    public static Color InkOn(int colourIndex) => Check(colourIndex) == 0 ? ModelKit.Hex(0x3A3A46) : Color.White;

    /// <summary>
    /// The outline of a mark, counter-clockwise, inside the unit circle of diameter 1 around the
    /// origin; the UI fills it as a fan from the centre.
    /// </summary>
    public static Vector2[] Outline(MarkShape shape) => shape switch
    {
        MarkShape.Circle => ShapeMeshes.Polygon(24, 0.45f, 90f),
        MarkShape.Triangle => ShapeMeshes.Polygon(3, 0.5f, 90f).Select(p => p + new Vector2(0, -0.06f)).ToArray(),
        MarkShape.Star => ShapeMeshes.StarOutline(0.52f, 0.22f, 5),
        MarkShape.Square => ShapeMeshes.Polygon(4, 0.5f, 45f),
        MarkShape.Diamond => ShapeMeshes.Polygon(4, 0.52f, 90f).Select(p => new Vector2(p.X * 0.75f, p.Y)).ToArray(),
        _ => throw new ArgumentOutOfRangeException(nameof(shape)),
    };

    /// <summary>
    /// Shows a colour on a character built by <see cref="CharacterModels"/>: its body parts take
    /// <paramref name="bodyMaterial"/> (or the colour's own material), and both marks change shape.
    /// </summary>
    public static void ApplyTo(GameObject character, int colourIndex, Material? bodyMaterial = null)
    {
        CharacterModels.SetBodyMaterial(character, bodyMaterial ?? ModelKit.Mat(ColorOf(colourIndex), rim: ModelKit.RimLight));
        var mesh = MeshOf(colourIndex);
        if (character.Transform.FindDeep(ChestMark)?.GameObject.GetComponent<MeshRenderer>() is { } chest)
        {
            chest.Mesh = mesh;
            chest.Material = ModelKit.Mat(InkOn(colourIndex), 0.2f, rim: ModelKit.RimLight);
        }
        if (character.Transform.FindDeep(HeadMark)?.GameObject.GetComponent<MeshRenderer>() is { } head)
        {
            head.Mesh = mesh;
            head.Material = ModelKit.Mat(ColorOf(colourIndex), 0.55f, rim: ModelKit.RimLight);
        }
        if (character.Transform.FindDeep(HeadMarkBacking)?.GameObject.GetComponent<MeshRenderer>() is { } backing) backing.Mesh = mesh;
    }

    private static int Check(int colourIndex) =>
        colourIndex is >= 0 and < Count ? colourIndex : throw new ArgumentOutOfRangeException(nameof(colourIndex), colourIndex, "Character colours run 0..4.");
}
