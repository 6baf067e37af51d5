namespace ScoopRunner.Engine;

/// <summary>A value picked at random between two ends for every particle (one number when both are equal).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Sample(GameRandom random) => Min == Max ? Min : random.Range(Min, Max);
}
