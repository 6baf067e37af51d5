using System.Collections;
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The coin fountain of the end-of-race window: when its object is shown, its effect bursts
/// <see cref="coinsCount"/> coins from the middle of the screen, lets them fly for a second,
/// then pulls every live coin into <see cref="reachPos"/> (the gold counter), hiding each one as
/// it arrives. Positions are canvas units, as the effect is drawn on the UI.
/// </summary>
public sealed class ParticleControlScript : Component
{
    /// <summary>How close a coin must be to the counter to count as arrived, in canvas units.</summary>
    public const float ArriveDistance = 0.05f;

    public int coinsCount;
    /// <summary>Seconds a coin takes to fly from where the pull found it to the counter.</summary>
    public float pTime = 0.6f;
    public float timer;
    public RectTransform? reachPos;

    protected override void OnEnable()
    {
        if (reachPos is null || GetComponent<ParticleEffect>() is null)
        {
            Log.Warning($"Coin fountain '{Name}' has no effect or no counter to fly to; it stays still");
            return;
        }
        var screen = Runtime.Screen;
        var middle = new Vector2(screen.Width / 2f, screen.Height / 2f);
        var start = GetComponentInParent<Canvas>()?.ScreenToCanvas(middle) ?? Vector2.Zero;
        PlayControlledParticles(new Vector3(start, 0f), reachPos);
    }

    public void PlayControlledParticles(Vector3 start, RectTransform target)
    {
        var effect = GetComponent<ParticleEffect>();
        if (effect is null) return;
        effect.Transform.Position = start;
        StartCoroutine(Fountain(effect, target));
    }

    private IEnumerator Fountain(ParticleEffect effect, RectTransform target)
    {
        effect.BurstCount = coinsCount;
        effect.MaxParticles = System.Math.Max(effect.MaxParticles, coinsCount);
        effect.Play();
        yield return new WaitForSeconds(1f);

        // The pull moves the coins alone from here: each starts where it is, at rest, and nothing pulls it down.
        float gravity = effect.GravityModifier;
        effect.GravityModifier = 0f;
        var live = effect.Particles;
        var starts = new Vector2[live.Length];
        var arrived = new bool[live.Length];
        for (int i = 0; i < live.Length; i++)
        {
            starts[i] = new Vector2(live[i].Position.X, live[i].Position.Y);
            live[i].Velocity = Vector3.Zero;
        }

        while (effect.IsPlaying)
        {
            var goal = target.CanvasPosition;
            var particles = effect.Particles;
            int n = System.Math.Min(particles.Length, starts.Length);
            for (int i = 0; i < n; i++)
            {
                if (arrived[i]) continue;
                ref var p = ref particles[i];
                var at = new Vector2(p.Position.X, p.Position.Y);
                bool wasThere = Vector2.Distance(at, goal) <= ArriveDistance;
                float step = Vector2.Distance(goal, starts[i]) / pTime * Time.DeltaTime;
                p.Position = new Vector3(MoveTowards(at, goal, step), 0f);
                if (wasThere)
                {
                    p.Color = p.Color.WithAlpha(0f);
                    arrived[i] = true;
                }
            }
            Log.Info("playing");
            timer += Time.DeltaTime / 2f;
            if (timer > 0.5f)
            {
                // Stopped, the effect is over: coins still on their way go with it.
                effect.Stop();
                effect.Clear();
                yield return null;
            }
            else yield return new WaitForSeconds(Time.DeltaTime / 2f);
        }
        effect.GravityModifier = gravity;
        timer = 0f;
        Log.Info("Finished");
        yield return null;
    }

    private static Vector2 MoveTowards(Vector2 from, Vector2 to, float maxStep)
    {
        var d = to - from;
        float length = d.Length();
        return length <= maxStep || length == 0f ? to : from + d / length * maxStep;
    }
}
