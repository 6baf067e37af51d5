namespace ScoopRunner.Engine;

/// <summary>
/// The clips of a runtime by name: the built-in recipes (rendered on first use, or all at once
/// with <see cref="LoadAll"/>) and any clip registered by the game.
/// </summary>
public sealed class AudioLibrary
{
    // A built-in clip is the same for every runtime: render it once per process.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, AudioClip?> Rendered = new();

    private readonly Dictionary<string, AudioClip> _clips = new();
    private readonly Runtime _runtime;

    public AudioLibrary(Runtime runtime) => _runtime = runtime;

    public static AudioLibrary Of(Runtime runtime) => runtime.GetOrAddService(rt => new AudioLibrary(rt));

    /// <summary>Names of the built-in clips.</summary>
    public static IReadOnlyList<string> BuiltInNames => SoundRecipes.Names;

    /// <summary>The clips made so far.</summary>
    public IReadOnlyCollection<AudioClip> Loaded => _clips.Values;

    /// <summary>The clip called <paramref name="name"/>; null (and a log line) when there is none.</summary>
    public AudioClip? Get(string name)
    {
        if (_clips.TryGetValue(name, out var clip)) return clip;
        clip = Rendered.GetOrAdd(name, static n => SoundRecipes.Build(n));
        if (clip is null)
        {
            _runtime.Log.Warning($"No audio clip named '{name}'");
            return null;
        }
        _clips[name] = clip;
        return clip;
    }

    public void Register(AudioClip clip) => _clips[clip.Name] = clip;

    /// <summary>Renders every built-in clip now (at start-up, so the first play never waits).</summary>
    public void LoadAll()
    {
        foreach (var name in SoundRecipes.Names) Get(name);
    }
}
