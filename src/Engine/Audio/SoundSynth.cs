namespace ScoopRunner.Engine;

/// <summary>Renders tones into sample buffers: the oscillators, envelopes and drums the clip recipes use.</summary>
public static class SoundSynth
{
    public const int Rate = AudioClip.DefaultSampleRate;

    public static float MidiToHz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>Renders tones into one buffer long enough for all of them, scaled so its loudest sample is <paramref name="peak"/>.</summary>
    public static float[] Render(IReadOnlyList<ToneParams> tones, float peak = 0.85f, uint seed = 1)
    {
        var buffer = new float[SampleCount(tones)];
        uint noise = seed;
        foreach (var t in tones) Add(buffer, t, ref noise);
        Normalize(buffer, peak);
        return buffer;
    }

    /// <summary>Adds one tone into <paramref name="buffer"/>; samples past its end wrap to the start (for loops).</summary>
    /// <summary>The length of the buffer <see cref="Render"/> makes for these tones.</summary>
    public static int SampleCount(IReadOnlyList<ToneParams> tones)
    {
        float end = 0f;
        foreach (var t in tones) end = MathF.Max(end, t.Start + t.Duration);
        return (int)MathF.Ceiling(end * Rate) + 1;
    }

    public static void Add(float[] buffer, in ToneParams t, ref uint noise, bool wrap = false)
    {
        int start = (int)(t.Start * Rate);
        int count = (int)(t.Duration * Rate);
        double phase = 0;
        float filtered = 0f;
        float ratio = t.To / MathF.Max(1f, t.From);
        for (int i = 0; i < count; i++)
        {
            float time = (float)i / Rate;
            float progress = (float)i / count;
            float freq = t.From * MathF.Pow(ratio, progress);
            if (t.Vibrato != 0f) freq *= MathF.Pow(2f, t.Vibrato * MathF.Sin(time * MathF.PI * 2f * 5.5f) / 12f);
            phase += freq / Rate;
            float p = (float)(phase - Math.Floor(phase));
            float v = t.Wave switch
            {
                Waveform.Sine => MathF.Sin(p * MathF.PI * 2f),
                Waveform.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
                Waveform.Square => p < 0.5f ? 0.6f : -0.6f,
                Waveform.Saw => (2f * p - 1f) * 0.7f,
                Waveform.Bell => Bell(phase),
                _ => LowPass(ref filtered, NextNoise(ref noise), freq),
            };
            float env = MathF.Min(1f, time / MathF.Max(1e-4f, t.Attack)) * MathF.Exp(-time / t.Decay)
                        * MathF.Min(1f, (count - i) / (0.008f * Rate));
            int at = start + i;
            if (wrap) at %= buffer.Length;
            else if (at >= buffer.Length) break;
            buffer[at] += v * env * t.Volume;
        }
    }

    /// <summary>A kick drum at <paramref name="start"/>: a falling thump.</summary>
    public static ToneParams Kick(float start, float volume = 0.9f) => new(Waveform.Sine, start, 0.3f, 140f, 42f, volume, Decay: 0.12f, Attack: 0.001f);

    /// <summary>A snare: a burst of bright noise.</summary>
    public static ToneParams Snare(float start, float volume = 0.45f) => new(Waveform.Noise, start, 0.18f, 6000f, 3000f, volume, Decay: 0.06f, Attack: 0.001f);

    /// <summary>A closed hi-hat: a tick of very bright noise.</summary>
    public static ToneParams Hat(float start, float volume = 0.12f) => new(Waveform.Noise, start, 0.05f, 16000f, 16000f, volume, Decay: 0.015f, Attack: 0.001f);

    public static void Normalize(float[] buffer, float peak)
    {
        float max = 0f;
        foreach (float s in buffer) max = MathF.Max(max, MathF.Abs(s));
        if (max <= 0f) return;
        float k = peak / max;
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= k;
    }

    private static float Bell(double phase)
    {
        float a = (float)(phase * Math.PI * 2);
        return MathF.Sin(a) * 0.7f + MathF.Sin(a * 2.76f) * 0.2f + MathF.Sin(a * 5.4f) * 0.1f;
    }

    private static float LowPass(ref float state, float input, float cutoff)
    {
        float k = MathF.Min(1f, cutoff * 2f * MathF.PI / Rate);
        state += (input - state) * k;
        return state * MathF.Min(4f, 1f / MathF.Sqrt(k));
    }

    /// <summary>xorshift: a fixed noise sequence, so a clip is the same on every start.</summary>
    private static float NextNoise(ref uint s)
    {
        s ^= s << 13;
        s ^= s >> 17;
        s ^= s << 5;
        return s / (float)uint.MaxValue * 2f - 1f;
    }
}
