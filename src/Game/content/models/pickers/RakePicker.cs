/*
 * Builds the rake picker by giving PickerModels.Make one callback each for the extension, the
 * rotor and the frame. Teeth are placed in loops: along a slanted line on the extension, round a
 * circle on the rotor and in a straight row on the head. The rotor turns close to the ground
 * between the arms, so its height and the length of its fingers depend on each other.
 */
using System.Numerics;
using ScoopRunner.Engine;
using static ScoopRunner.Game.Content.ModelKit;
using static ScoopRunner.Game.Content.PickerModels;

namespace ScoopRunner.Game.Content;

/// <summary>A garden rake: a yellow head bristling with dark teeth, long yellow arms and a spinning rake wheel.</summary>
public static class RakePicker
{
    private static readonly Color Yellow = Hex(0xFFC21A);
    private static readonly Color Teeth = Hex(0x33343F);

    public static Template Template { get; } = Make("Picker_Rake", new Vector3(0, 0.12f, 0.9f),
        ext => BothSides((s, n) =>
        {
            Beam(ext, "ExtendArm" + n, Yellow, new Vector3(HalfWidth * s, 0.3f, Reach), new Vector3((HalfWidth + 0.6f) * s, 0.3f, Reach + 0.5f), 0.16f);
            for (int i = 0; i < 3; i++)
            {
                // Gives 0.29, 0.57 and 0.86, so the teeth keep clear of both ends of the arm.
                float t = (i + 1) / 3.5f;
                var at = Vector3.Lerp(new Vector3(HalfWidth * s, 0.2f, Reach), new Vector3((HalfWidth + 0.6f) * s, 0.2f, Reach + 0.5f), t);
                // The offset moves the tooth to the arm's front, inner side; multiplying X by s
                // mirrors it for the left arm.
                Box(ext, $"ExtendTooth{n}{i}", Teeth, at + new Vector3(-0.08f * s, -0.05f, 0.08f), new Vector3(0.05f, 0.25f, 0.05f));
            }
        }),
        rotor =>
        {
            Cylinder(rotor, "Hub", Yellow, Vector3.Zero, 0.2f, 0.14f);
            for (int i = 0; i < 6; i++)
            {
                var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * MathF.PI / 3f);
                Box(rotor, "Spoke" + i, Teeth, Vector3.Transform(new Vector3(0, 0, 0.24f), q), new Vector3(0.04f, 0.04f, 0.36f), new Vector3(0, i * 60f, 0));
                // Hangs at the spoke's outer end, 0.24 + 0.18 = 0.42. Its lower end is 0.11 below
                // the pivot at 0.12, just above the ground.
                Box(rotor, "Finger" + i, Teeth, Vector3.Transform(new Vector3(0, -0.04f, 0.42f), q), new Vector3(0.04f, 0.14f, 0.04f), new Vector3(0, i * 60f, 0));
            }
        },
        frame =>
        {
            Box(frame, "Head", Yellow, new Vector3(0, 0.32f, 0), new Vector3(HalfWidth * 2f + 0.2f, 0.16f, 0.2f));
            // Thirteen teeth have twelve gaps, hence the 12: x runs from -1.3 to 1.3 with tooth 6
            // at 0. Change the count and the divisor together.
            for (int i = 0; i < 13; i++)
                Box(frame, "Tooth" + i, Teeth, new Vector3(-HalfWidth + 0.1f + i * (HalfWidth * 2f - 0.2f) / 12f, 0.14f, 0.12f),
                    new Vector3(0.05f, 0.3f, 0.05f), new Vector3(20, 0, 0));
            BothSides((s, n) =>
            {
                Box(frame, "Arm" + n, Yellow, new Vector3(HalfWidth * s, 0.3f, Reach / 2f), new Vector3(0.16f, 0.16f, Reach));
                Box(frame, "ArmTooth" + n, Teeth, new Vector3(HalfWidth * s, 0.14f, Reach - 0.06f), new Vector3(0.06f, 0.3f, 0.06f));
            });
            Beam(frame, "Shaft", Hex(0x3DB5FF), new Vector3(0, 0.36f, -0.08f), new Vector3(0, 0.62f, -0.8f), 0.12f, round: true);
        });
}
