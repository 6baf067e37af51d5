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

    private sealed class Faded(MeshRenderer renderer, Material own)
    {
        public MeshRenderer Renderer { get; } = renderer;
        public Material Own { get; } = own;
        public Material SeeThrough { get; } = own.Clone(own.Name + "_SeeThrough");
        public bool InTheWay { get; set; }
    }

    private readonly List<Faded> _faded = new();
    private readonly List<RaycastHit> _hits = new();
    private readonly List<MeshRenderer> _renderers = new();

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
                _faded.RemoveAt(i);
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
            _faded.RemoveAt(i);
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
                f = new Faded(r, r.Material);
                r.Material = f.SeeThrough;
                _faded.Add(f);
            }
            f.InTheWay = true;
            f.SeeThrough.Color = f.Own.Color.WithAlpha(MathF.Min(f.Own.Color.A, SeeThroughAlpha));
        }
    }

    private Faded? FadedOf(MeshRenderer r)
    {
        foreach (var f in _faded)
            if (f.Renderer == r) return f;
        return null;
    }
}
