/*
 * Spawns the characters in a headless runtime, then uses the local Frames function both to warm up
 * and, inside Allocations.During, to count the bytes allocated on the calling thread.
 */
using ScoopRunner.Engine;
using ScoopRunner.Game;

namespace ScoopRunner.Bench;

/// <summary>Managed bytes allocated per frame by 300 posed characters switching states (goal 0).</summary>
internal sealed class AnimatorsBenchmark : IBenchmark
{
    private static readonly string[] Limbs = ["Hips", "Spine", "Head", "ArmL", "ArmR", "LegL", "LegR"];

    public string Name => "animators";

    public int Run(string[] args)
    {
        using var host = new HeadlessHost(new Runtime(1, new Log(toConsole: false)));
        var rt = host.Runtime;
        GameBoot.AddContent(rt);
        var animators = new List<Animator>();
        for (int i = 0; i < 300; i++)
        {
            var go = rt.CreateObject("Runner" + i);
            foreach (var limb in Limbs) rt.CreateObject(limb, go.Transform);
            var a = go.AddComponent<Animator>();
            a.Controller = AnimatorControllers.Character;
            a.SetBool("CanRun", true);
            go.AddComponent<ProceduralRig>();
            animators.Add(a);
        }
        int jump = Animator.StringToHash("Jump"), slide = Animator.StringToHash("Slide");
        void Frames(int n)
        {
            for (int f = 0; f < n; f++)
            {
                // Triggers fire on every 40th frame, alternating: f = 0 jumps, 40 slides, 80
                // jumps. f restarts at 0 on each call, so the measured run opens with a jump.
                if (f % 40 == 0) foreach (var a in animators) a.SetTrigger(f % 80 == 0 ? jump : slide);
                host.Step();
            }
        }
        // Run uncounted, so that first-use allocations stay out of the figure.
        Frames(600);
        const int frames = 3000;
        long bytes = Allocations.During(() => Frames(frames));
        Console.WriteLine($"{animators.Count} animators, {bytes} bytes over {frames} frames");
        // Whole-number division: a total under 3000 bytes prints as 0 here, and only the line
        // above shows it.
        Console.WriteLine($"{Name}: {bytes / frames} bytes/frame");
        return 0;
    }
}
