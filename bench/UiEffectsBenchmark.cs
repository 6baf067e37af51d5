/*
 * Runs a real window over a hand-built canvas whose page holds one panel for each effect type, and
 * measures allocation while that page cycles. BuildPage assembles the objects and hands them to an
 * Opener component, which opens and closes the page from game time alone. Run therefore only
 * advances the host to chosen times through RunUntil: first the warm-up, then the measured cycles,
 * then the optional screenshots.
 */
using System.Numerics;
using ScoopRunner.Engine;
using ScoopRunner.Engine.Raylib;
using ScoopRunner.Game;

namespace ScoopRunner.Bench;

/// <summary>
/// Managed bytes allocated per frame by the desktop host while a page with every UI effect opens
/// and closes over and over (blur, glow, glitch and fade drawn, the fade flash included), at
/// 720x1280; needs a display (run it under xvfb-run). Goal 0. With <c>--shots DIR</c> it also
/// saves a few frames of one opening into DIR to look at.
/// </summary>
internal sealed class UiEffectsBenchmark : IBenchmark
{
    private const int Width = 720, Height = 1280;
    private const float Cycle = 3f;
    private const int WarmupCycles = 2, MeasuredCycles = 3;
    /// <summary>
    /// Seconds from the start of a cycle, in rising order because the host only runs forward. The
    /// last one, 2.45, falls after the close at 2.4.
    /// </summary>
    private static readonly float[] ShotTimes = [0.1f, 0.3f, 0.5f, 0.7f, 0.9f, 1.2f, 1.6f, 2.3f, 2.45f];

    public string Name => "uieffects";

    public int Run(string[] args)
    {
        int at = Array.IndexOf(args, "--shots");
        string? shots = at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
        var runtime = new Runtime(1, new Log(toConsole: false));
        using var host = new RaylibHost(runtime, new RaylibHostOptions
        {
            DataDir = Path.Combine(Path.GetTempPath(), "scoop-runner-uieffects-bench"),
            ContentDir = Path.Combine(AppContext.BaseDirectory, "content"),
            WindowSize = (Width, Height),
            VSync = false,
            Audio = false,
        });
        host.Open();
        PlayerPrefs.Use(new PreferenceStore());
        BuildPage(runtime);

        // Two cycles run unmeasured up to game second 6, so what is allocated only on first use
        // stays out of the count.
        RunUntil(host, WarmupCycles * Cycle);
        long frames = host.Frames;
        // The target is an absolute game time, not a duration: (2 + 3) * 3 = 15, which leaves the
        // three cycles from 6 to 15 s inside the measurement.
        long bytes = Allocations.During(() => RunUntil(host, (WarmupCycles + MeasuredCycles) * Cycle));
        frames = host.Frames - frames;

        // Screenshots come after the measurement, so their allocations do not enter the figure.
        if (shots is not null)
        {
            Directory.CreateDirectory(shots);
            // Rounds up to the next cycle start so that the shots show one whole opening: at 15.01
            // s, 15.01 / 3 rounds up to 6 and the start is 18 s.
            double start = Math.Ceiling(runtime.Time.TimeAsDouble / Cycle) * Cycle;
            foreach (float t in ShotTimes)
            {
                RunUntil(host, start + t);
                string path = Path.Combine(shots, $"uieffects-{t:0.00}.png");
                host.SaveScreenshot(path);
                Console.WriteLine($"  saved {path}");
            }
        }
        PlayerPrefs.Use(null);
        Console.WriteLine($"{MeasuredCycles} openings and closings of a page with every effect, {frames} frames, {bytes} bytes ({bytes / MeasuredCycles} per opening)");
        // The lower bound of 1 avoids dividing by zero when the host ran no measured frame.
        Console.WriteLine($"{Name}: {bytes / (double)Math.Max(1, frames):F1} bytes/frame");
        return 0;
    }

    private static void RunUntil(RaylibHost host, double time)
    {
        // Stops at the first frame at or past the given time, or early when the host refuses a
        // frame; callers are not told which. A time already reached runs nothing.
        while (host.Runtime.Time.TimeAsDouble < time)
            if (!host.RunFrame()) return;
    }

    private static void BuildPage(Runtime rt)
    {
        var canvas = rt.CreateObject("Canvas");
        canvas.AddComponent<RectTransform>().Stretch();
        canvas.AddComponent<Canvas>().MatchWidthOrHeight = 0.5f;
        var back = Panel(canvas.Transform, "Back", new Vector2(1080, 1920), Vector2.Zero, new Color(0.2f, 0.3f, 0.45f));

        var page = rt.CreateObject("Page", canvas.Transform);
        // The page is inactive while its effects are attached and configured; the Opener activates
        // it on its first update.
        page.SetActive(false);
        page.AddComponent<RectTransform>().Stretch();
        var effects = Enum.GetValues<TweenHandler.e_EffectType>();
        for (int i = 0; i < effects.Length; i++)
        {
            // Three columns 340 apart and rows 420 apart, going down. The row uses integer
            // division: i = 4 gives column 1 and row 1, so x = 0 and y = 600 - 420 = 180.
            var position = new Vector2((i % 3 - 1) * 340f, 600f - i / 3 * 420f);
            var image = Panel(page.Transform, effects[i].ToString(), new Vector2(300, 220), position, Color.FromBytes(255, 170, 40));
            image.FillMethod = FillMethod.Horizontal;
            image.CornerRadius = 30f;
            Label(image.Transform, effects[i].ToString());
            var fx = image.GameObject.AddComponent<TweenHandler>();
            fx.m_EffectType = effects[i];
            fx.m_SlideFrom = TweenHandler.e_SlideFrom.Left;
            fx.mf_Time = 0.8f;
            fx.mf_Delay = 0.1f;
            // The effect gets the same x as the panel's anchored position above; change the two
            // together.
            fx._fXPos = position.X;
            fx.mb_WithAlphaFade = effects[i] == TweenHandler.e_EffectType.Scale_Y;
        }
        var backdrop = Panel(page.Transform, "Backdrop", new Vector2(1000, 160), new Vector2(0, -720), new Color(0.1f, 0.1f, 0.15f, 0.8f));
        var bg = backdrop.GameObject.AddComponent<TweenHandler>();
        bg.m_EffectType = TweenHandler.e_EffectType.Scale_X;
        bg.mb_isBG = true;
        var pager = page.AddComponent<PageAnimHandler>();

        // Starts fully transparent and covers the same area as Back; it is handed to the FadeInOut
        // component as its image.
        var flash = Panel(canvas.Transform, "Flash", new Vector2(1080, 1920), Vector2.Zero, Color.White.WithAlpha(0f));
        flash.RaycastTarget = false;
        var fade = canvas.AddComponent<FadeInOut>();
        fade.FadeImage = flash.GameObject;
        back.Transform.SetSiblingIndex(0);
        // Set must follow directly, since the Opener's references are null until then and its
        // Update uses them without a check.
        canvas.AddComponent<Opener>().Set(page, pager, fade);
    }

    private static Image Panel(Transform parent, string name, Vector2 size, Vector2 position, Color color)
    {
        var go = parent.GameObject.Runtime.CreateObject(name, parent);
        go.AddComponent<RectTransform>().SetAnchor(new Vector2(0.5f, 0.5f), size, position);
        var image = go.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    private static void Label(Transform parent, string text)
    {
        var go = parent.GameObject.Runtime.CreateObject("Label", parent);
        go.AddComponent<RectTransform>().SetAnchor(new Vector2(0.5f, 0.5f), new Vector2(300, 60), Vector2.Zero);
        var label = go.AddComponent<Text>();
        label.Value = text;
        label.FontSize = 40f;
        label.Color = Color.Black;
    }

    /// <summary>Opens the page at the start of every cycle (the fade flash with it) and closes it near the end, as the screens do.</summary>
    private sealed class Opener : Component
    {
        private GameObject _page = null!;
        private PageAnimHandler _pager = null!;
        private FadeInOut _fade = null!;
        /// <summary>
        /// No cycle computed from game time is -1, so the first update always counts as a new cycle
        /// and opens the page.
        /// </summary>
        private long _cycle = -1;
        private bool _closed;

        public void Set(GameObject page, PageAnimHandler pager, FadeInOut fade)
        {
            _page = page;
            _pager = pager;
            _fade = fade;
        }

        protected internal override void Update()
        {
            double t = Time.TimeAsDouble;
            // Truncation gives the cycle index: t = 7.5 is cycle 2, which began at 6 s and closes
            // from 8.4 s on. Deriving it from the time rather than adding up frame steps keeps
            // openings from drifting.
            long cycle = (long)(t / Cycle);
            if (cycle != _cycle)
            {
                _cycle = cycle;
                _closed = false;
                // The page is activated before its tweens are started, and closing goes the other
                // way round.
                _page.SetActive(true);
                _pager.Call_TweenIn();
                _fade.Call_Fade(1.9f);
            }
            else if (!_closed && t - cycle * Cycle >= 2.4)
            {
                // Set so that the remaining frames of the cycle do not close the page again; the
                // next cycle clears it.
                _closed = true;
                _pager.Call_TweenOut();
                _page.SetActive(false);
            }
        }
    }
}
