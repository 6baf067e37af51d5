/*
 * Builds the bucket picker through PickerModels.Make, which runs the three callbacks for
 * extension, rotor and frame, each on its own pivot. The walls are boxes sized from HalfWidth,
 * Reach and Height, and the extension starts at ArmTip, where the side walls end, so both line up
 * when the extension is shown. The pinwheel's pivot sits just above the top of the handle.
 */
using System.Numerics;
using ScoopRunner.Engine;
using static ScoopRunner.Game.Content.ModelKit;
using static ScoopRunner.Game.Content.PickerModels;

namespace ScoopRunner.Game.Content;

/// <summary>A beach-bucket scoop: teal walls with a white rim and rivets, a looping carry handle and a spinning pinwheel.</summary>
public static class BucketPicker
{
    private static readonly Color Teal = Hex(0x14C8C0);
    private static readonly Color Rim = Hex(0xFFFFFF);
    private static readonly Color Pink = Hex(0xFF4FA3);

    public static Template Template { get; } = Make("Picker_Bucket", new Vector3(0, 0.9f, -0.05f),
        ext => BothSides((s, n) =>
        {
            // Centred at 0.25 and 0.5 high, the flare runs from the ground up to Height, level
            // with the side walls.
            Slab(ext, "Flare" + n, Teal, ArmTip(s, 0.25f), ExtensionTip(s, 0.25f), 0.5f, 0.1f);
            Slab(ext, "FlareRim" + n, Rim, ArmTip(s, Height + 0.02f), ExtensionTip(s, Height + 0.02f), 0.06f, 0.16f);
        }),
        rotor =>
        {
            // The position is turned in radians and the part in degrees by the same quarter turns;
            // change both together, or the vanes no longer face outwards.
            for (int i = 0; i < 4; i++)
                Part(rotor, "Vane" + i, ShapeMeshes.Triangle, i % 2 == 0 ? Pink : Hex(0xFFD21F),
                    Vector3.Transform(new Vector3(0, 0, 0.17f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * MathF.PI / 2f)),
                    new Vector3(0.4f, 0.4f, 0.4f), new Vector3(90, i * 90f, 0));
            Ball(rotor, "Pin", Rim, Vector3.Zero, 0.08f);
        },
        frame =>
        {
            Box(frame, "Floor", Teal, new Vector3(0, 0.03f, Reach / 2f), new Vector3(HalfWidth * 2f, 0.06f, Reach), default, false);
            Box(frame, "BackWall", Teal, new Vector3(0, Height / 2f, 0), new Vector3(HalfWidth * 2f, Height, 0.1f));
            // Rims span y = 0.49 to 0.55, overlapping the wall top at 0.5 so that no gap shows.
            Box(frame, "BackRim", Rim, new Vector3(0, Height + 0.02f, 0), new Vector3(HalfWidth * 2f + 0.1f, 0.06f, 0.16f));
            BothSides((s, n) =>
            {
                Box(frame, "Wall" + n, Teal, new Vector3(HalfWidth * s, Height / 2f, Reach / 2f), new Vector3(0.1f, Height, Reach));
                Box(frame, "Rim" + n, Rim, new Vector3(HalfWidth * s, Height + 0.02f, Reach / 2f), new Vector3(0.16f, 0.06f, Reach + 0.1f));
                // Rivets sit at z = 0.3, 0.8 and 1.3, centred on the wall's outer face at x =
                // ±1.45, so half of each stands out.
                for (int i = 0; i < 3; i++)
                    Ball(frame, $"Rivet{n}{i}", Rim, new Vector3((HalfWidth + 0.05f) * s, 0.25f, 0.3f + i * 0.5f), 0.07f, false);
                Beam(frame, "Handle" + n, Hex(0xFFD21F), new Vector3(HalfWidth * 0.6f * s, Height, 0), new Vector3(0.12f * s, 0.85f, -0.05f), 0.07f, round: true);
            });
            Cylinder(frame, "HandleTop", Hex(0xFFD21F), new Vector3(0, 0.85f, -0.05f), 0.08f, 0.28f, new Vector3(0, 0, 90));
        });
}
