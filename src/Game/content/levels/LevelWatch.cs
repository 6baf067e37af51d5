using System.Numerics;
using ScoopRunner.Engine;
using ScoopRunner.Game.Content;

namespace ScoopRunner.Game;

/// <summary>
/// Watches the level file a designer is editing: each time it is saved, the game scene is built
/// again from it with the camera where it was, so a change shows at once. A file that does not
/// parse leaves the last good level playing and shows why across the top of the screen.
/// </summary>
public sealed class LevelWatch : Component
{
    public static LevelWatch? _instance;

    /// <summary>How often the file is looked at, in real seconds.</summary>
    public const float LookEvery = 0.25f;

    private LevelLibrary? _library;
    private string _path = "";
    private (DateTime Written, long Size) _seen;
    private float _nextLook;
    private GameObject? _errorPanel;
    private Text? _errorText;
    private SmoothFollow? _oldView;
    private (Vector3 Position, Quaternion Rotation, Vector3 CameraPosition, Quaternion CameraRotation)? _view;

    /// <summary>The error shown for the last save that did not parse; null while the file is good.</summary>
    public string? Error => _errorPanel is { ActiveSelf: true } ? _errorText?.Value : null;

    /// <summary>Starts watching <paramref name="path"/>, which <paramref name="library"/> already plays.</summary>
    public static LevelWatch Start(Runtime rt, LevelLibrary library, string path)
    {
        var go = UiKit.Canvas(rt, "LevelWatch", sortOrder: 100);
        rt.DontDestroyOnLoad(go);
        var watch = go.AddComponent<LevelWatch>();
        watch._library = library;
        watch._path = path;
        watch._seen = Stamp(path);
        var panel = UiKit.Image(go.Transform, "LevelError", new Vector2(0.5f, 1f), new Vector2(1040f, 300f), new Vector2(0f, -170f), UiKit.Bad, radius: 24f);
        watch._errorText = UiKit.Label(panel.Transform, "Text_LevelError", "", new Vector2(0.5f, 0.5f), new Vector2(1000f, 280f), Vector2.Zero, 38f, Color.White, bold: false);
        watch._errorText.WordWrap = true;
        watch._errorPanel = panel.GameObject;
        watch._errorPanel.SetActive(library.LastError is not null);
        watch._errorText.Value = library.LastError ?? "";
        _instance = watch;
        return watch;
    }

    protected override void Update()
    {
        KeepTheView();
        if (Time.UnscaledTime < _nextLook) return;
        _nextLook = Time.UnscaledTime + LookEvery;
        var stamp = Stamp(_path);
        if (stamp == _seen) return;
        _seen = stamp;
        Reload();
    }

    /// <summary>Reads the saved file; builds the level again when it parses, shows the error when not.</summary>
    public void Reload()
    {
        if (_library is null) return;
        if (!_library.UseFile(_path))
        {
            Log.Warning($"Level file '{_path}' was saved with a fault; the last good level plays on");
            _errorText!.Value = _library.LastError ?? "";
            _errorPanel!.SetActive(true);
            return;
        }
        _errorPanel!.SetActive(false);
        Log.Info($"Level file '{_path}' saved; building it again");
        if (SmoothFollow._instance.IsLive() && SmoothFollow._instance._gCamera is { } camera)
        {
            var rig = SmoothFollow._instance.Transform;
            _oldView = SmoothFollow._instance;
            _view = (rig.Position, rig.Rotation, camera.Transform.Position, camera.Transform.Rotation);
        }
        if (Runtime.Scenes.ActiveScene?.Name == GameBoot.GameSceneName) Runtime.Scenes.LoadScene(GameBoot.GameSceneIndex);
    }

    /// <summary>Once the rebuilt scene's camera is there, puts it where the old one stood; it eases to the runner from there.</summary>
    private void KeepTheView()
    {
        if (_view is not { } view || !SmoothFollow._instance.IsLive() || SmoothFollow._instance == _oldView) return;
        var follow = SmoothFollow._instance;
        follow.Transform.SetPositionAndRotation(view.Position, view.Rotation);
        follow._gCamera?.Transform.SetPositionAndRotation(view.CameraPosition, view.CameraRotation);
        _view = null;
        _oldView = null;
    }

    private static (DateTime, long) Stamp(string path)
    {
        try
        {
            var info = new FileInfo(path);
            return info.Exists ? (info.LastWriteTimeUtc, info.Length) : (DateTime.MinValue, -1);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return (DateTime.MinValue, -1);
        }
    }
}
