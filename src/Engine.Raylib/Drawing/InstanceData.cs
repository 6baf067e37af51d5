using System.Numerics;
using System.Runtime.InteropServices;

namespace ScoopRunner.Engine.Raylib;

/// <summary>
/// What the instanced vertex stage reads for one copy of a mesh: its world matrix in row-vector
/// form (read by the shader as column vectors, which is the same transform) and the rows of its
/// normal matrix, so lighting stays right under uneven scale.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct InstanceData
{
    public Matrix4x4 World;
    public Vector3 NormalX, NormalY, NormalZ;

    public static InstanceData Of(in Matrix4x4 world)
    {
        // A flattened object shows no face, so any normal does for it.
        if (!Matrix4x4.Invert(world, out var inverse)) inverse = Matrix4x4.Identity;
        var n = Matrix4x4.Transpose(inverse);
        return new InstanceData
        {
            World = world,
            NormalX = new Vector3(n.M11, n.M12, n.M13),
            NormalY = new Vector3(n.M21, n.M22, n.M23),
            NormalZ = new Vector3(n.M31, n.M32, n.M33),
        };
    }

    /// <summary>A mesh-space normal in world space (not normalised), as the shader turns it.</summary>
    public readonly Vector3 TurnNormal(Vector3 n) => n.X * NormalX + n.Y * NormalY + n.Z * NormalZ;
}
