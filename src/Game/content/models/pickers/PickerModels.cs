using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Content;

/// <summary>
/// The picker attachments in shop order. Each is a U-shaped scoop open towards +Z with its origin
/// on the ground at the middle of the back bar: the back bar spans x = ±<see cref="HalfWidth"/>
/// and the arms reach <see cref="Reach"/> forward, about <see cref="Height"/> tall.
/// Child 0 is the corner extension (inactive until a pickup shows it), child 1 the rotating
/// part (spins about its local Y), child 2 the frame.
/// </summary>
public static class PickerModels
{
    public const float HalfWidth = 1.4f;
    public const float Reach = 1.6f;
    public const float Height = 0.5f;
    public const string CornerExtension = "CornerExtension";
    public const string Rotor = "Rotor";
    public const string Frame = "Frame";

    /// <summary>Where an arm tip ends, at height <paramref name="y"/>; <paramref name="side"/> is -1 left, +1 right.</summary>
    public static Vector3 ArmTip(int side, float y) => new(HalfWidth * side, y, Reach);

    /// <summary>Where a corner extension ends: out and forward of the arm tip, at height <paramref name="y"/>.</summary>
    public static Vector3 ExtensionTip(int side, float y) => new((HalfWidth + 0.7f) * side, y, Reach + 0.6f);

    public static IReadOnlyList<Template> All { get; } =
    [
        ClassicPicker.Template,
        ForkPicker.Template,
        ShovelPicker.Template,
        RakePicker.Template,
        MagnetPicker.Template,
        ClawPicker.Template,
        BroomPicker.Template,
        BucketPicker.Template,
        PlowPicker.Template,
    ];

    /// <summary>
    /// A picker template: <paramref name="extension"/> fills the corner extension, <paramref name="rotor"/>
    /// the rotating part placed at <paramref name="rotorAt"/>, <paramref name="frame"/> the scoop itself.
    /// </summary>
    internal static Template Make(string name, Vector3 rotorAt, Action<GameObject> extension, Action<GameObject> rotor, Action<GameObject> frame) =>
        new(name, root =>
        {
            var ext = ModelKit.Pivot(root, CornerExtension, Vector3.Zero);
            extension(ext);
            ext.SetActive(false);
            rotor(ModelKit.Pivot(root, Rotor, rotorAt));
            frame(ModelKit.Pivot(root, Frame, Vector3.Zero));
        });

    /// <summary>Builds the same piece on both sides, mirrored in X; <paramref name="side"/> is -1 or +1.</summary>
    internal static void BothSides(Action<int, string> piece)
    {
        piece(-1, "L");
        piece(1, "R");
    }
}
