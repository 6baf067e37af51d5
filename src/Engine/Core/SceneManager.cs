namespace ScoopRunner.Engine;

/// <summary>Background scene load: done a few frames after it was asked for.</summary>
public sealed class AsyncOperation
{
    internal int FramesLeft;
    internal readonly SceneEntry Entry;

    internal AsyncOperation(SceneEntry entry, int frames)
    {
        Entry = entry;
        FramesLeft = frames;
    }

    public bool IsDone { get; internal set; }
    public float Progress { get; internal set; }
}

internal sealed record SceneEntry(int BuildIndex, string Name, Action<Runtime> Build);

/// <summary>
/// Scenes by build number and by name. A load replaces every object that was not marked to
/// survive; it happens at the end of the frame in which it was asked for.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Frames between a background load request and its completion.</summary>
    public const int BackgroundLoadFrames = 3;

    private readonly Runtime _runtime;
    private readonly List<SceneEntry> _entries = new();
    private SceneEntry? _requested;
    private AsyncOperation? _background;

    internal SceneManager(Runtime runtime) => _runtime = runtime;

    public Scene? ActiveScene { get; private set; }

    /// <summary>The pseudo-scene of objects that survive loads.</summary>
    public Scene Persistent { get; } = new("DontDestroyOnLoad", -1);

    public int SceneCount => _entries.Count;

    public void Register(int buildIndex, string name, Action<Runtime> build)
    {
        if (_entries.Exists(e => e.BuildIndex == buildIndex || e.Name == name))
            throw new InvalidOperationException($"Scene {buildIndex} '{name}' is registered twice.");
        _entries.Add(new SceneEntry(buildIndex, name, build));
    }

    /// <summary>Whether a load was asked for and has not happened yet.</summary>
    public bool LoadPending => _requested is not null || _background is not null;

    public bool HasScene(int buildIndex) => _entries.Exists(e => e.BuildIndex == buildIndex);

    public void LoadScene(string name) => _requested = Find(name);
    public void LoadScene(int buildIndex) => _requested = Find(buildIndex);

    public AsyncOperation LoadSceneAsync(string name) => StartBackground(Find(name));
    public AsyncOperation LoadSceneAsync(int buildIndex) => StartBackground(Find(buildIndex));

    /// <summary>Loads a scene at once; used by hosts to enter the first scene.</summary>
    public void LoadNow(int buildIndex) => Load(Find(buildIndex));
    public void LoadNow(string name) => Load(Find(name));

    private AsyncOperation StartBackground(SceneEntry entry)
    {
        _background = new AsyncOperation(entry, BackgroundLoadFrames);
        return _background;
    }

    private SceneEntry Find(string name) =>
        _entries.Find(e => e.Name == name) ?? throw new ArgumentException($"No scene named '{name}' is registered.");

    private SceneEntry Find(int index) =>
        _entries.Find(e => e.BuildIndex == index) ?? throw new ArgumentException($"No scene with build number {index} is registered.");

    /// <summary>Called at the very end of a frame.</summary>
    internal void EndOfFrame()
    {
        if (_background is { } op)
        {
            op.FramesLeft--;
            op.Progress = System.Math.Min(0.9f, 1f - op.FramesLeft / (float)BackgroundLoadFrames);
            if (op.FramesLeft <= 0)
            {
                _background = null;
                op.Progress = 1f;
                op.IsDone = true;
                _requested = op.Entry;
            }
        }
        if (_requested is { } entry)
        {
            _requested = null;
            Load(entry);
        }
    }

    private void Load(SceneEntry entry)
    {
        _runtime.Log.Info($"Loading scene {entry.BuildIndex} '{entry.Name}'");
        _runtime.UnloadSceneObjects();
        ActiveScene = new Scene(entry.Name, entry.BuildIndex);
        _runtime.Construct(() => entry.Build(_runtime));
        _runtime.RaiseSceneLoaded(ActiveScene);
    }
}
