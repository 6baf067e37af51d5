/*
 * Builds a headless scene of buttons, particle effects, trails and music, then counts the managed
 * bytes its frames allocate. The local function Frames drives the pointer and the trails and steps
 * the host; it runs once untimed to warm up and once inside Allocations.During.
 */
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Bench;

/// <summary>
/// Managed bytes allocated per frame by the UI pointer pass over 60 buttons, 100 looping particle
/// effects, 20 trails and a looping music voice (goal 0).
/// </summary>
internal sealed class PresentationBenchmark : IBenchmark
{
    public string Name => "presentation";

    public int Run(string[] args)
    {
        using var host = new HeadlessHost(new Runtime(1, new Log(toConsole: false)));
        var rt = host.Runtime;
        PresentationServices.AddTo(rt);
        var canvas = rt.CreateObject("Canvas").AddComponent<Canvas>();
        for (int i = 0; i < 60; i++)
        {
            var go = rt.CreateObject("Btn_" + i, canvas.Transform);
            var rect = go.AddComponent<RectTransform>();
            // Six columns 160 apart and ten rows 90 apart, so 150 x 80 buttons never overlap;
            // button 59 lands at (400, 360).
            rect.SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(150, 80), new Vector2(i % 6 * 160 - 400, i / 6 * 90 - 450));
            go.AddComponent<Image>();
            go.AddComponent<Button>().OnClick.AddListener(() => { });
        }
        for (int i = 0; i < 100; i++)
        {
            var fx = rt.CreateObject("Fx" + i).AddComponent<ParticleEffect>();
            fx.Looping = true;
            fx.EmissionRate = 30;
            fx.BurstCount = 5;
            fx.GravityModifier = 1;
            fx.EndColor = Color.Clear;
            fx.Shape = (EmitterShape)(i % 3);
        }
        var trails = new List<Transform>();
        for (int i = 0; i < 20; i++) trails.Add(rt.CreateObject("Trail" + i).AddComponent<TrailRenderer>().Transform);
        var music = rt.CreateObject("Music").AddComponent<AudioSource>();
        music.Clip = new AudioClip("loop", new float[44100]);
        music.Loop = true;
        music.Play();

        // Lives outside Frames, so the measured run carries on from frame 600 and the trails don't
        // jump back.
        long frame = 0;
        void Frames(int n)
        {
            for (int f = 0; f < n; f++, frame++)
            {
                // The pointer sweeps x 100 to 979 and y 500 to 1399, and is down for 3 frames in
                // every 30, so presses and releases are exercised too.
                float x = 100 + frame % 880, y = 500 + frame % 900;
                rt.Input.SetPointer(new Vector2(x, y), frame % 30 < 3);
                foreach (var t in trails) t.Position = new Vector3(frame * 0.05f, 0, 0);
                host.Step();
            }
        }
        Frames(600);
        const int frames = 3000;
        long bytes = Allocations.During(() => Frames(frames));
        Console.WriteLine($"{bytes} bytes over {frames} frames");
        // Whole-number division: fewer than 3000 bytes in total shows as 0 here, while the line
        // above gives the exact sum.
        Console.WriteLine($"{Name}: {bytes / frames} bytes/frame");
        return 0;
    }
}
