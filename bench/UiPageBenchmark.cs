using ScoopRunner.Engine;
using ScoopRunner.Game;

namespace ScoopRunner.Bench;

/// <summary>
/// The level-complete page opening over the game scene of level 1 in the desktop host at
/// 720x1280, with all it plays: entry effects, star reveal, progress fill, confetti, jingle.
/// Prints the managed bytes per frame after the page opened (goal 0) and the frame time with the
/// page against the same frames with the page's canvas left undrawn (goal at most 1.15x); the two
/// alternate in short blocks, so a busy machine slows both alike. Needs a display (xvfb-run).
/// </summary>
internal sealed class UiPageBenchmark : IBenchmark
{
    private const int Width = 720, Height = 1280;
    private const int Warmup = 120, Frames = 400, Block = 10;
    /// <summary>Frames after the opening call that belong to the opening itself (the page's setup, its tweens and routines starting).</summary>
    private const int Opening = 3;
    /// <summary>Game seconds from the opening to the end of the reveal: the last star and the next button have popped in.</summary>
    private const double Reveal = 2.5;

    public string Name => "ui-page";

    public int Run(string[] args)
    {
        return GameWindowRun.Run(Name, data => new GameOptions(1, data, Level: 1), (Width, Height), o => o, (runtime, host) =>
        {
            GameBoot.Enter(runtime);
            for (int f = 0; f < Warmup; f++) host.RunFrame();
            var hud = UIHandler._instance ?? throw new InvalidOperationException("The game scene has no HUD.");

            GameManager.Instance!.m_GameState = GameManager.e_GameState.LC;
            hud.StartCoroutine(hud.Call_LC(0f));
            for (int f = 0; f < Opening; f++) host.RunFrame();
            if (hud.Obj_LC is not { ActiveInHierarchy: true } page) throw new InvalidOperationException("The level-complete page did not open.");
            var canvas = page.GetComponentInParent<Canvas>()!;

            var withTimes = new List<double>(Frames);
            var withoutTimes = new List<double>(Frames);
            long revealBytes = 0, bytes = 0;
            int steadyFrames = 0;
            double opened = runtime.Time.TimeAsDouble;
            for (int f = 0; f < 2 * Frames; f++)
            {
                bool drawn = f / Block % 2 == 0;
                canvas.Enabled = drawn;
                long before = GC.GetAllocatedBytesForCurrentThread();
                if (!host.RunFrame()) break;
                long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                if (runtime.Time.TimeAsDouble - opened <= Reveal) revealBytes += allocated;
                else
                {
                    bytes += allocated;
                    steadyFrames++;
                }
                (drawn ? withTimes : withoutTimes).Add(host.LastFrame.FrameMilliseconds);
            }
            canvas.Enabled = true;
            var with = FrameStats.Of(withTimes);
            var without = FrameStats.Of(withoutTimes);
            double perFrame = steadyFrames > 0 ? bytes / (double)steadyFrames : 0;
            double ratio = with.Median / without.Median;
            Console.WriteLine($"level 1 at {Width}x{Height}, {Frames} frames each; {host.LastFrame.DrawnUiGraphics} UI graphics drawn with the page");
            Console.WriteLine($"  page drawn:    frame {with}");
            Console.WriteLine($"  page undrawn:  frame {without}");
            Console.WriteLine($"  the reveal's one-off steps (star routine, star sounds, log lines): {revealBytes} bytes in its first {Reveal} s");
            Console.WriteLine($"  after the reveal: {perFrame:F1} bytes allocated per frame over {steadyFrames} frames (goal 0)");
            Console.WriteLine($"  ratio: median {ratio:F2}x (goal <= 1.15x), p99 {with.P99 / without.P99:F2}x");
            Console.WriteLine($"{Name}: {perFrame:F1} bytes/frame, {ratio:F2} x");
            return 0;
        });
    }
}
