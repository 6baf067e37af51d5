using System.Numerics;

namespace ScoopRunner.Engine.Raylib;

/// <summary>
/// One GPU mesh per scene mesh, uploaded on first use and looked up by <see cref="Mesh.Id"/>.
/// Boxes, planes, cylinders and cones come from raylib's generators, moved to the unit sizes the
/// scene expects (centred on the origin); spheres, capsules and tori are built here with shared
/// vertices (raylib's sphere repeats every vertex of every triangle); built meshes are uploaded
/// from their arrays.
/// A built mesh not drawn for a while is released, so levels that build their own meshes do not
/// fill the GPU.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    private const long UnusedFramesBeforeRelease = 600;
    private const long SweepEveryFrames = 300;

    private readonly Dictionary<int, GpuMesh> _meshes = new();
    private readonly List<int> _stale = new();
    private readonly HashSet<int> _failed = new();
    private readonly Log _log;
    private long _lastSweep;
    private GpuMesh? _smallSphere;

    public MeshCache(Log log) => _log = log;

    public GpuMesh? Get(Mesh mesh, long frame)
    {
        if (!_meshes.TryGetValue(mesh.Id, out var gpu))
        {
            if (_failed.Contains(mesh.Id)) return null;
            gpu = Create(mesh);
            if (gpu is null)
            {
                _failed.Add(mesh.Id);
                return null;
            }
            gpu.Releasable = !IsShared(mesh);
            _meshes[mesh.Id] = gpu;
        }
        gpu.LastUsed = frame;
        return gpu;
    }

    /// <summary>Releases built meshes that have not been drawn for a while; primitives stay.</summary>
    public void Sweep(long frame)
    {
        if (frame - _lastSweep < SweepEveryFrames) return;
        _lastSweep = frame;
        foreach (var (id, gpu) in _meshes)
            if (gpu.Releasable && frame - gpu.LastUsed > UnusedFramesBeforeRelease) _stale.Add(id);
        foreach (int id in _stale)
        {
            RL.UnloadMesh(_meshes[id].Mesh);
            _meshes.Remove(id);
        }
        _stale.Clear();
    }

    /// <summary>The sphere with few faces, for spheres that cover only a few pixels.</summary>
    public GpuMesh SmallSphere => _smallSphere ??= Built(PrimitiveGeometry.Sphere(8, 6), 0.5f);

    private GpuMesh? Create(Mesh mesh)
    {
        switch (mesh.Shape)
        {
            case PrimitiveShape.Box: return new GpuMesh(RL.GenMeshCube(1f, 1f, 1f), 0.6f, Vector3.Zero, 0.87f);
            case PrimitiveShape.Sphere: return Built(PrimitiveGeometry.Sphere(16, 10), 0.5f);
            case PrimitiveShape.Plane: return new GpuMesh(RL.GenMeshPlane(1f, 1f, 1, 1), 0.6f, Vector3.Zero, 0.71f);
            case PrimitiveShape.Cylinder: return new GpuMesh(Moved(RL.GenMeshCylinder(0.5f, 1f, 24), Matrix4x4.CreateTranslation(0, -0.5f, 0)), 0.5f, Vector3.Zero, 0.71f);
            case PrimitiveShape.Cone: return new GpuMesh(Moved(RL.GenMeshCone(0.5f, 1f, 24), Matrix4x4.CreateTranslation(0, -0.5f, 0)), 0.5f, Vector3.Zero, 0.71f);
            case PrimitiveShape.Capsule: return Built(PrimitiveGeometry.Capsule(), 0.5f);
            case PrimitiveShape.Torus: return Built(PrimitiveGeometry.Torus(mesh.TubeRatio), 0.5f * (1f + mesh.TubeRatio));
            default:
                if (mesh.Vertices.Length == 0 || mesh.Vertices.Length > ushort.MaxValue)
                {
                    _log.Warning($"{mesh} has {mesh.Vertices.Length} vertices; meshes of 1 to {ushort.MaxValue} vertices can be drawn.");
                    return null;
                }
                var (center, radius) = Bounds(mesh.Vertices);
                return new GpuMesh(Upload(mesh.Name, mesh.Vertices, mesh.Normals, mesh.Uvs, mesh.Indices), Footprint(mesh.Vertices), center, radius);
        }
    }

    private static GpuMesh Built(PrimitiveGeometry.Geometry g, float footprint)
    {
        var (center, radius) = Bounds(g.Positions);
        return new GpuMesh(MeshUpload.FromArrays(g.Positions, g.Normals, g.Uvs, g.Indices), footprint, center, radius);
    }

    /// <summary>The centre of the box around the vertices and the farthest vertex from it.</summary>
    internal static (Vector3 Center, float Radius) Bounds(ReadOnlySpan<Vector3> vertices)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        Vector3 center = (min + max) * 0.5f;
        float r2 = 0f;
        foreach (var v in vertices) r2 = System.Math.Max(r2, Vector3.DistanceSquared(v, center));
        return (center, MathF.Sqrt(r2));
    }

    private static bool IsShared(Mesh m) =>
        m == Mesh.Box || m == Mesh.Sphere || m == Mesh.Capsule || m == Mesh.Cylinder || m == Mesh.Cone || m == Mesh.Torus || m == Mesh.Plane;

    private static float Footprint(Vector3[] vertices)
    {
        float r2 = 0f;
        foreach (var v in vertices) r2 = System.Math.Max(r2, v.X * v.X + v.Z * v.Z);
        return MathF.Sqrt(r2);
    }

    /// <summary>Moves a generated mesh's vertices (and turns its normals) and sends them to the GPU again.</summary>
    private static Raylib_cs.Mesh Moved(Raylib_cs.Mesh m, Matrix4x4 by)
    {
        var pos = (Vector3*)m.Vertices;
        var nrm = (Vector3*)m.Normals;
        for (int i = 0; i < m.VertexCount; i++)
        {
            pos[i] = Vector3.Transform(pos[i], by);
            if (nrm != null) nrm[i] = Vector3.Normalize(Vector3.TransformNormal(nrm[i], by));
        }
        RL.UpdateMeshBuffer(m, 0, pos, m.VertexCount * sizeof(Vector3), 0);
        if (nrm != null) RL.UpdateMeshBuffer(m, 2, nrm, m.VertexCount * sizeof(Vector3), 0);
        return m;
    }

    /// <summary>Uploads a built mesh; an index outside its vertices is reported and drawn as vertex 0.</summary>
    private Raylib_cs.Mesh Upload(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices)
    {
        int n = positions.Length;
        int[]? fixedUp = null;
        for (int i = 0; i < indices.Length; i++)
        {
            if ((uint)indices[i] < (uint)n) continue;
            _log.Warning($"Mesh '{name}' has index {indices[i]} outside its {n} vertices; it is drawn as vertex 0.");
            fixedUp ??= (int[])indices.Clone();
            fixedUp[i] = 0;
        }
        return MeshUpload.FromArrays(positions, normals, uvs, fixedUp ?? indices);
    }

    public void Dispose()
    {
        foreach (var gpu in _meshes.Values) RL.UnloadMesh(gpu.Mesh);
        _meshes.Clear();
        if (_smallSphere is not null) RL.UnloadMesh(_smallSphere.Mesh);
        _smallSphere = null;
    }
}
