namespace ScoopRunner.Engine;

/// <summary>One typed value of the preference store. Equality compares floats by value, NaN included.</summary>
internal readonly record struct PrefEntry(PrefKind Kind, int Int, float Float, string String)
{
    public static PrefEntry OfInt(int value) => new(PrefKind.Int, value, 0f, "");
    public static PrefEntry OfFloat(float value) => new(PrefKind.Float, 0, value, "");
    public static PrefEntry OfString(string value) => new(PrefKind.String, 0, 0f, value);
}
