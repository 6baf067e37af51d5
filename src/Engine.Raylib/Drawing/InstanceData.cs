using System.Numerics;
using System.Runtime.InteropServices;

namespace ScoopRunner.Engine.Raylib;

/// <summary>
/// What the instanced vertex stage reads for one copy of a mesh: its model-view-projection
/// matrix, worked out here as raylib's DrawMesh does so that coplanar faces settle their depth
/// the same way; the rows of its world matrix, for lighting and fog; and the rows of its normal
/// matrix, so lighting stays right under uneven scale. Matrices go in row-vector form, which the
/// shader reads as column vectors: the same transform.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
internal struct InstanceData
{
    public Matrix4x4 Mvp;
    public Vector4 WorldX, WorldY, WorldZ;
    public Vector3 NormalX, NormalY, NormalZ;

    public static InstanceData Of(in Matrix4x4 world, in Matrix4x4 view, in Matrix4x4 projection)
    {
        // The normal matrix is the inverse transpose; its rows are the crosses of the world's rows
        // over the determinant, and as the shader normalises, only the determinant's sign matters.
        Vector3 x = new(world.M11, world.M12, world.M13), y = new(world.M21, world.M22, world.M23), z = new(world.M31, world.M32, world.M33);
        Vector3 nx = Vector3.Cross(y, z), ny = Vector3.Cross(z, x), nz = Vector3.Cross(x, y);
        if (Vector3.Dot(x, nx) < 0f) (nx, ny, nz) = (-nx, -ny, -nz);
        return new InstanceData
        {
            Mvp = world * view * projection,
            WorldX = new Vector4(world.M11, world.M21, world.M31, world.M41),
            WorldY = new Vector4(world.M12, world.M22, world.M32, world.M42),
            WorldZ = new Vector4(world.M13, world.M23, world.M33, world.M43),
            NormalX = nx,
            NormalY = ny,
            NormalZ = nz,
        };
    }

    /// <summary>A mesh-space point in world space, as the shader places it.</summary>
    public readonly Vector3 Place(Vector3 p)
    {
        var p4 = new Vector4(p, 1f);
        return new Vector3(Vector4.Dot(WorldX, p4), Vector4.Dot(WorldY, p4), Vector4.Dot(WorldZ, p4));
    }

    /// <summary>A mesh-space normal in world space (not normalised), as the shader turns it.</summary>
    public readonly Vector3 TurnNormal(Vector3 n) => n.X * NormalX + n.Y * NormalY + n.Z * NormalZ;
}
