using System.Numerics;

namespace ScoopRunner.Engine;

/// <summary>
/// A ribbon behind a moving object: while <see cref="Emitting"/>, it keeps the points the object
/// passed over the last <see cref="Lifetime"/> seconds (oldest first), at least
/// <see cref="MinVertexDistance"/> apart; width and colour run from start (newest) to end (oldest).
/// </summary>
public sealed class TrailRenderer : Component
{
    private const int Capacity = 128;

    private readonly TrailPoint[] _points = new TrailPoint[Capacity];
    private int _count;

    public bool Emitting { get; set; } = true;

    /// <summary>Seconds a point stays.</summary>
    public float Lifetime { get; set; } = 0.5f;

    public float StartWidth { get; set; } = 0.3f;
    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public float MinVertexDistance { get; set; } = 0.1f;

    public ReadOnlySpan<TrailPoint> Points => _points.AsSpan(0, _count);

    /// <summary>How far through its life a point is: 0 just laid, 1 about to go.</summary>
    public float AgeOf(in TrailPoint point) => Lifetime <= 0f ? 1f : Mathf.Clamp01((Runtime.Time.Time - point.Time) / Lifetime);

    public float WidthAt(in TrailPoint point) => Mathf.LerpUnclamped(StartWidth, EndWidth, AgeOf(point));

    public Color ColorAt(in TrailPoint point) => Color.Lerp(StartColor, EndColor, AgeOf(point));

    public void Clear() => _count = 0;

    protected internal override void OnEnable() => ParticleSystemRunner.Of(Runtime).Add(this);

    protected internal override void OnDisable()
    {
        Runtime.GetService<ParticleSystemRunner>()?.Remove(this);
        Clear();
    }

    internal void Record(float now)
    {
        int old = 0;
        while (old < _count && now - _points[old].Time > Lifetime) old++;
        if (old > 0)
        {
            Array.Copy(_points, old, _points, 0, _count - old);
            _count -= old;
        }
        if (!Emitting) return;
        var position = Transform.Position;
        if (_count > 0 && Vector3.DistanceSquared(_points[_count - 1].Position, position) < MinVertexDistance * MinVertexDistance) return;
        if (_count == Capacity)
        {
            Array.Copy(_points, 1, _points, 0, Capacity - 1);
            _count--;
        }
        _points[_count++] = new TrailPoint(position, now);
    }
}
