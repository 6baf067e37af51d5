namespace ScoopRunner.Engine.Raylib;

/// <summary>How the desktop host should run.</summary>
public sealed record RaylibHostOptions
{
    public string Title { get; init; } = "Scoop Runner";

    /// <summary>Folder of the host settings file (the game's data folder).</summary>
    public required string DataDir { get; init; }

    /// <summary>Folder with fonts/ and textures/; by default the content folder next to the program.</summary>
    public string ContentDir { get; init; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>When set, the frame at game time <see cref="ScreenshotAt"/> is saved here as a PNG and the host stops.</summary>
    public string? ScreenshotPath { get; init; }
    public float ScreenshotAt { get; init; } = 1f;

    /// <summary><see cref="ScreenshotAt"/> counts real (unscaled) seconds of play instead of game time.</summary>
    public bool ScreenshotOnRealTime { get; init; }

    /// <summary>A fixed window size (benchmarks); null fits a portrait window to the monitor.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    public bool VSync { get; init; } = true;

    /// <summary>Smooths edges by drawing through a 4x multisampled buffer where the driver offers one.</summary>
    public bool Multisampling { get; init; } = true;

    /// <summary>Opens the audio device and plays the mixer's voices; screenshot and benchmark runs go without.</summary>
    public bool Audio { get; init; } = true;

    /// <summary>
    /// Narrowest and widest shape (width / height) of the game's picture. The layouts are made
    /// for portrait phones, so a wider window shows a portrait picture with bars at its sides
    /// and a taller one bars above and below; in between, the picture fills the window and the
    /// canvas anchors place the UI.
    /// </summary>
    public float MinAspect { get; init; } = 9f / 21f;
    public float MaxAspect { get; init; } = 3f / 4f;

    /// <summary>
    /// The game's picture keeps the size of the runtime's screen (which a replay sets as it was
    /// recorded), scaled into the window, instead of following the window.
    /// </summary>
    public bool ScreenFromRuntime { get; init; }

    /// <summary>Longest frame handed to the game; a stall (window dragged, debugger) never turns into a jump.</summary>
    public float MaxFrameSeconds { get; init; } = 0.1f;

    /// <summary>When set, every frame hands the game this many seconds whatever the clock says (benchmarks, frame-by-frame captures).</summary>
    public float? FixedFrameSeconds { get; init; }

    /// <summary>Frame time in screenshot runs: fixed, so a shot shows the same moment on any machine.</summary>
    public float ScreenshotFrameSeconds { get; init; } = 1f / 60f;

    /// <summary>A screenshot run that never reaches its game time (the game paused its clock) gives up after this much more unscaled time.</summary>
    public float ScreenshotGraceSeconds { get; init; } = 30f;

    /// <summary>When set, the window's start-up steps and its first frame are marked on it.</summary>
    public StartupTimeline? Timeline { get; init; }
}
