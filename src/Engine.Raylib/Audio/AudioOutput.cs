using Raylib_cs;

namespace ScoopRunner.Engine.Raylib;

/// <summary>
/// Plays what the runtime's mixer says sounds: music voices streamed, other voices as one-shot
/// sounds (restarted while a looping one stays in the mixer), each at the voice's volume, under
/// the window's master volume. Without an audio device it stays silent and says so once.
/// Clips render on worker threads from the start; a music voice whose clip is not ready yet starts
/// streaming once it is, at the voice's place, so the main thread never synthesises music.
/// </summary>
internal sealed class AudioOutput : IDisposable
{
    private readonly AudioMixer _mixer;
    private readonly SoundBank _bank;
    private readonly Dictionary<int, MusicStream> _music = new();
    private readonly Dictionary<int, (AudioVoice Voice, Sound Sound)> _effects = new();
    private readonly List<int> _ended = new();
    private readonly List<AudioVoice> _waiting = new();
    private bool _paused;

    private AudioOutput(AudioMixer mixer, AudioLibrary library, Log log)
    {
        library.RenderInBackground();
        _mixer = mixer;
        _bank = new SoundBank(log);
        mixer.VoiceStarted += Start;
        mixer.VoiceStopped += Stop;
        foreach (var v in mixer.Voices) Start(v);
    }

    /// <summary>Opens the audio device; null (and a log line) when there is none.</summary>
    public static AudioOutput? Open(Runtime runtime, float masterVolume)
    {
        RL.InitAudioDevice();
        if (!RL.IsAudioDeviceReady())
        {
            runtime.Log.Warning("No audio device could be opened; the game plays silently.");
            return null;
        }
        RL.SetMasterVolume(masterVolume);
        return new AudioOutput(AudioMixer.Of(runtime), AudioLibrary.Of(runtime), runtime.Log);
    }

    public static void SetMasterVolume(float volume) => RL.SetMasterVolume(System.Math.Clamp(volume, 0f, 1f));

    private void Start(AudioVoice voice)
    {
        if (voice.IsMusic)
        {
            if (voice.Clip.IsRendered) _music[voice.Id] = new MusicStream(voice, _bank.Pcm(voice.Clip));
            else
            {
                voice.Clip.RenderInBackground();
                _waiting.Add(voice);
            }
            return;
        }
        if (_bank.Rent(voice.Clip) is not { } sound) return;
        RL.SetSoundVolume(sound, voice.Volume);
        RL.PlaySound(sound);
        _effects[voice.Id] = (voice, sound);
    }

    private void Stop(AudioVoice voice)
    {
        _waiting.Remove(voice);
        if (_music.Remove(voice.Id, out var stream)) stream.Dispose();
        if (_effects.Remove(voice.Id, out var e)) _bank.Return(e.Voice.Clip, e.Sound);
    }

    /// <summary>Feeds the music and follows volumes; every frame, paused or not, so streams never run dry.</summary>
    public void Update(bool paused)
    {
        if (paused != _paused)
        {
            _paused = paused;
            foreach (var m in _music.Values)
                if (paused) m.Pause();
                else m.Resume();
            foreach (var (_, e) in _effects)
                if (paused) RL.PauseSound(e.Sound);
                else RL.ResumeSound(e.Sound);
        }
        if (paused) return;
        for (int i = _waiting.Count - 1; i >= 0; i--)
        {
            var voice = _waiting[i];
            if (!voice.Clip.IsRendered) continue;
            _waiting.RemoveAt(i);
            _music[voice.Id] = new MusicStream(voice, _bank.Pcm(voice.Clip));
        }
        foreach (var m in _music.Values) m.Update();
        foreach (var (id, e) in _effects)
        {
            RL.SetSoundVolume(e.Sound, e.Voice.Volume);
            if (RL.IsSoundPlaying(e.Sound)) continue;
            if (e.Voice.Loop) RL.PlaySound(e.Sound);
            else _ended.Add(id);
        }
        // A one-shot that finished on the device waits for the mixer to drop its voice; its sound goes back now.
        foreach (int id in _ended)
            if (_effects.Remove(id, out var e)) _bank.Return(e.Voice.Clip, e.Sound);
        _ended.Clear();
    }

    public void Dispose()
    {
        _mixer.VoiceStarted -= Start;
        _mixer.VoiceStopped -= Stop;
        foreach (var m in _music.Values) m.Dispose();
        _music.Clear();
        _effects.Clear();
        _waiting.Clear();
        _bank.Dispose();
        RL.CloseAudioDevice();
    }
}
