/*
 * Builds the drone around its body's centre, then repeats an arm, motor, guard and rotor at each
 * of the four corners. Each rotor has its own pivot, so code can spin it while the arm, motor and
 * guard stay still. Skids and an empty hook pivot finish the underside.
 */
using System.Numerics;
using ScoopRunner.Engine;
using static ScoopRunner.Game.Content.ModelKit;

namespace ScoopRunner.Game.Content;

/// <summary>
/// A quadcopter about 1.3 across, origin at its body's centre. "Rotor0".."Rotor3" (front-left,
/// front-right, back-right, back-left) spin about Y; "Hook" under the body is where a carried load hangs.
/// </summary>
public static class DroneModel
{
    private static readonly Mesh GuardRing = ShapeMeshes.Ring("RotorGuard", 0.5f, 0.45f, 0.15f, 20);

    public static Template Template { get; } = new("Drone", root =>
    {
        var shell = Hex(0xF4F4F6);
        var accent = Hex(0xFF3B3B);
        var dark = Hex(0x2A2D38);
        Part(root, "Body", Mesh.Sphere, shell, Vector3.Zero, new Vector3(0.5f, 0.22f, 0.5f));
        Part(root, "Canopy", Mesh.Sphere, accent, new Vector3(0, 0.08f, 0.02f), new Vector3(0.32f, 0.14f, 0.34f));
        Part(root, "Camera", Mesh.Sphere, dark, new Vector3(0, -0.06f, 0.22f), new Vector3(0.12f));
        // Centred on the camera ball's front surface, at 0.22 + 0.06 = 0.28, so half of the lens
        // shows.
        Part(root, "Lens", Mesh.Sphere, Mat(Hex(0x3DF2FF), 0.7f), new Vector3(0, -0.06f, 0.28f), new Vector3(0.05f), default, false);
        // The order sets the numbers in the part names, and the i < 2 test below relies on the
        // front pair coming first to give those motors the accent colour.
        var corners = new[] { new Vector3(-1, 0, 1), new Vector3(1, 0, 1), new Vector3(1, 0, -1), new Vector3(-1, 0, -1) };
        for (int i = 0; i < corners.Length; i++)
        {
            var tip = corners[i] * 0.45f;
            Beam(root, "Arm" + i, dark, Vector3.Zero, tip, 0.07f);
            Cylinder(root, "Motor" + i, i < 2 ? accent : dark, tip + new Vector3(0, 0.04f, 0), 0.12f, 0.12f);
            // The ring is modelled facing Z, so the turn about X lays it flat around the rotor.
            Part(root, "Guard" + i, GuardRing, Mat(shell), tip + new Vector3(0, 0.1f, 0),
                new Vector3(0.56f, 0.56f, 0.3f), new Vector3(90, 0, 0), false);
            var rotor = Pivot(root, "Rotor" + i, tip + new Vector3(0, 0.12f, 0));
            // Each box spans the full diameter, so two of them, at 20 and 110 degrees, make a
            // four-armed cross.
            for (int b = 0; b < 2; b++)
                Box(rotor, "Blade" + b, dark, Vector3.Zero, new Vector3(0.5f, 0.015f, 0.07f), new Vector3(0, b * 90f + 20f, 0), false);
            Cylinder(rotor, "Spinner", accent, Vector3.Zero, 0.05f, 0.04f);
        }
        foreach (int s in new[] { -1, 1 })
        {
            string n = s < 0 ? "L" : "R";
            Beam(root, "Skid" + n, dark, new Vector3(0.14f * s, -0.22f, -0.18f), new Vector3(0.14f * s, -0.22f, 0.18f), 0.04f, round: true);
            Beam(root, "Strut" + n, dark, new Vector3(0.1f * s, -0.05f, 0), new Vector3(0.14f * s, -0.22f, 0), 0.035f, round: true);
        }
        // An empty pivot at -0.3, below the skids, whose undersides are at -0.24.
        Pivot(root, "Hook", new Vector3(0, -0.3f, 0));
    });
}
