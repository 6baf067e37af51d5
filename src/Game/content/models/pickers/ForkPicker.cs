/*
 * Builds the fork picker through PickerModels.Make with callbacks for extension, rotor and frame.
 * Tine makes every forward-pointing tine of the frame and the extension, while the trident on the
 * rotor is built from beams and balls because its prongs point in three directions. The outer two
 * frame tines serve as the arms of the scoop.
 */
using System.Numerics;
using ScoopRunner.Engine;
using static ScoopRunner.Game.Content.ModelKit;
using static ScoopRunner.Game.Content.PickerModels;

namespace ScoopRunner.Game.Content;

/// <summary>A pitchfork head: an orange cross bar with shining steel tines ending in points, and a spinning three-tine trident.</summary>
public static class ForkPicker
{
    private static readonly Color Steel = Hex(0xC9D3DD);
    private static readonly Color Orange = Hex(0xFF8A1A);

    /// <summary>
    /// The beam ends at z1 and the cone goes on from there: it is 0.24 long and centred 0.12
    /// further on, so the point reaches z1 + 0.24. The cone stands along Y, and 90 degrees about X
    /// turns it to +Z.
    /// </summary>
    private static void Tine(GameObject parent, string name, float x, float z0, float z1, float thick)
    {
        Beam(parent, name, Steel, new Vector3(x, 0.22f, z0), new Vector3(x, 0.22f, z1), thick, round: true);
        Part(parent, name + "Tip", Mesh.Cone, Steel, new Vector3(x, 0.22f, z1 + 0.12f), new Vector3(thick, 0.24f, thick), new Vector3(90, 0, 0));
    }

    public static Template Template { get; } = Make("Picker_Fork", new Vector3(0, 0.45f, 0.35f),
        ext => BothSides((s, n) =>
        {
            // The brace leaves the arm at z = 0.4, well behind its tip, and ends where the extra
            // tine starts, at x = ±2.1, z = 0.6.
            Beam(ext, "Brace" + n, Orange, new Vector3(HalfWidth * s, 0.22f, 0.4f), new Vector3((HalfWidth + 0.7f) * s, 0.22f, 0.6f), 0.16f);
            Tine(ext, "ExtendTine" + n, (HalfWidth + 0.7f) * s, 0.6f, Reach + 0.5f, 0.14f);
        }),
        rotor =>
        {
            Cylinder(rotor, "Hub", Orange, Vector3.Zero, 0.2f, 0.16f);
            for (int i = 0; i < 3; i++)
            {
                // Unit directions 120 degrees apart; for i = 1 the prong ends at (0.433, 0,
                // -0.25).
                var dir = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * MathF.PI * 2f / 3f));
                Beam(rotor, "Prong" + i, Steel, Vector3.Zero, dir * 0.5f, 0.07f, round: true);
                Ball(rotor, "ProngTip" + i, Steel, dir * 0.5f, 0.1f);
            }
        },
        frame =>
        {
            Part(frame, "CrossBar", Mesh.Box, Orange, new Vector3(0, 0.25f, 0), new Vector3(HalfWidth * 2f + 0.2f, 0.3f, 0.26f));
            for (int i = 0; i < 5; i++)
            {
                // Gives x = -1.4, -0.7, 0, 0.7 and 1.4. The three inner tines stop at 0.88, which
                // leaves the front of the scoop open between the arms.
                float x = -HalfWidth + i * HalfWidth / 2f;
                bool arm = i == 0 || i == 4;
                Tine(frame, "Tine" + i, x, 0.1f, arm ? Reach : Reach * 0.55f, arm ? 0.16f : 0.1f);
            }
            Beam(frame, "Shaft", Hex(0xA8652E), new Vector3(0, 0.3f, -0.1f), new Vector3(0, 0.6f, -0.8f), 0.14f, round: true);
            Cylinder(frame, "Ferrule", Steel, new Vector3(0, 0.3f, -0.15f), 0.2f, 0.2f, new Vector3(90, 0, 0));
        });
}
