using System.Numerics;

namespace ScoopRunner.Engine;

/// <summary>
/// A body pose: for every limb a rotation (Euler degrees, on top of its rest rotation) and an
/// offset (added to its rest position). Limbs are joints: an arm or leg object sits at the
/// shoulder or hip and hangs along its -Y axis, so +X swings it backwards and -X forwards.
/// </summary>
public sealed class Pose
{
    public const int LimbCount = 7;

    public Vector3[] Rotation { get; } = new Vector3[LimbCount];
    public Vector3[] Offset { get; } = new Vector3[LimbCount];

    public void Clear()
    {
        Array.Clear(Rotation);
        Array.Clear(Offset);
    }

    public void Rotate(Limb limb, float x, float y = 0f, float z = 0f) => Rotation[(int)limb] += new Vector3(x, y, z);
    public void Move(Limb limb, float x, float y, float z = 0f) => Offset[(int)limb] += new Vector3(x, y, z);
}
