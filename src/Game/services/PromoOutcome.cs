using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>What the cross-promotion list did in this run: the links shown as buttons and whether it took the error path.</summary>
public sealed class PromoOutcome
{
    private readonly List<string> _shown = new();

    public static PromoOutcome Of(Runtime runtime) => runtime.GetOrAddService(_ => new PromoOutcome());

    public IReadOnlyList<string> Shown => _shown;
    public bool Error { get; internal set; }

    internal void AddShown(string link) => _shown.Add(link);
}
