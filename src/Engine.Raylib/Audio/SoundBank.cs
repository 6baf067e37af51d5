using Raylib_cs;

namespace ScoopRunner.Engine.Raylib;

/// <summary>
/// One raylib sound per clip, loaded from the clip's WAV bytes on first use, and a pool of
/// aliases of it so the same clip can sound several times at once. Also the 16-bit samples of
/// the clips that stream as music.
/// </summary>
internal sealed unsafe class SoundBank : IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new();
    private readonly Dictionary<AudioClip, Stack<Sound>> _free = new();
    private readonly List<Sound> _aliases = new();
    private readonly Dictionary<AudioClip, short[]> _pcm = new();
    private readonly Log _log;

    public SoundBank(Log log) => _log = log;

    /// <summary>A playable copy of the clip's sound; give it back with <see cref="Return"/>. Null when the clip cannot be loaded.</summary>
    public Sound? Rent(AudioClip clip)
    {
        if (!_sounds.TryGetValue(clip, out var sound))
        {
            sound = Load(clip);
            _sounds[clip] = sound;
        }
        if (!RL.IsSoundValid(sound)) return null;
        if (_free.TryGetValue(clip, out var pool) && pool.Count > 0) return pool.Pop();
        var alias = RL.LoadSoundAlias(sound);
        _aliases.Add(alias);
        return alias;
    }

    public void Return(AudioClip clip, Sound alias)
    {
        RL.StopSound(alias);
        if (!_free.TryGetValue(clip, out var pool)) _free[clip] = pool = new Stack<Sound>();
        pool.Push(alias);
    }

    public short[] Pcm(AudioClip clip)
    {
        if (!_pcm.TryGetValue(clip, out var pcm)) _pcm[clip] = pcm = clip.ToPcm16();
        return pcm;
    }

    private Sound Load(AudioClip clip)
    {
        byte[] wav = WavEncoder.Encode(clip);
        Wave wave;
        fixed (byte* p = wav)
        fixed (byte* type = ".wav\0"u8)
            wave = RL.LoadWaveFromMemory((sbyte*)type, p, wav.Length);
        var sound = RL.LoadSoundFromWave(wave);
        RL.UnloadWave(wave);
        if (!RL.IsSoundValid(sound)) _log.Warning($"Sound '{clip.Name}' could not be loaded; it stays silent.");
        return sound;
    }

    public void Dispose()
    {
        foreach (var alias in _aliases) RL.UnloadSoundAlias(alias);
        foreach (var sound in _sounds.Values)
            if (RL.IsSoundValid(sound)) RL.UnloadSound(sound);
        _aliases.Clear();
        _sounds.Clear();
        _free.Clear();
    }
}
