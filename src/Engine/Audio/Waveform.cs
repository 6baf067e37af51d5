namespace ScoopRunner.Engine;

/// <summary>The oscillators of the sound synthesiser.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Square,
    Saw,
    /// <summary>White noise; its pitch sets a low-pass filter's cutoff.</summary>
    Noise,
    /// <summary>A sine with two inharmonic overtones: a struck bell or chime.</summary>
    Bell,
}
