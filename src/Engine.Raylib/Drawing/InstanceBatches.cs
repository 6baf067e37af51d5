using System.Numerics;

namespace ScoopRunner.Engine.Raylib;

/// <summary>
/// A frame's opaque meshes gathered into one instanced draw per mesh and material, in the order
/// each pair first came: the instances of a batch lie together, in the order they were added.
/// Materials are shared between renderers, so one material means one colour, texture and surface.
/// Reused frame after frame without allocating once its arrays have grown to the busiest frame.
/// </summary>
internal sealed class InstanceBatches
{
    public readonly record struct Batch(GpuMesh Mesh, Material Material, int Start, int Count);

    private readonly Dictionary<(GpuMesh, Material), int> _groupOf = new();
    private readonly List<Batch> _batches = new();
    private InstanceData[] _added = new InstanceData[256];
    private int[] _groupOfAdded = new int[256];
    private InstanceData[] _instances = new InstanceData[256];
    private int _count;

    public IReadOnlyList<Batch> Batches => _batches;

    /// <summary>Every instance of the frame, batch after batch; valid after <see cref="Build"/>.</summary>
    public ReadOnlySpan<InstanceData> Instances => _instances.AsSpan(0, _count);

    public int Count => _count;

    /// <summary>The camera's view and projection (row-vector form) the instances are drawn with.</summary>
    public Matrix4x4 View { get; set; } = Matrix4x4.Identity;
    public Matrix4x4 Projection { get; set; } = Matrix4x4.Identity;

    public void Clear()
    {
        _groupOf.Clear();
        _batches.Clear();
        _count = 0;
    }

    public void Add(GpuMesh mesh, Material material, in Matrix4x4 world)
    {
        if (!_groupOf.TryGetValue((mesh, material), out int group))
        {
            group = _batches.Count;
            _groupOf.Add((mesh, material), group);
            _batches.Add(new Batch(mesh, material, 0, 0));
        }
        if (_count == _added.Length)
        {
            Array.Resize(ref _added, _count * 2);
            Array.Resize(ref _groupOfAdded, _count * 2);
        }
        _added[_count] = InstanceData.Of(world, View, Projection);
        _groupOfAdded[_count] = group;
        _count++;
        var b = _batches[group];
        _batches[group] = b with { Count = b.Count + 1 };
    }

    /// <summary>Lays the instances out batch by batch and gives each batch its start.</summary>
    public void Build()
    {
        if (_instances.Length < _count) _instances = new InstanceData[_added.Length];
        int start = 0;
        for (int g = 0; g < _batches.Count; g++)
        {
            var b = _batches[g];
            _batches[g] = b with { Start = start, Count = 0 };
            start += b.Count;
        }
        for (int i = 0; i < _count; i++)
        {
            int g = _groupOfAdded[i];
            var b = _batches[g];
            _instances[b.Start + b.Count] = _added[i];
            _batches[g] = b with { Count = b.Count + 1 };
        }
    }
}
