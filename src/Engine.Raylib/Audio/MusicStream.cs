using Raylib_cs;

namespace ScoopRunner.Engine.Raylib;

/// <summary>
/// A music voice streamed to the speakers: the clip's samples are fed to a raylib audio stream
/// every frame, a buffer ahead, so a long clip never has to sit in the device whole.
/// </summary>
internal sealed unsafe class MusicStream : IDisposable
{
    /// <summary>Frames per stream buffer: about 0.19 s at 44.1 kHz, so a frame that stalls briefly never starves it.</summary>
    public const int BufferFrames = 8192;

    private readonly AudioVoice _voice;
    private readonly short[] _pcm;
    private readonly short[] _chunk = new short[BufferFrames];
    private readonly AudioStream _stream;
    private int _position;

    public MusicStream(AudioVoice voice, short[] pcm)
    {
        _voice = voice;
        _pcm = pcm;
        _position = (int)(voice.Position * voice.Clip.SampleRate);
        RL.SetAudioStreamBufferSizeDefault(BufferFrames);
        _stream = RL.LoadAudioStream((uint)voice.Clip.SampleRate, 16, 1);
        RL.SetAudioStreamVolume(_stream, voice.Volume);
        Feed();
        RL.PlayAudioStream(_stream);
    }

    /// <summary>Tops up the stream and follows the voice's volume; call every frame.</summary>
    public void Update()
    {
        RL.SetAudioStreamVolume(_stream, _voice.Volume);
        Feed();
    }

    private void Feed()
    {
        while (RL.IsAudioStreamProcessed(_stream))
        {
            PcmCursor.Fill(_pcm, _chunk, ref _position, _voice.Loop);
            fixed (short* p = _chunk) RL.UpdateAudioStream(_stream, p, BufferFrames);
        }
    }

    public void Pause() => RL.PauseAudioStream(_stream);
    public void Resume() => RL.ResumeAudioStream(_stream);

    public void Dispose()
    {
        RL.StopAudioStream(_stream);
        RL.UnloadAudioStream(_stream);
    }
}
