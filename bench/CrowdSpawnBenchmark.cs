/*
 * Times only the Instantiate calls of the second Spawn, after a smaller first one has taken the
 * first-use costs.
 */
using System.Diagnostics;
using System.Numerics;
using ScoopRunner.Engine;
using ScoopRunner.Game;
using ScoopRunner.Game.Content;

namespace ScoopRunner.Bench;

/// <summary>Time to build one crowd character (model, marks, animator and rig), as spawners do by the dozen.</summary>
internal sealed class CrowdSpawnBenchmark : IBenchmark
{
    public string Name => "crowdspawn";

    public int Run(string[] args)
    {
        using var host = new HeadlessHost(new Runtime(1, new Log(toConsole: false)));
        var rt = host.Runtime;
        GameBoot.AddContent(rt);
        void Spawn(int n)
        {
            // Rows of 20 along x, with whole-number division giving z: i = 45 stands at (5, 0, 2).
            // A second call starts again at the origin, over the earlier characters.
            for (int i = 0; i < n; i++)
                rt.Instantiate(CharacterModels.ByColour[i % CharacterMarks.Count], new Vector3(i % 20, 0, i / 20), Quaternion.Identity);
        }
        Spawn(200);
        const int count = 2000;
        var clock = Stopwatch.StartNew();
        Spawn(count);
        clock.Stop();
        // Runs after the clock has stopped, so the frame is not in the figure.
        host.Step();
        int renderers = rt.GetService<RenderRegistry>()?.Renderers.Count ?? 0;
        Console.WriteLine($"{count} characters in {clock.Elapsed.TotalMilliseconds:F1} ms; {renderers} renderers live");
        Console.WriteLine($"{Name}: {clock.Elapsed.TotalMilliseconds * 1000.0 / count:F1} us/character");
        return 0;
    }
}
