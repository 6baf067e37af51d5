namespace ScoopRunner.Engine;

/// <summary>
/// A mono sound: float samples in -1..1 at <see cref="SampleRate"/>. A clip made from a renderer
/// knows its length at once and renders its samples only when they are first needed (or on a
/// worker thread, see <see cref="RenderInBackground"/>), so a run that never sounds never renders.
/// </summary>
public sealed class AudioClip
{
    public const int DefaultSampleRate = 44100;

    private readonly Lazy<float[]> _samples;

    public AudioClip(string name, float[] samples, int sampleRate = DefaultSampleRate)
        : this(name, samples.Length, () => samples, sampleRate)
    {
        _ = _samples.Value;
    }

    /// <param name="render">Makes exactly <paramref name="sampleCount"/> samples; may run on another thread.</param>
    public AudioClip(string name, int sampleCount, Func<float[]> render, int sampleRate = DefaultSampleRate)
    {
        Name = name;
        SampleCount = sampleCount;
        SampleRate = sampleRate;
        _samples = new Lazy<float[]>(() => Checked(render()), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }

    /// <summary>The samples, rendered now if they are not yet (waiting for a render under way).</summary>
    public float[] Samples => _samples.Value;

    /// <summary>Whether the samples exist; false until something needs them.</summary>
    public bool IsRendered => _samples.IsValueCreated;

    public int SampleRate { get; }
    public int Channels => 1;
    public int SampleCount { get; }

    /// <summary>Starts rendering on a worker thread, unless the samples exist already.</summary>
    public void RenderInBackground()
    {
        if (!IsRendered) ThreadPool.QueueUserWorkItem(static clip => _ = clip.Samples, this, preferLocal: false);
    }
    public float Length => (float)SampleCount / SampleRate;

    /// <summary>The samples as signed 16-bit PCM.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[Samples.Length];
        for (int i = 0; i < pcm.Length; i++) pcm[i] = (short)MathF.Round(System.Math.Clamp(Samples[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }

    private float[] Checked(float[] samples) => samples.Length == SampleCount
        ? samples
        : throw new InvalidOperationException($"Clip '{Name}' rendered {samples.Length} samples instead of {SampleCount}.");

    public override string ToString() => $"AudioClip({Name}, {Length:F2} s)";
}
