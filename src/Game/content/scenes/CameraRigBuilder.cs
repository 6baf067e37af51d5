using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The camera rig: <see cref="SmoothFollow"/> on the rig, its children in the order the game
/// expects (normal, tunnel and level-complete anchors, then the finish effect at index 3), and
/// the camera that glides between the anchors.
/// </summary>
public static class CameraRigBuilder
{
    public const float Distance = 8.5f;
    public const float Height = 8f;
    public const float RotationDamping = 10f;

    public static SmoothFollow Build(Runtime rt, Transform target)
    {
        var rig = rt.CreateObject("CamParent");
        var follow = rig.AddComponent<SmoothFollow>();
        follow.target = target;
        follow.distance = Distance;
        follow.height = Height;
        // Yaw follows closely enough that the runner and its picker stay square on screen at corners.
        follow.rotationDamping = RotationDamping;
        follow.occluders = LayerMask.Bit(Layers.Default);
        rig.Transform.Position = target.Position + new Vector3(0f, Height, -Distance);
        rig.Transform.LookAt(target.Position);

        // The rig looks down at the runner; anchors are placed by where they should be relative to the runner.
        float pitch = MathF.Atan2(Height, Distance) * Mathf.Rad2Deg;
        var normal = Anchor(rig, "NormalPos", pitch, up: Height, ahead: -Distance, lookPitch: pitch, lookBack: false);
        follow._tNormalPos = normal;
        follow._tTunnelPos = Anchor(rig, "TunnelPos", pitch, up: 2.5f, ahead: -5f, lookPitch: 14f, lookBack: false);
        follow._tLCPos = Anchor(rig, "LCPos", pitch, up: 1.5f, ahead: 4.2f, lookPitch: 8f, lookBack: true);

        Effects.Confetti(rig.Transform, "FinishFX", new Vector3(0f, 0f, Distance + 3f), 90, falling: false);

        var camera = rt.CreateObject("MainCamera", rig.Transform);
        camera.Transform.LocalPosition = normal.LocalPosition;
        camera.Transform.LocalRotation = normal.LocalRotation;
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.FarClip = 220f;
        follow._gCamera = camera;
        return follow;
    }

    /// <summary>An anchor <paramref name="up"/> above and <paramref name="ahead"/> in front of the runner, in the rig's frame.</summary>
    private static Transform Anchor(GameObject rig, string name, float rigPitch, float up, float ahead, float lookPitch, bool lookBack)
    {
        var go = rig.Runtime.CreateObject(name, rig.Transform);
        var rigRotation = Mathf.Euler(rigPitch, 0f, 0f);
        var inverse = Quaternion.Inverse(rigRotation);
        // The runner sits straight ahead of the rig at the length of the rig's line of sight.
        Vector3 runner = new(0f, 0f, MathF.Sqrt(Height * Height + Distance * Distance));
        Vector3 offsetWorld = new(0f, up, ahead);
        go.Transform.LocalPosition = runner + Vector3.Transform(offsetWorld, inverse);
        go.Transform.LocalRotation = inverse * Mathf.Euler(lookPitch, lookBack ? 180f : 0f, 0f);
        return go.Transform;
    }
}
