using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>The particle effects of the game, each a child object with a tuned emitter.</summary>
public static class Effects
{
    public static ParticleEffect Burst(Transform parent, string name, Vector3 localPosition, Color color, int count, float speed = 5f, float size = 0.15f, float lifetime = 0.8f, float gravity = 1f)
    {
        var go = parent.GameObject.Runtime.CreateObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        var fx = go.AddComponent<ParticleEffect>();
        fx.PlayOnAwake = false;
        fx.Looping = false;
        fx.BurstCount = count;
        fx.MaxParticles = System.Math.Max(count, 8);
        fx.StartSpeed = new FloatRange(speed * 0.5f, speed);
        fx.StartSize = new FloatRange(size * 0.6f, size);
        fx.StartLifetime = new FloatRange(lifetime * 0.6f, lifetime);
        fx.StartColor = color;
        fx.EndColor = color.WithAlpha(0f);
        fx.GravityModifier = gravity;
        fx.Shape = EmitterShape.Sphere;
        fx.ShapeRadius = 0.3f;
        fx.Duration = lifetime;
        return fx;
    }

    /// <summary>Confetti in the game's bright colours.</summary>
    public static ParticleEffect Confetti(Transform parent, string name, Vector3 localPosition, int count, bool falling)
    {
        var fx = Burst(parent, name, localPosition, Color.FromBytes(255, 210, 60), count, speed: falling ? 1.5f : 9f, size: 0.18f, lifetime: falling ? 3f : 2f, gravity: falling ? 0.25f : 0.9f);
        fx.EndColor = Color.FromBytes(255, 80, 160).WithAlpha(0.2f);
        if (falling)
        {
            fx.Shape = EmitterShape.Box;
            fx.BoxSize = new Vector3(10f, 0.5f, 6f);
        }
        return fx;
    }

    /// <summary>Soft puffs where the picker takes something: emitted by hand, in the world, up to a few takes at once.</summary>
    public static ParticleEffect TakePuff(Transform parent)
    {
        var fx = Burst(parent, "TakePuff", Vector3.Zero, new Color(1f, 0.97f, 0.9f, 0.85f), 0, speed: 2.6f, size: 0.22f, lifetime: 0.45f, gravity: -0.15f);
        fx.MaxParticles = 12 * TakeFeel.PuffCount;
        fx.EndSizeFactor = 1.8f;
        fx.ShapeRadius = 0.2f;
        return fx;
    }

    /// <summary>The pop of a take: one bright disc that swells and fades in a blink.</summary>
    public static ParticleEffect TakePop(Transform parent)
    {
        var fx = Burst(parent, "TakePop", Vector3.Zero, new Color(1f, 1f, 0.8f, 0.75f), 0, speed: 0f, size: 0.5f, lifetime: 0.2f, gravity: 0f);
        fx.StartSize = new FloatRange(0.5f, 0.5f);
        fx.StartLifetime = new FloatRange(0.2f, 0.2f);
        fx.MaxParticles = 12;
        fx.EndSizeFactor = 3.2f;
        fx.ShapeRadius = 0f;
        return fx;
    }

    /// <summary>
    /// Thin streaks of wind at the runner's shoulders and feet, beside its boost trail: ribbons
    /// follow the runner through the corners, and they show and clear with the trail.
    /// </summary>
    public static void WindStreaks(Transform trail)
    {
        // A pale blue reads against the light road where pure white would not.
        var wind = Color.FromBytes(190, 232, 255);
        foreach (var (x, y) in ((float, float)[])[(-0.6f, 0.45f), (0.6f, 0.45f), (-1.05f, -0.45f), (1.05f, -0.45f)])
        {
            var go = trail.GameObject.Runtime.CreateObject("WindStreak", trail);
            go.Transform.LocalPosition = new Vector3(x, y, 0f);
            var streak = go.AddComponent<TrailRenderer>();
            streak.StartColor = wind.WithAlpha(0.95f);
            streak.EndColor = wind.WithAlpha(0f);
            streak.StartWidth = 0.09f;
            streak.Lifetime = 0.3f;
        }
    }

    /// <summary>A looping stream of speed lines, off until a booster sets its limit.</summary>
    public static ParticleEffect SpeedLines(Transform parent)
    {
        var fx = Burst(parent, "SpeedEffect", new Vector3(0f, 1f, 3f), Color.White.WithAlpha(0.7f), 0, speed: 14f, size: 0.06f, lifetime: 0.35f, gravity: 0f);
        fx.Looping = true;
        fx.EmissionRate = 60f;
        fx.MaxParticles = 0;
        fx.Shape = EmitterShape.Box;
        fx.BoxSize = new Vector3(3f, 1.6f, 0.5f);
        fx.Transform.LocalRotation = Mathf.Euler(-90f, 0f, 0f); // the box emitter flies along its up axis: backwards past the runner
        return fx;
    }
}
