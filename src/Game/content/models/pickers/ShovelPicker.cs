/*
 * Builds the shovel picker through PickerModels.Make, whose three callbacks fill the extension,
 * the rotor and the frame. The frame is a shallow tray sized from HalfWidth, Reach and Height,
 * with steel lips over its front edges. The wings of the extension start at ArmTip, the front end
 * of the side walls, and carry their line outwards.
 */
using System.Numerics;
using ScoopRunner.Engine;
using static ScoopRunner.Game.Content.ModelKit;
using static ScoopRunner.Game.Content.PickerModels;

namespace ScoopRunner.Game.Content;

/// <summary>A wide green shovel scoop: a floor plate with solid walls, a steel lip, a D-grip and a spinning fan.</summary>
public static class ShovelPicker
{
    private static readonly Color Green = Hex(0x2DBE5A);
    private static readonly Color Steel = Hex(0xB7C2CC);

    public static Template Template { get; } = Make("Picker_Shovel", new Vector3(0, 0.62f, 0.1f),
        ext => BothSides((s, n) =>
        {
            // Centred at 0.2 and 0.4 high, the wing matches the side walls, not the taller back
            // wall, which goes up to Height.
            Slab(ext, "Wing" + n, Green, ArmTip(s, 0.2f), ExtensionTip(s, 0.2f), 0.4f, 0.08f);
            Ball(ext, "WingLip" + n, Steel, ExtensionTip(s, 0.2f), 0.14f);
        }),
        rotor =>
        {
            Cylinder(rotor, "Hub", Steel, Vector3.Zero, 0.14f, 0.1f);
            // Flattened spheres serve as blades, a third of a turn apart: radians place them, the
            // matching degrees point them outwards, and the extra 12 degrees about Z tilts them
            // like a fan.
            for (int i = 0; i < 3; i++)
                Part(rotor, "Blade" + i, Mesh.Sphere, Hex(0xFFD21F),
                    Vector3.Transform(new Vector3(0, 0, 0.26f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * MathF.PI * 2f / 3f)),
                    new Vector3(0.16f, 0.03f, 0.44f), new Vector3(0, i * 120f, 12));
        },
        frame =>
        {
            Box(frame, "Floor", Green, new Vector3(0, 0.03f, Reach / 2f), new Vector3(HalfWidth * 2f, 0.06f, Reach), default, false);
            Box(frame, "BackWall", Green, new Vector3(0, Height / 2f, 0), new Vector3(HalfWidth * 2f + 0.1f, Height, 0.1f));
            BothSides((s, n) =>
            {
                Box(frame, "Wall" + n, Green, new Vector3(HalfWidth * s, 0.2f, Reach / 2f), new Vector3(0.1f, 0.4f, Reach));
                // A little larger than the wall in width and height, so the steel wraps round its
                // end.
                Box(frame, "WallLip" + n, Steel, new Vector3(HalfWidth * s, 0.2f, Reach), new Vector3(0.14f, 0.42f, 0.1f));
            });
            Box(frame, "FrontLip", Steel, new Vector3(0, 0.04f, Reach), new Vector3(HalfWidth * 2f, 0.08f, 0.1f), default, false);
            Beam(frame, "Shaft", Hex(0xA8652E), new Vector3(0, 0.4f, -0.05f), new Vector3(0, 0.62f, -0.75f), 0.12f, round: true);
            Box(frame, "GripBar", Hex(0x2A2A33), new Vector3(0, 0.66f, -0.82f), new Vector3(0.36f, 0.08f, 0.08f));
            // Shares x and z with the rotor position passed to Make, so the fan turns on top of
            // it.
            Box(frame, "RotorMast", Steel, new Vector3(0, 0.56f, 0.1f), new Vector3(0.06f, 0.14f, 0.06f));
        });
}
