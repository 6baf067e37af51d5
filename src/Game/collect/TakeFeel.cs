using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// What the player sees when the picker takes something: the object squashes and springs back,
/// and a puff and a pop flash burst where it was taken. One pair of effects serves every take
/// (their particles live in the world, so moving the emitter leaves earlier puffs in place).
/// </summary>
public sealed class TakeFeel : Component
{
    public static TakeFeel? _instance;

    /// <summary>How far the squash swings: flatter and wider, then the rebound.</summary>
    public static readonly Vector3 Squash = new(0.35f, -0.4f, 0.35f);
    public const float SquashTime = 0.35f;
    public const int PuffCount = 8;

    public ParticleEffect? puff;
    public ParticleEffect? pop;

    protected override void OnEnable()
    {
        if (!_instance.IsLive()) _instance = this;
    }

    public void Play(GameObject taken)
    {
        var at = taken.Transform.Position + new Vector3(0f, 0.45f, 0f);
        Burst(puff, at, PuffCount);
        Burst(pop, at, 1);
        // Only the drawn parts squash: the body's collider keeps its size, so the crowd's physics is
        // untouched. A part still wobbling is left be, or its squashed size would become its rest size.
        var children = taken.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var part = children[i].GameObject;
            if (!HasCollider(children[i]) && !Tween.IsTweening(part)) Tween.PunchScale(part, Squash, SquashTime);
        }
    }

    /// <summary>Whether a collider sits anywhere in the tree (walked by index, which allocates nothing).</summary>
    private static bool HasCollider(Transform t)
    {
        if (t.GameObject.GetComponent<Collider>() is not null) return true;
        var children = t.Children;
        for (int i = 0; i < children.Count; i++)
            if (HasCollider(children[i])) return true;
        return false;
    }

    private static void Burst(ParticleEffect? fx, Vector3 at, int count)
    {
        if (fx is null || !fx.IsActiveAndEnabled) return;
        fx.Transform.Position = at;
        fx.Emit(count);
    }
}
