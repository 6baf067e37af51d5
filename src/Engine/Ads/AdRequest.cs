namespace ScoopRunner.Engine;

/// <summary>One load of an ad: the devices that must be served test ads (none outside test mode).</summary>
public sealed class AdRequest
{
    public AdRequest(IEnumerable<string> testDevices) => TestDevices = testDevices.ToArray();

    public IReadOnlyList<string> TestDevices { get; }
}
