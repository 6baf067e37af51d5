using Raylib_cs;

namespace ScoopRunner.Engine.Raylib;

/// <summary>
/// The desktop window: portrait 9:16 sized to fit the monitor, resizable, borderless fullscreen
/// on F11 or Alt+Enter (remembered in the host settings). Esc never closes it; the game gets Esc.
/// </summary>
internal sealed class GameWindow
{
    private const float MonitorShare = 0.85f;
    private const int MinWidth = 270, MinHeight = 480;

    private readonly HostSettings _settings;
    private readonly Action _saveSettings;

    public GameWindow(HostSettings settings, Action saveSettings)
    {
        _settings = settings;
        _saveSettings = saveSettings;
    }

    public bool EverFocused { get; private set; }

    /// <summary>
    /// Opens the window; <paramref name="size"/> fixes its size (benchmarks), else it fits the monitor.
    /// Throws <see cref="NoDisplayException"/> when there is no display: raylib would go on
    /// with no window and crash in its next call.
    /// </summary>
    public void Open(string title, (int W, int H)? size, bool vsync)
    {
        if (NoDisplayException.Check(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable) is { } missing)
            throw new NoDisplayException(missing);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.AlwaysRunWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        RL.SetConfigFlags(flags);
        var (w, h) = size ?? (540, 960);
        RL.InitWindow(w, h, title);
        if (!RL.IsWindowReady()) throw new NoDisplayException("No display could be opened");
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(MinWidth, MinHeight);
        if (size is null) FitToMonitor();
        if (_settings.Fullscreen && size is null) RL.ToggleBorderlessWindowed();
    }

    /// <summary>The largest portrait 9:16 window that takes a comfortable share of the monitor, centred.</summary>
    public static (int W, int H) PortraitFit(int monitorW, int monitorH)
    {
        int h = (int)(monitorH * MonitorShare);
        int w = h * 9 / 16;
        int maxW = (int)(monitorW * MonitorShare);
        if (w > maxW)
        {
            w = maxW;
            h = w * 16 / 9;
        }
        return (System.Math.Max(w, MinWidth), System.Math.Max(h, MinHeight));
    }

    private static void FitToMonitor()
    {
        int monitor = RL.GetCurrentMonitor();
        int mw = RL.GetMonitorWidth(monitor), mh = RL.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0) return;
        var (w, h) = PortraitFit(mw, mh);
        var origin = RL.GetMonitorPosition(monitor);
        RL.SetWindowSize(w, h);
        RL.SetWindowPosition((int)origin.X + (mw - w) / 2, (int)origin.Y + (mh - h) / 2);
    }

    /// <summary>Handles F11 and Alt+Enter; call once per frame.</summary>
    public void HandleFullscreenKeys()
    {
        if (RL.IsWindowFocused()) EverFocused = true;
        bool alt = RL.IsKeyDown(KeyboardKey.LeftAlt) || RL.IsKeyDown(KeyboardKey.RightAlt);
        if (RL.IsKeyPressed(KeyboardKey.F11) || (alt && RL.IsKeyPressed(KeyboardKey.Enter))) ToggleFullscreen();
    }

    public void ToggleFullscreen()
    {
        RL.ToggleBorderlessWindowed();
        _settings.Fullscreen = RL.IsWindowState(ConfigFlags.BorderlessWindowMode);
        _saveSettings();
    }

    /// <summary>True when the game should not advance: focus was had and then lost, and the setting asks for a pause.</summary>
    public bool ShouldPause => _settings.PauseWhenUnfocused && EverFocused && !RL.IsWindowFocused();
}
