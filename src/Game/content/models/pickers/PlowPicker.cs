/*
 * Builds the plough picker from callbacks that PickerModels.Make runs for the extension, the rotor
 * and the frame. The wings of the extension repeat the blade's layers, a yellow panel with a steel
 * edge at the ground and a black stripe, between ArmTip and ExtensionTip. The beacon is stacked on
 * the frame: mount, post, then the rotor's lamp, so their heights depend on each other.
 */
using System.Numerics;
using ScoopRunner.Engine;
using static ScoopRunner.Game.Content.ModelKit;
using static ScoopRunner.Game.Content.PickerModels;

namespace ScoopRunner.Game.Content;

/// <summary>A snow plough: a tilted yellow blade with hazard stripes, steel skids along the arms and a spinning orange beacon.</summary>
public static class PlowPicker
{
    private static readonly Color Yellow = Hex(0xFFC61A);
    private static readonly Color Steel = Hex(0x8E99A6);
    private static readonly Color Black = Hex(0x1F2028);

    public static Template Template { get; } = Make("Picker_Plow", new Vector3(0, 0.72f, -0.15f),
        ext => BothSides((s, n) =>
        {
            Slab(ext, "Wing" + n, Yellow, ArmTip(s, 0.27f), ExtensionTip(s, 0.27f), 0.5f, 0.1f);
            Slab(ext, "WingEdge" + n, Steel, ArmTip(s, 0.04f), ExtensionTip(s, 0.04f), 0.08f, 0.16f);
            // Slightly thicker than the wing, 0.12 against 0.1, so the stripe shows on both faces.
            Slab(ext, "WingStripe" + n, Black, ArmTip(s, 0.42f), ExtensionTip(s, 0.42f), 0.06f, 0.12f, false);
        }),
        rotor =>
        {
            Part(rotor, "Lamp", Mesh.Cylinder, Mat(Hex(0xFF8A1A), 0.6f), Vector3.Zero, new Vector3(0.2f, 0.16f, 0.2f));
            // The lamp and dome are round about the spin axis, so this off-centre box is what
            // makes the turning visible.
            Part(rotor, "Reflector", Mesh.Box, Mat(Hex(0xFFF2A8), 0.9f), new Vector3(0, 0, 0.07f), new Vector3(0.14f, 0.12f, 0.06f));
            Ball(rotor, "Dome", Hex(0xFF8A1A), new Vector3(0, 0.08f, 0), 0.2f);
        },
        frame =>
        {
            Box(frame, "Blade", Yellow, new Vector3(0, 0.27f, 0), new Vector3(HalfWidth * 2f + 0.1f, 0.52f, 0.1f), new Vector3(-12, 0, 0));
            // Stripes share the blade's -12 degree tilt and sit just in front of it; change both
            // tilts together. Centres run from x = -1.15 to 1.37 in steps of 0.42.
            for (int i = 0; i < 7; i++)
                Box(frame, "Stripe" + i, Black, new Vector3(-HalfWidth + 0.25f + i * 0.42f, 0.27f, 0.06f), new Vector3(0.12f, 0.5f, 0.02f),
                    new Vector3(-12, 0, 30), false);
            Box(frame, "CuttingEdge", Steel, new Vector3(0, 0.04f, 0.05f), new Vector3(HalfWidth * 2f + 0.1f, 0.08f, 0.16f));
            BothSides((s, n) =>
            {
                Box(frame, "Skid" + n, Steel, new Vector3(HalfWidth * s, 0.12f, Reach / 2f), new Vector3(0.14f, 0.24f, Reach));
                // Rests on the skid, whose top is at 0.24, and stops 0.1 short of it at each end.
                Box(frame, "SkidTop" + n, Yellow, new Vector3(HalfWidth * s, 0.3f, Reach / 2f), new Vector3(0.1f, 0.12f, Reach - 0.2f));
                Part(frame, "Runner" + n, Mesh.Capsule, Black, new Vector3(HalfWidth * s, 0.06f, Reach), new Vector3(0.16f, 0.1f, 0.16f), new Vector3(90, 0, 0));
            });
            Box(frame, "Mount", Steel, new Vector3(0, 0.45f, -0.2f), new Vector3(0.5f, 0.2f, 0.3f));
            Cylinder(frame, "BeaconPost", Black, new Vector3(0, 0.6f, -0.15f), 0.08f, 0.1f);
        });
}
