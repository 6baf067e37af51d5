namespace ScoopRunner.Engine;

/// <summary>
/// The device's ad network as the game sees it: ad objects for an ad unit, loaded with a request
/// and shown when loaded. Every event is raised on the frame loop.
/// </summary>
public interface IAdNetwork
{
    /// <summary>Starts the network; <paramref name="completed"/> runs once it is ready.</summary>
    void Initialize(Action completed);

    Ad CreateAd(AdFormat format, string adUnitId);

    /// <summary>The ad on screen now, if any; no other ad shows while it does.</summary>
    Ad? OnScreen { get; }

    /// <summary>Raised when an ad goes on screen; whoever draws ads shows it until it closes.</summary>
    event Action<Ad>? Opened;
}
