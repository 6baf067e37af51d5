/*
 * Builds the classic picker by passing three callbacks to PickerModels.Make, for the corner
 * extension, the rotor and the frame. The frame joins capsules with balls that are thicker than
 * the bars, which hides the seams. The extension begins at the same point as the frame's arm caps,
 * so showing it needs no change to the frame.
 */
using System.Numerics;
using ScoopRunner.Engine;
using static ScoopRunner.Game.Content.ModelKit;
using static ScoopRunner.Game.Content.PickerModels;

namespace ScoopRunner.Game.Content;

/// <summary>The starting picker: a red rounded U with yellow corner caps and a yellow paddle rotor in the middle.</summary>
public static class ClassicPicker
{
    private static readonly Color Red = Hex(0xF0303A);
    private static readonly Color Yellow = Hex(0xFFD21F);

    public static Template Template { get; } = Make("Picker_Classic", new Vector3(0, 0.2f, 0.8f),
        ext => BothSides((s, n) =>
        {
            // The end point equals ExtensionTip(s, 0.25f): for the right side (2.1, 0.25, 2.2).
            Beam(ext, "Extend" + n, Red, new Vector3(HalfWidth * s, 0.25f, Reach), new Vector3((HalfWidth + 0.7f) * s, 0.25f, Reach + 0.6f), 0.3f, round: true);
            Ball(ext, "ExtendCap" + n, Yellow, new Vector3((HalfWidth + 0.7f) * s, 0.25f, Reach + 0.6f), 0.38f);
        }),
        rotor =>
        {
            Cylinder(rotor, "Hub", Yellow, Vector3.Zero, 0.22f, 0.3f);
            // Each paddle's centre is turned in radians and its box in degrees by the same angle.
            // For i = 1 the centre is (0.32, 0, 0) and the long side points along X.
            for (int i = 0; i < 4; i++)
                Box(rotor, "Paddle" + i, Yellow, Vector3.Transform(new Vector3(0, 0, 0.32f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * MathF.PI / 2f)),
                    new Vector3(0.06f, 0.24f, 0.45f), new Vector3(0, i * 90f, 0));
        },
        frame =>
        {
            // A capsule's long axis is Y, so 90 degrees about Z lays it across the back. Its Y
            // scale is half the wanted length, here and in the arms.
            Part(frame, "BackBar", Mesh.Capsule, Red, new Vector3(0, 0.25f, 0), new Vector3(0.34f, HalfWidth, 0.34f), new Vector3(0, 0, 90));
            BothSides((s, n) =>
            {
                Part(frame, "Arm" + n, Mesh.Capsule, Red, new Vector3(HalfWidth * s, 0.25f, Reach / 2f), new Vector3(0.3f, Reach / 2f, 0.3f), new Vector3(90, 0, 0));
                Ball(frame, "Cap" + n, Yellow, new Vector3(HalfWidth * s, 0.25f, Reach), 0.38f);
                Ball(frame, "Corner" + n, Yellow, new Vector3(HalfWidth * s, 0.25f, 0), 0.4f);
            });
            Beam(frame, "Handle", Hex(0x3A3A46), new Vector3(0, 0.3f, -0.1f), new Vector3(0, 0.55f, -0.7f), 0.12f, round: true);
            Box(frame, "Plate", Yellow, new Vector3(0, 0.28f, 0.18f), new Vector3(0.7f, 0.24f, 0.04f), default, false);
        });
}
