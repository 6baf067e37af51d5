namespace ScoopRunner.Engine;

/// <summary>
/// One sound playing in the mixer: its clip, where it is (seconds), whether it loops, and the
/// volume to play it at now (its source's volume, its one-shot scale, the music or effects
/// volume and the master volume). A host plays the voice while it is in the mixer's list.
/// </summary>
public sealed class AudioVoice
{
    private readonly AudioMixer _mixer;

    internal AudioVoice(AudioMixer mixer, int id, AudioClip clip, AudioSource? source, float scale, bool loop, bool music)
    {
        _mixer = mixer;
        Id = id;
        Clip = clip;
        Source = source;
        SourceName = source?.Name ?? "";
        VolumeScale = scale;
        Loop = loop;
        IsMusic = music;
    }

    /// <summary>Unique in the mixer; a host keys its playing sounds by it.</summary>
    public int Id { get; }
    public AudioClip Clip { get; }
    public AudioSource? Source { get; }
    public string SourceName { get; }
    public float VolumeScale { get; }
    public bool IsMusic { get; }
    public bool Loop { get; internal set; }

    /// <summary>Seconds into the clip.</summary>
    public float Position { get; internal set; }

    public bool IsPlaying { get; internal set; } = true;

    public float Volume
    {
        get
        {
            float source = Source is { } s ? (s.Mute ? 0f : s.Volume) : 1f;
            float group = IsMusic ? _mixer.MusicVolume : _mixer.EffectsVolume;
            return Mathf.Clamp01(source * VolumeScale * group * _mixer.MasterVolume);
        }
    }

    public override string ToString() => $"AudioVoice({Clip.Name} from {SourceName} at {Position:F2} s)";
}
