using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The camera's line of sight to the runner. Course blocks that stand in it anyway (a tunnel
/// roof while a fast runner dives under it) turn see-through at once and fade back in once
/// the line is clear.
/// </summary>
public sealed class SightLine
{
    /// <summary>Opacity of a block that hides the runner.</summary>
    public const float SeeThroughAlpha = 0.25f;

    /// <summary>Opacity a cleared block regains per second.</summary>
    private const float ReturnRate = 3f;

    private sealed class Faded
    {
        public MeshRenderer Renderer = null!;
        public Material Own = null!;
        public Material SeeThrough = null!;
        public bool InTheWay;
    }

    private readonly List<Faded> _faded = new();
    private readonly List<RaycastHit> _hits = new();
    private readonly List<MeshRenderer> _renderers = new();

    // A block that turns see-through again takes back a copy it had before: a tunnel faded on
    // every pass makes its copies once.
    private readonly Stack<Faded> _spare = new();
    private readonly Dictionary<Material, Stack<Material>> _copies = new();

    /// <summary>True when a block on <paramref name="layers"/> stands between <paramref name="sight"/> and <paramref name="eye"/>.</summary>
    public static bool Blocked(PhysicsWorld physics, Vector3 sight, Vector3 eye, int layers)
    {
        Vector3 toEye = eye - sight;
        float length = toEye.Length();
        return layers != 0 && length > 1e-3f
            && physics.Raycast(sight, toEye / length, out _, length, layers, queryTriggers: false);
    }

    /// <summary>Makes the blocks between <paramref name="sight"/> and <paramref name="eye"/> see-through; brings back the others.</summary>
    public void Refresh(PhysicsWorld physics, Vector3 sight, Vector3 eye, int layers, float dt)
    {
        foreach (var f in _faded) f.InTheWay = false;
        Vector3 toEye = eye - sight;
        float length = toEye.Length();
        if (layers != 0 && length > 1e-3f)
        {
            physics.RaycastAll(sight, toEye / length, _hits, length, layers, queryTriggers: false);
            foreach (var hit in _hits) SeeThrough(hit.GameObject);
        }
        for (int i = _faded.Count - 1; i >= 0; i--)
        {
            var f = _faded[i];
            // Another part of the game gave the block a material of its own: that one stands.
            if (!f.Renderer.IsLive() || f.Renderer.Material != f.SeeThrough)
            {
                Drop(i);
                continue;
            }
            if (f.InTheWay) continue;
            float alpha = f.SeeThrough.Color.A + ReturnRate * dt;
            if (alpha < f.Own.Color.A)
            {
                f.SeeThrough.Color = f.SeeThrough.Color.WithAlpha(alpha);
                continue;
            }
            f.Renderer.Material = f.Own;
            Drop(i);
        }
    }

    private void SeeThrough(GameObject block)
    {
        _renderers.Clear();
        block.CollectInChildren(_renderers);
        foreach (var r in _renderers)
        {
            var f = FadedOf(r);
            if (f is null)
            {
                f = _spare.Count > 0 ? _spare.Pop() : new Faded();
                f.Renderer = r;
                f.Own = r.Material;
                f.SeeThrough = CopyOf(f.Own);
                r.Material = f.SeeThrough;
                _faded.Add(f);
            }
            f.InTheWay = true;
            f.SeeThrough.Color = f.Own.Color.WithAlpha(MathF.Min(f.Own.Color.A, SeeThroughAlpha));
        }
    }

    /// <summary>A see-through copy of <paramref name="own"/> that no faded block is using, fresh from it.</summary>
    private Material CopyOf(Material own)
    {
        if (_copies.TryGetValue(own, out var free) && free.Count > 0)
        {
            var copy = free.Pop();
            copy.CopyFrom(own);
            return copy;
        }
        return own.Clone(own.Name + "_SeeThrough");
    }

    private void Drop(int index)
    {
        var f = _faded[index];
        _faded.RemoveAt(index);
        if (!_copies.TryGetValue(f.Own, out var free)) _copies[f.Own] = free = new Stack<Material>();
        free.Push(f.SeeThrough);
        f.Renderer = null!;
        f.Own = null!;
        f.SeeThrough = null!;
        _spare.Push(f);
    }

    private Faded? FadedOf(MeshRenderer r)
    {
        foreach (var f in _faded)
            if (f.Renderer == r) return f;
        return null;
    }
}
