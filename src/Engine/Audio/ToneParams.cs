namespace ScoopRunner.Engine;

/// <summary>
/// One synthesised tone: an oscillator gliding from <see cref="From"/> to <see cref="To"/> Hz,
/// starting at <see cref="Start"/> seconds, with a short attack and an exponential decay
/// (time constant <see cref="Decay"/> seconds), and optional vibrato in semitones.
/// </summary>
public readonly record struct ToneParams(Waveform Wave, float Start, float Duration, float From, float To, float Volume,
    float Decay = 10f, float Attack = 0.005f, float Vibrato = 0f)
{
    /// <summary>A note by MIDI number (60 is middle C).</summary>
    public static ToneParams Note(Waveform wave, float start, float duration, int midi, float volume, float decay = 10f, float attack = 0.005f) =>
        new(wave, start, duration, SoundSynth.MidiToHz(midi), SoundSynth.MidiToHz(midi), volume, decay, attack);
}
