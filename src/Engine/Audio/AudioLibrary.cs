namespace ScoopRunner.Engine;

/// <summary>
/// The clips of a runtime by name: the recipes the game adds (rendered on first use, or all at
/// once with <see cref="LoadAll"/>) and any clip registered ready-made.
/// </summary>
public sealed class AudioLibrary
{
    private readonly Dictionary<string, AudioClip> _clips = new();
    private readonly Dictionary<string, Func<AudioClip>> _recipes = new();
    private readonly Runtime _runtime;

    public AudioLibrary(Runtime runtime) => _runtime = runtime;

    public static AudioLibrary Of(Runtime runtime) => runtime.GetOrAddService(rt => new AudioLibrary(rt));

    /// <summary>The clips made so far.</summary>
    public IReadOnlyCollection<AudioClip> Loaded => _clips.Values;

    /// <summary>The clip called <paramref name="name"/>; null (and a log line) when there is none.</summary>
    public AudioClip? Get(string name)
    {
        if (_clips.TryGetValue(name, out var clip)) return clip;
        if (!_recipes.TryGetValue(name, out var render))
        {
            _runtime.Log.Warning($"No audio clip named '{name}'");
            return null;
        }
        clip = render();
        _clips[name] = clip;
        return clip;
    }

    public void Register(AudioClip clip) => _clips[clip.Name] = clip;

    /// <summary>Makes the clip called <paramref name="name"/> with <paramref name="render"/> when it is first asked for.</summary>
    public void AddRecipe(string name, Func<AudioClip> render) => _recipes[name] = render;

    /// <summary>Renders every recipe now (at start-up, so the first play never waits).</summary>
    public void LoadAll()
    {
        foreach (var name in _recipes.Keys) Get(name);
    }

    /// <summary>Starts rendering every recipe's samples on worker threads (a window does, so sounds are ready when played).</summary>
    public void RenderInBackground()
    {
        foreach (var name in _recipes.Keys) Get(name)?.RenderInBackground();
    }
}
