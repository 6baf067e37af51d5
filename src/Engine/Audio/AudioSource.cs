namespace ScoopRunner.Engine;

/// <summary>
/// Plays clips at its object. <see cref="Play"/> plays <see cref="Clip"/> and cuts whatever this
/// source was playing; <see cref="PlayOneShot"/> layers a clip over it. Disabling the source
/// stops everything it plays. Music sources follow the mixer's music volume.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioVoice? _voice;
    private bool _loop;

    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public bool Mute { get; set; }
    /// <summary>Plays <see cref="Clip"/> when the source starts and on every later activation.</summary>
    public bool PlayOnAwake { get; set; }
    public bool IsMusic { get; set; }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice is not null) _voice.Loop = value;
        }
    }

    public bool IsPlaying => _voice is { IsPlaying: true };

    /// <summary>Seconds into the clip that <see cref="Play"/> started.</summary>
    public float PlaybackTime => _voice is { IsPlaying: true } v ? v.Position : 0f;

    private AudioMixer Mixer => AudioMixer.Of(Runtime);

    public void Play()
    {
        Mixer.Stop(_voice);
        _voice = null;
        if (Clip is null)
        {
            Log.Warning($"AudioSource on {Name} has no clip to play");
            return;
        }
        if (!IsActiveAndEnabled) return;
        _voice = Mixer.Start(Clip, this, 1f, _loop, IsMusic);
    }

    public void Stop()
    {
        Mixer.Stop(_voice);
        _voice = null;
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled) return;
        Mixer.Start(clip, this, volumeScale, false, IsMusic);
    }

    protected internal override void OnEnable()
    {
        if (Started && PlayOnAwake && Clip is not null) Play();
    }

    // The first play waits for Start, so a builder that adds the source can still set its clip.
    protected internal override void Start()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    protected internal override void OnDisable()
    {
        Runtime.GetService<AudioMixer>()?.StopAll(this);
        _voice = null;
    }
}
