namespace ScoopRunner.Engine;

/// <summary>
/// What sounds now. Sources start voices here; the mixer advances them every frame by unscaled
/// time, drops those that ended and keeps a record of every start, so a headless run shows what
/// played. The desktop host plays the list of <see cref="Voices"/> (and hears of starts and stops
/// through the events).
/// </summary>
public sealed class AudioMixer : IRuntimeSystem
{
    private readonly Runtime _runtime;
    private readonly List<AudioVoice> _voices = new();
    private readonly List<PlayRecord> _history = new(MaxHistory);
    private int _nextId;

    /// <summary>The record keeps at most this many starts; the older half goes when it is full.</summary>
    public const int MaxHistory = 10000;

    public AudioMixer(Runtime runtime) => _runtime = runtime;

    public static AudioMixer Of(Runtime runtime) => runtime.GetOrAddService(rt => new AudioMixer(rt));

    int IRuntimeSystem.Order => 400;

    public float MasterVolume { get; set; } = 1f;
    public float MusicVolume { get; set; } = 1f;
    public float EffectsVolume { get; set; } = 1f;

    public IReadOnlyList<AudioVoice> Voices => _voices;

    /// <summary>Every start, oldest first.</summary>
    public IReadOnlyList<PlayRecord> History => _history;

    public event Action<AudioVoice>? VoiceStarted;
    public event Action<AudioVoice>? VoiceStopped;

    /// <summary>True when a clip of this name started at least once.</summary>
    public bool Played(string clip)
    {
        foreach (var r in _history)
            if (r.Clip == clip) return true;
        return false;
    }

    public int PlayCount(string clip)
    {
        int n = 0;
        foreach (var r in _history)
            if (r.Clip == clip) n++;
        return n;
    }

    /// <summary>Plays a clip from no source (interface sounds).</summary>
    public AudioVoice Play(AudioClip clip, float volume = 1f, bool loop = false, bool music = false) => Start(clip, null, volume, loop, music);

    internal AudioVoice Start(AudioClip clip, AudioSource? source, float scale, bool loop, bool music)
    {
        var voice = new AudioVoice(this, ++_nextId, clip, source, scale, loop, music);
        _voices.Add(voice);
        if (_history.Count >= MaxHistory) _history.RemoveRange(0, MaxHistory / 2);
        _history.Add(new PlayRecord(_runtime.Time.UnscaledTimeAsDouble, clip.Name, voice.SourceName));
        VoiceStarted?.Invoke(voice);
        return voice;
    }

    public void Stop(AudioVoice? voice)
    {
        if (voice is null || !voice.IsPlaying) return;
        voice.IsPlaying = false;
        _voices.Remove(voice);
        VoiceStopped?.Invoke(voice);
    }

    internal void StopAll(AudioSource source)
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
            if (i < _voices.Count && _voices[i].Source == source) Stop(_voices[i]);
    }

    public void StopAll()
    {
        for (int i = _voices.Count - 1; i >= 0; i--)
            if (i < _voices.Count) Stop(_voices[i]);
    }

    void IRuntimeSystem.LateUpdate()
    {
        float dt = _runtime.Time.UnscaledDeltaTime;
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            if (i >= _voices.Count) continue;
            var v = _voices[i];
            float length = v.Clip.Length;
            v.Position += dt;
            if (v.Position < length) continue;
            if (v.Loop && length > 0f) v.Position %= length;
            else Stop(v);
        }
    }
}
