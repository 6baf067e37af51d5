namespace ScoopRunner.Game;

/// <summary>
/// A box's count texts, "7 / 10" and the bare "7", made when the box starts for every count it
/// is likely to show, so a count ticking up in play makes no strings; a count past them is made
/// when it comes.
/// </summary>
public sealed class CountLabels
{
    private readonly string[] _ofTarget;
    private readonly string[] _bare;

    public CountLabels(int target)
    {
        Target = target;
        // A box often takes more than its target (a bonus box takes all it gets): room for twice it and more.
        Made = System.Math.Max(0, target) * 2 + 20;
        _ofTarget = new string[Made];
        _bare = new string[Made];
        for (int i = 0; i < Made; i++)
        {
            _bare[i] = i.ToString();
            _ofTarget[i] = _bare[i] + " / " + target;
        }
    }

    public int Target { get; }

    /// <summary>Counts 0 to this (not included) have their texts made.</summary>
    public int Made { get; }

    /// <summary>"<paramref name="count"/> / target".</summary>
    public string OfTarget(int count) => count >= 0 && count < _ofTarget.Length ? _ofTarget[count] : count + " / " + Target;

    /// <summary>The count alone.</summary>
    public string Bare(int count) => count >= 0 && count < _bare.Length ? _bare[count] : count.ToString();
}
