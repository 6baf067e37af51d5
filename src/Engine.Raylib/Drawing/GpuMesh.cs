namespace ScoopRunner.Engine.Raylib;

/// <summary>A mesh on the GPU with what the shadow pass needs to know of its shape.</summary>
internal sealed class GpuMesh
{
    public GpuMesh(Raylib_cs.Mesh mesh, float footprintRadius)
    {
        Mesh = mesh;
        FootprintRadius = footprintRadius;
    }

    public Raylib_cs.Mesh Mesh { get; }

    /// <summary>Radius of the mesh's outline seen from above, in its own units.</summary>
    public float FootprintRadius { get; }

    /// <summary>False for the shared primitives, which stay for the whole run.</summary>
    public bool Releasable { get; set; }

    /// <summary>Frame in which it was last drawn; built meshes unused for long are released.</summary>
    public long LastUsed { get; set; }
}
