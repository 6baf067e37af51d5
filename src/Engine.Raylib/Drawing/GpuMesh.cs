using System.Numerics;

namespace ScoopRunner.Engine.Raylib;

/// <summary>A mesh on the GPU with what culling and the shadow pass need to know of its shape.</summary>
internal sealed class GpuMesh
{
    public GpuMesh(Raylib_cs.Mesh mesh, float footprintRadius, Vector3 boundsCenter, float boundsRadius)
    {
        Mesh = mesh;
        FootprintRadius = footprintRadius;
        BoundsCenter = boundsCenter;
        BoundsRadius = boundsRadius;
    }

    public Raylib_cs.Mesh Mesh { get; }

    /// <summary>Radius of the mesh's outline seen from above, in its own units.</summary>
    public float FootprintRadius { get; }

    /// <summary>A sphere around every vertex, in the mesh's own units.</summary>
    public Vector3 BoundsCenter { get; }
    public float BoundsRadius { get; }

    /// <summary>False for the shared primitives, which stay for the whole run.</summary>
    public bool Releasable { get; set; }

    /// <summary>Frame in which it was last drawn; built meshes unused for long are released.</summary>
    public long LastUsed { get; set; }
}
