using System.Diagnostics;

namespace ScoopRunner.Engine.Raylib;

/// <summary>
/// Runs a <see cref="Runtime"/> in a window: feeds input, calls <see cref="Runtime.Tick"/> once per
/// frame (the runtime runs its fixed 0.02 s steps inside), draws the scene, the overlays and the
/// canvas into a virtual screen the size of the window's framebuffer, and shows it. Usage:
/// <code>
/// using var host = new RaylibHost(runtime, new RaylibHostOptions { DataDir = dir });
/// int exitCode = host.Run();   // returns when the window closes or the game quits
/// </code>
/// </summary>
public sealed class RaylibHost : IFrameHost, IDisposable
{
    private readonly RaylibHostOptions _options;
    private readonly string _settingsPath;
    private readonly RaylibInput _input = new();
    private readonly Stopwatch _clock = new();
    private GameWindow? _window;
    private VirtualScreen? _screen;
    private MeshCache? _meshes;
    private TextureCache? _textures;
    private SceneRenderer? _scene;
    private CameraShake? _shake;
    private TextDrawer? _text;
    private OverlayRenderer? _overlay;
    private SpriteCache? _sprites;
    private UiRenderer? _ui;
    private AudioOutput? _audio;
    private bool _wasPaused;
    private bool _screenshotFailed;
    private bool _done;
    private double _resolveMilliseconds;

    public RaylibHost(Runtime runtime, RaylibHostOptions options)
    {
        Runtime = runtime;
        _options = options;
        _settingsPath = Path.Combine(options.DataDir, HostSettings.FileName);
        Settings = HostSettings.Load(_settingsPath, runtime.Log);
        SystemBrowser.Attach(runtime);
        // The window never waits on the network, except in a run that is recorded or replayed:
        // there an answer must come in the same frame every time.
        WebRequests.Of(runtime).Background = runtime.Recorder is null && runtime.Replay is null;
        // Nor on the disk: the profile is written on a pool thread, and Flush at quit waits for it.
        if (runtime.GetService<PreferenceStore>() is { } prefs) prefs.WritesInBackground = true;
    }

    public Runtime Runtime { get; }
    public HostSettings Settings { get; }

    public bool IsOpen => _window is not null;
    public long Frames { get; private set; }

    /// <summary>Runs before every frame's tick, after the window's input was read; bots and benchmarks feed input here.</summary>
    public event Action? BeforeFrame;

    /// <summary>What the last frame took and drew.</summary>
    public FrameTimings LastFrame { get; private set; }

    /// <summary>
    /// Opens the window and loads what drawing needs. The game's scenes may be entered before or
    /// after, or by <paramref name="enterScene"/>: it runs on a worker while the window opens (a
    /// scene holds nothing of GL, and the window touches nothing of the game but its log), and
    /// has returned when this does.
    /// Throws <see cref="NoDisplayException"/> when there is no display to open it on.
    /// </summary>
    public void Open(Action? enterScene = null)
    {
        if (_window is not null) return;
        var entering = enterScene is null ? Task.CompletedTask : Task.Run(enterScene);
        try
        {
            OpenWindow();
        }
        catch
        {
            // The caller shuts the game down next: the worker must be done with it first.
            entering.ContinueWith(_ => { }, TaskScheduler.Default).Wait();
            throw;
        }
        entering.GetAwaiter().GetResult();
        _options.Timeline?.Mark("scene entered");
        CodeWarmup.Start(Runtime.Log);
        PreferenceStore.WarmUp();
        _shake = new CameraShake(Runtime) { Enabled = Settings.CameraShake };
        if (_options.Audio) _audio = AudioOutput.Open(Runtime, Settings.MasterVolume);
        FitScreen();
        _options.Timeline?.Mark("render targets");
    }

    private void OpenWindow()
    {
        RaylibLog.RouteTo(Runtime.Log);
        var fonts = TextDrawer.Prepare(_options.ContentDir);
        var shapes = SpriteCache.DrawShapes();
        var window = new GameWindow(Settings, () => Settings.Save(_settingsPath, Runtime.Log));
        // Held only once open, so that a window that never opened is never closed.
        window.Open(_options.Title, _options.WindowSize, _options.VSync && _options.ScreenshotPath is null);
        _window = window;
        var timeline = _options.Timeline;
        timeline?.Mark("window open");
        _screen = new VirtualScreen();
        if (_options.Multisampling) _screen.UseMultisampling(Runtime.Log);
        _meshes = new MeshCache(Runtime.Log);
        _textures = new TextureCache(_options.ContentDir, Runtime.Log);
        _sprites = new SpriteCache(_textures, Runtime.Log, shapes);
        _scene = new SceneRenderer(_meshes, _textures, _sprites.Disc, Runtime.Log);
        timeline?.Mark("shader and textures");
        _text = new TextDrawer(fonts, _options.ContentDir, Runtime.Log);
        timeline?.Mark("fonts");
        _overlay = new OverlayRenderer(_text);
        _ui = new UiRenderer(_sprites, _text);
    }

    /// <summary>Plays until the window is closed or the game quits (or the screenshot is taken); 0 on success.</summary>
    public int Run()
    {
        Open();
        while (RunFrame()) { }
        return _screenshotFailed ? 1 : 0;
    }

    /// <summary>One frame: input, tick, draw, show. False once the host should stop.</summary>
    public bool RunFrame()
    {
        if (_window is null || _screen is null) throw new InvalidOperationException("Open the host before running frames.");
        if (_done) return false;
        if (RL.WindowShouldClose())
        {
            _done = true;
            return false;
        }
        _clock.Restart();
        _window.HandleFullscreenKeys();
        FitScreen();

        bool shooting = _options.ScreenshotPath is not null;
        bool paused = !shooting && _window.ShouldPause;
        if (paused && !_wasPaused) Runtime.Input.ReleaseAll();
        _wasPaused = paused;
        double tick = 0;
        if (!paused)
        {
            _input.Feed(Runtime.Input, _screen);
            BeforeFrame?.Invoke();
            float dt = shooting ? _options.ScreenshotFrameSeconds : _options.FixedFrameSeconds ?? System.Math.Min(RL.GetFrameTime(), _options.MaxFrameSeconds);
            double before = _clock.Elapsed.TotalMilliseconds;
            Runtime.Tick(dt);
            tick = _clock.Elapsed.TotalMilliseconds - before;
            if (Frames == 0) _options.Timeline?.Mark("first tick");
            // A replay may have set another recorded screen size for this frame.
            if (_options.ScreenFromRuntime) FitScreen();
        }

        _audio?.Update(paused);

        double renderStart = _clock.Elapsed.TotalMilliseconds;
        Render();
        double render = _clock.Elapsed.TotalMilliseconds - renderStart;
        if (Frames == 0) _options.Timeline?.Mark("first frame drawn");
        if (shooting && ScreenshotDue())
        {
            TakeScreenshot();
            _options.Timeline?.Mark("screenshot saved");
        }

        RL.BeginDrawing();
        RL.ClearBackground(Raylib_cs.Color.Black);
        _screen.Present();
        double cpu = _clock.Elapsed.TotalMilliseconds;
        RL.EndDrawing();
        if (Frames == 0) _options.Timeline?.Mark("first frame shown");
        var scene = _scene!;
        LastFrame = new FrameTimings(tick, render, scene.DrawMeshMilliseconds, cpu, _clock.Elapsed.TotalMilliseconds,
            scene.DrawCalls, scene.DrawnParticles, _ui!.DrawnGraphics, scene.Vertices, _resolveMilliseconds);
        Frames++;
        if (Runtime.QuitRequested) _done = true;
        return !_done;
    }

    /// <summary>Loudness of everything the window plays (0..1), remembered in the host settings.</summary>
    public float MasterVolume
    {
        get => Settings.MasterVolume;
        set
        {
            Settings.MasterVolume = System.Math.Clamp(value, 0f, 1f);
            Settings.Save(_settingsPath, Runtime.Log);
            if (_audio is not null) AudioOutput.SetMasterVolume(Settings.MasterVolume);
        }
    }

    /// <summary>What the scene pass drew in the last frame.</summary>
    internal SceneDrawList? LastDrawn => _scene?.LastDrawn;

    /// <summary>Switches between the window and borderless fullscreen (as F11 does) and remembers the choice.</summary>
    public void ToggleFullscreen()
    {
        if (_window is null) throw new InvalidOperationException("Open the host first.");
        _window.ToggleFullscreen();
        FitScreen();
    }

    /// <summary>Saves the last drawn frame (the game's picture, without bars) as a PNG; false when it could not be written.</summary>
    public bool SaveScreenshot(string path) =>
        _screen is not null ? _screen.SavePng(path) : throw new InvalidOperationException("Open the host first.");

    private void FitScreen()
    {
        var screen = _screen!;
        if (_options.ScreenFromRuntime)
        {
            var size = (Runtime.Screen.Width, Runtime.Screen.Height);
            float aspect = size.Width / (float)size.Height;
            screen.Fit(RL.GetRenderWidth(), RL.GetRenderHeight(), RL.GetScreenWidth(), RL.GetScreenHeight(), aspect, aspect, size);
            return;
        }
        screen.Fit(RL.GetRenderWidth(), RL.GetRenderHeight(), RL.GetScreenWidth(), RL.GetScreenHeight(), _options.MinAspect, _options.MaxAspect);
        Runtime.Screen.Width = screen.Width;
        Runtime.Screen.Height = screen.Height;
    }

    private void Render()
    {
        var screen = _screen!;
        screen.Begin();
        var scene = _scene!;
        scene.Draw(Runtime, screen.Width, screen.Height, _shake?.Next(Runtime.Time.UnscaledDeltaTime) ?? System.Numerics.Vector3.Zero);
        _overlay!.DrawLabels(Runtime, scene.LastView, screen.Width, screen.Height);
        _ui!.Draw(Runtime);
        _overlay.DrawJoysticks(Runtime, screen.Width, screen.Height);
        long resolve = Stopwatch.GetTimestamp();
        screen.End();
        _resolveMilliseconds = Stopwatch.GetElapsedTime(resolve).TotalMilliseconds;
    }

    private bool ScreenshotDue()
    {
        var time = Runtime.Time;
        if ((_options.ScreenshotOnRealTime ? time.UnscaledTimeAsDouble : time.TimeAsDouble) >= _options.ScreenshotAt - 1e-6) return true;
        if (time.UnscaledTimeAsDouble < _options.ScreenshotAt + _options.ScreenshotGraceSeconds) return false;
        Runtime.Log.Warning($"Game time stayed at {time.TimeAsDouble:F2} s; taking the screenshot at {time.UnscaledTimeAsDouble:F2} s of real play.");
        return true;
    }

    private void TakeScreenshot()
    {
        string path = Path.GetFullPath(_options.ScreenshotPath!);
        if (SaveScreenshot(path)) Runtime.Log.Info($"Screenshot of game time {Runtime.Time.TimeAsDouble:F2} s (real {Runtime.Time.UnscaledTimeAsDouble:F2} s) saved to '{path}'");
        else
        {
            Runtime.Log.Error($"Screenshot could not be written to '{path}'.");
            _screenshotFailed = true;
        }
        _done = true;
    }

    public void Dispose()
    {
        if (_window is null) return;
        _audio?.Dispose();
        _sprites?.Dispose();
        _text?.Dispose();
        _scene?.Dispose();
        _textures?.Dispose();
        _meshes?.Dispose();
        _screen?.Dispose();
        RL.CloseWindow();
        _window = null;
    }
}
