/*
 * Builds 2,000 looping tweens of four kinds on separate objects in a headless host, lets them run,
 * then counts the managed bytes allocated while further frames are stepped.
 */
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Bench;

/// <summary>Managed bytes allocated per frame with 2,000 tweens running (goal 0).</summary>
internal sealed class TweensBenchmark : IBenchmark
{
    public string Name => "tweens";

    public int Run(string[] args)
    {
        using var host = new HeadlessHost(new Runtime(1, new Log(toConsole: false)));
        var rt = host.Runtime;
        float sink = 0;
        for (int i = 0; i < 2000; i++)
        {
            var go = rt.CreateObject("T" + i);
            switch (i % 4)
            {
                // 4 and 33 share no factor, so the 500 tweens of this case pass every ease number
                // from 0 to 32.
                case 0: Tween.MoveLocal(go, new Vector3(i, 1, 0), 0.7f).SetLoop(LoopMode.PingPong).SetEase(i % 33); break;
                case 1: Tween.Scale(go, new Vector3(2, 2, 2), 0.5f, Axes.XY).SetLoop(LoopMode.Loop); break;
                case 2: Tween.PunchScale(go, new Vector3(0.2f, 0.2f, 0.2f), 0.6f).SetLoop(LoopMode.Loop).SetIgnoreTimeScale(); break;
                default: Tween.Value(go, 0f, 1f, 0.9f, v => sink += v).SetLoop(LoopMode.PingPong).SetDelay(0.3f); break;
            }
        }
        // Stepping first keeps start-up allocations and the delayed starts out of the measured
        // count.
        host.Step(600);
        const int frames = 3000;
        long bytes = Allocations.During(() => host.Step(frames));
        Console.WriteLine($"{Tween.RunningCount(rt)} tweens running, {bytes} bytes over {frames} frames (sink {sink:F0})");
        // Integer division: 2,999 bytes in total would print 0, so read the total above too.
        Console.WriteLine($"{Name}: {bytes / frames} bytes/frame");
        return 0;
    }
}
