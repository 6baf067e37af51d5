using ScoopRunner.Engine;
using ScoopRunner.Engine.Raylib;
using ScoopRunner.Game;

namespace ScoopRunner.Look.Tests;

/// <summary>
/// Renders a <see cref="LookScene"/> through the real window host: a fixed window size, fixed
/// frame time and seed, a fresh data folder and no list to fetch, so the picture is the same on
/// every run of the same build. The frames up to <see cref="DrawnSeconds"/> before the picture
/// run without drawing (a software renderer takes tens of milliseconds a frame); the last ones
/// are drawn by the window, so whatever the drawing carries from frame to frame has settled.
/// </summary>
public static class SceneShot
{
    public const int Width = 450, Height = 800;
    public const float DrawnSeconds = 0.5f;

    public static Picture Render(LookScene scene)
    {
        string data = Path.Combine(Path.GetTempPath(), "scoop-look-" + Guid.NewGuid().ToString("N"));
        string png = Path.Combine(data, scene.Name + ".png");
        try
        {
            var runtime = GameBoot.Create(new GameOptions(1, data, scene.Level, Autoplay: scene.Autoplay, PromoUrl: ""));
            runtime.Log.ToConsole = false;
            string? failure;
            try
            {
                failure = Play(runtime, scene, data, png);
            }
            finally
            {
                GameBoot.Shutdown(runtime);
                runtime.Dispose();
            }
            if (failure is not null) throw new InvalidOperationException($"Scene '{scene.Name}': {failure}.");
            return Picture.Load(png);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }

    private static string? Play(Runtime runtime, LookScene scene, string data, string png)
    {
        var options = new RaylibHostOptions
        {
            DataDir = data,
            WindowSize = (Width, Height),
            ScreenshotPath = png,
            ScreenshotAt = scene.At,
            // Game time slows or stops (a tutorial's slow motion, a pause, an ad), so every scene is timed on real play.
            ScreenshotOnRealTime = true,
            Audio = false,
        };
        using var host = new RaylibHost(runtime, options);
        host.Open();
        // Answers in the frame after asking, as in a recorded run, so the frames never depend on the machine's speed.
        WebRequests.Of(runtime).Background = false;
        var input = new InputScript(runtime);
        var bot = scene.Autoplay ? new AutoplayBot(runtime, input) : null;
        var steps = new StepPlayer(runtime, input, scene.Steps ?? []);
        void Frame()
        {
            bot?.BeforeFrame();
            steps.BeforeFrame();
            input.Feed();
        }
        // The same frames, fed the same way, as the window's; it is not disposed, which would end the runtime.
        var undrawn = new HeadlessHost(runtime, options.ScreenshotFrameSeconds);
        undrawn.BeforeFrame += Frame;
        host.BeforeFrame += Frame;
        if (scene.Showcase) GameBoot.EnterShowcase(runtime);
        else GameBoot.Enter(runtime);
        undrawn.RunSeconds(System.Math.Max(0f, scene.At - DrawnSeconds));
        int code = host.Run();
        if (steps.Failure is not null) return steps.Failure;
        if (steps.Pending > 0) return $"{steps.Pending} step(s) were not played before the picture at {scene.At} s";
        return code == 0 && File.Exists(png) ? null : $"the window host ended with code {code} and no picture at '{png}'";
    }

    /// <summary>Plays a scene's steps at their times; a step that cannot be played is kept as the failure.</summary>
    private sealed class StepPlayer(Runtime runtime, InputScript input, LookStep[] steps)
    {
        private int _next;

        public string? Failure { get; private set; }
        public int Pending => steps.Length - _next;

        public void BeforeFrame()
        {
            if (_next >= steps.Length || runtime.Time.UnscaledTimeAsDouble < steps[_next].At) return;
            var step = steps[_next++];
            var button = runtime.FindObjectsOfType<Button>().FirstOrDefault(b => b.Name == step.Button && b.IsInteractable);
            if (button?.GetComponent<RectTransform>() is { } rect) input.TapLater(rect.ScreenCenter);
            else Failure ??= $"no active button '{step.Button}' at {step.At} s";
        }
    }
}
