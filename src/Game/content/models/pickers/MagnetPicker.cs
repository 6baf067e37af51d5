/*
 * Builds the magnet picker with three callbacks for PickerModels.Make: extension, rotor and frame.
 * The frame is a curved band behind the back line, joined to two straight arms with pole pieces at
 * their ends. The mast, the stripe and the rotor all share z = -0.45, the depth of the bend, so
 * they must move with it.
 */
using System.Numerics;
using ScoopRunner.Engine;
using static ScoopRunner.Game.Content.ModelKit;
using static ScoopRunner.Game.Content.PickerModels;

namespace ScoopRunner.Game.Content;

/// <summary>A horseshoe magnet lying flat: thick red arms ending in silver poles, with a small spinning magnet bar on top.</summary>
public static class MagnetPicker
{
    private static readonly Color Red = Hex(0xE8202E);
    private static readonly Color Pole = Hex(0xDCE3EA);
    private static readonly Color Spark = Hex(0x5BE7FF);

    /// <summary>
    /// The band's 0.5 and 0.44 match the arms' cross-section so the joints are flush. Angles 180 to
    /// 360 give the half with negative Y, which the 90 degree turn in the frame sends to -Z, behind
    /// the picker.
    /// </summary>
    private static readonly Mesh BendMesh = ShapeMeshes.Arc("MagnetBend", HalfWidth, 0.45f, 0.5f, 0.44f, 180f, 360f, 16);

    public static Template Template { get; } = Make("Picker_Magnet", new Vector3(0, 0.62f, -0.45f),
        ext => BothSides((s, n) =>
        {
            // Starts 0.1 behind the arm tip, inside the pole piece, so no gap opens at the angled
            // joint.
            Slab(ext, "ExtendPole" + n, Pole, ArmTip(s, 0.22f) - new Vector3(0, 0, 0.1f), ExtensionTip(s, 0.22f), 0.42f, 0.4f);
            Part(ext, "ExtendSpark" + n, Mesh.Sphere, Mat(Spark, 0.8f), ExtensionTip(s, 0.5f), new Vector3(0.14f), default, false);
        }),
        rotor =>
        {
            // Two 0.44 long halves centred 0.22 either side of the axis meet exactly at it.
            Box(rotor, "BarRed", Red, new Vector3(0, 0, 0.22f), new Vector3(0.14f, 0.12f, 0.44f));
            Box(rotor, "BarBlue", Hex(0x2E6BFF), new Vector3(0, 0, -0.22f), new Vector3(0.14f, 0.12f, 0.44f));
            Cylinder(rotor, "Pin", Pole, new Vector3(0, -0.08f, 0), 0.08f, 0.12f);
        },
        frame =>
        {
            // The bend of the horseshoe: half an elliptical band behind the back line, lying flat.
            Part(frame, "Bend", BendMesh, Red, new Vector3(0, 0.22f, 0), Vector3.One, new Vector3(90, 0, 0));
            BothSides((s, n) =>
            {
                // The arm covers z = 0 to 1.2 and the pole 1.2 to 1.6, together the full Reach.
                Box(frame, "Arm" + n, Red, new Vector3(HalfWidth * s, 0.22f, Reach / 2f - 0.2f), new Vector3(0.5f, 0.44f, Reach - 0.4f));
                Box(frame, "Pole" + n, Pole, new Vector3(HalfWidth * s, 0.22f, Reach - 0.2f), new Vector3(0.52f, 0.46f, 0.4f));
            });
            Box(frame, "Stripe", Color.White, new Vector3(0, 0.45f, -0.45f), new Vector3(0.9f, 0.02f, 0.1f), default, false);
            Cylinder(frame, "Mast", Pole, new Vector3(0, 0.5f, -0.45f), 0.08f, 0.14f);
        });
}
