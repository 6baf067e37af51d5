/*
 * Builds the broom-style picker from three callbacks handed to PickerModels.Make: the corner
 * extension, the rotor and the fixed frame. Make gives each callback its own pivot, so rotor
 * positions are relative to the spin axis while the other two use the picker's ground origin.
 * Bristles is shared by the frame and the extension, and lays a row of tufts between two points.
 */
using System.Numerics;
using ScoopRunner.Engine;
using static ScoopRunner.Game.Content.ModelKit;
using static ScoopRunner.Game.Content.PickerModels;

namespace ScoopRunner.Game.Content;

/// <summary>A street sweeper: a blue frame lined with straw bristles and a round spinning brush in the middle.</summary>
public static class BroomPicker
{
    private static readonly Color Blue = Hex(0x1E7BFF);
    private static readonly Color Straw = Hex(0xF2C94C);
    private static readonly Color StrawDark = Hex(0xD9A62E);

    /// <summary>
    /// Divides the line into count equal cells and puts a bristle in the middle of each, so none
    /// sits on an end point. With count 5 the fractions are 0.1, 0.3, 0.5, 0.7 and 0.9; a count of
    /// 0 adds nothing.
    /// </summary>
    private static void Bristles(GameObject parent, string name, Vector3 from, Vector3 to, int count)
    {
        for (int i = 0; i < count; i++)
        {
            var at = Vector3.Lerp(from, to, (i + 0.5f) / count);
            Box(parent, name + i, i % 2 == 0 ? Straw : StrawDark, at, new Vector3(0.14f, 0.26f, 0.14f), new Vector3(0, 45, 0));
        }
    }

    public static Template Template { get; } = Make("Picker_Broom", new Vector3(0, 0.1f, 0.85f),
        ext => BothSides((s, n) =>
        {
            Beam(ext, "ExtendBar" + n, Blue, new Vector3(HalfWidth * s, 0.35f, Reach), new Vector3((HalfWidth + 0.65f) * s, 0.35f, Reach + 0.45f), 0.14f);
            Bristles(ext, "ExtendBristle" + n, new Vector3(HalfWidth * s, 0.13f, Reach), new Vector3((HalfWidth + 0.65f) * s, 0.13f, Reach + 0.45f), 5);
        }),
        rotor =>
        {
            Cylinder(rotor, "Disc", Blue, new Vector3(0, 0.08f, 0), 0.7f, 0.08f);
            for (int i = 0; i < 8; i++)
            {
                // Turns one offset about Y in 45 degree steps: i = 0 lies at +Z and i = 2 at +X.
                // The even number of tufts keeps the two straw colours alternating all the way
                // round.
                var at = Vector3.Transform(new Vector3(0, -0.04f, 0.27f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * MathF.PI / 4f));
                Part(rotor, "Tuft" + i, Mesh.Cone, i % 2 == 0 ? Straw : StrawDark, at, new Vector3(0.16f, 0.16f, 0.16f), new Vector3(180, 0, 0));
            }
            Cylinder(rotor, "Cap", Hex(0xFF3B3B), new Vector3(0, 0.15f, 0), 0.16f, 0.08f);
        },
        frame =>
        {
            // The extra 0.16 is one arm's thickness, so the bar ends flush with the arms' outer
            // faces at x = ±1.48.
            Box(frame, "BackBar", Blue, new Vector3(0, 0.35f, 0), new Vector3(HalfWidth * 2f + 0.16f, 0.16f, 0.16f));
            Bristles(frame, "BackBristle", new Vector3(-HalfWidth, 0.13f, 0.02f), new Vector3(HalfWidth, 0.13f, 0.02f), 14);
            BothSides((s, n) =>
            {
                Box(frame, "Arm" + n, Blue, new Vector3(HalfWidth * s, 0.35f, Reach / 2f), new Vector3(0.16f, 0.16f, Reach));
                Bristles(frame, "ArmBristle" + n, new Vector3(HalfWidth * s, 0.13f, 0.1f), new Vector3(HalfWidth * s, 0.13f, Reach), 8);
            });
            Beam(frame, "Stick", Hex(0xA8652E), new Vector3(0, 0.4f, -0.05f), new Vector3(0, 0.75f, -0.85f), 0.1f, round: true);
        });
}
