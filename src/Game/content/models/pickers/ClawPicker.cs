/*
 * Builds the claw picker from three callbacks passed to PickerModels.Make. The extension, the
 * rotor and the frame all use Finger, which makes a jointed finger from three points, so a change
 * there alters the arms and the grabber alike. The callbacks differ only in the points and
 * thickness they pass, apart from the bolts, hub and palm they add.
 */
using System.Numerics;
using ScoopRunner.Engine;
using static ScoopRunner.Game.Content.ModelKit;
using static ScoopRunner.Game.Content.PickerModels;

namespace ScoopRunner.Game.Content;

/// <summary>A purple mechanical claw: jointed arms whose tips hook inwards, bolts at the joints and a spinning three-finger grabber.</summary>
public static class ClawPicker
{
    private static readonly Color Purple = Hex(0x8A3CF0);
    private static readonly Color Joint = Hex(0x3B3F4C);
    private static readonly Color Tip = Hex(0xFFD21F);

    /// <summary>
    /// Sizes all follow from thick: at 0.26 the knuckle ball is 0.338 across, covering the seam
    /// between the base and the thinner 0.208 hook.
    /// </summary>
    private static void Finger(GameObject parent, string name, Vector3 root, Vector3 knuckle, Vector3 tip, float thick)
    {
        Beam(parent, name + "Base", Purple, root, knuckle, thick);
        Ball(parent, name + "Knuckle", Joint, knuckle, thick * 1.3f);
        Beam(parent, name + "Hook", Tip, knuckle, tip, thick * 0.8f);
        Part(parent, name + "Point", Mesh.Cone, Tip, tip, new Vector3(thick * 0.8f, thick, thick * 0.8f), default);
    }

    /// <summary>
    /// The extension's root lies at z = 1.3, inside the arm, whose base runs to 1.4, so the two
    /// overlap. Its knuckle goes out to x = 2.15 and its tip comes back to 1.9.
    /// </summary>
    public static Template Template { get; } = Make("Picker_Claw", new Vector3(0, 0.62f, 0),
        ext => BothSides((s, n) =>
            Finger(ext, "ExtendClaw" + n, new Vector3(HalfWidth * s, 0.25f, Reach - 0.3f), new Vector3((HalfWidth + 0.75f) * s, 0.25f, Reach + 0.1f),
                new Vector3((HalfWidth + 0.5f) * s, 0.25f, Reach + 0.7f), 0.18f)),
        rotor =>
        {
            Cylinder(rotor, "Hub", Joint, Vector3.Zero, 0.22f, 0.12f);
            for (int i = 0; i < 3; i++)
            {
                var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * MathF.PI * 2f / 3f);
                // Turning the points is enough, since the beams follow their ends. The 0.15
                // sideways offset bends all three fingers the same way round.
                Finger(rotor, "Grab" + i, Vector3.Zero, Vector3.Transform(new Vector3(0, 0.05f, 0.3f), q), Vector3.Transform(new Vector3(0.15f, -0.05f, 0.42f), q), 0.07f);
            }
        },
        frame =>
        {
            Box(frame, "Knuckles", Purple, new Vector3(0, 0.26f, 0), new Vector3(HalfWidth * 2f, 0.34f, 0.34f));
            Box(frame, "Palm", Joint, new Vector3(0, 0.3f, -0.2f), new Vector3(0.8f, 0.3f, 0.2f));
            BothSides((s, n) =>
            {
                Ball(frame, "ShoulderBolt" + n, Joint, new Vector3(HalfWidth * s, 0.26f, 0), 0.42f);
                Finger(frame, "Claw" + n, new Vector3(HalfWidth * s, 0.26f, 0), new Vector3(HalfWidth * s, 0.26f, Reach - 0.2f),
                    new Vector3((HalfWidth - 0.35f) * s, 0.26f, Reach + 0.15f), 0.26f);
            });
            // The mast reaches from the knuckle box up into the rotor's hub at y = 0.62; move it
            // together with the rotor position.
            Cylinder(frame, "Mast", Joint, new Vector3(0, 0.5f, 0), 0.1f, 0.16f);
        });
}
