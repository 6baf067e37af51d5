namespace ScoopRunner.Engine;

/// <summary>
/// One ad object of an ad unit, as the network hands it out: loaded once with a request, shown
/// once when loaded, then closed. A shown ad runs <see cref="Duration"/> seconds of real time; an
/// interstitial can be closed when it has run, a rewarded video at any time, but it raises
/// <see cref="UserEarnedReward"/> only when it runs to its end.
/// </summary>
public sealed class Ad
{
    private readonly DesktopAdNetwork _network;

    internal Ad(DesktopAdNetwork network, AdFormat format, string adUnitId, float duration)
    {
        _network = network;
        Format = format;
        AdUnitId = adUnitId;
        Duration = duration;
    }

    public AdFormat Format { get; }
    public string AdUnitId { get; }
    public AdState State { get; internal set; }

    /// <summary>The request it was loaded with; null until <see cref="LoadAd"/>.</summary>
    public AdRequest? Request { get; private set; }

    /// <summary>Let go of by the game: never shown again; one already on screen runs until it is closed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Seconds of real time the ad runs once shown.</summary>
    public float Duration { get; }
    public float Elapsed { get; internal set; }
    public float Remaining => System.Math.Max(0f, Duration - Elapsed);
    public bool RanToEnd => Elapsed >= Duration;

    /// <summary>Whether the player may close it now: an interstitial once it has run, a rewarded video always.</summary>
    public bool CanClose => State == AdState.Showing && (Format == AdFormat.Rewarded || RanToEnd);

    internal bool RewardPaid { get; set; }
    internal double LoadDue { get; set; }

    public event EventHandler? Loaded;
    public event EventHandler? FailedToLoad;
    public event EventHandler? Closed;
    public event EventHandler? UserEarnedReward;

    public bool IsLoaded() => State == AdState.Loaded && !IsDestroyed;

    /// <summary>Starts the one load of this object; a second load, or one after destruction, is refused.</summary>
    public void LoadAd(AdRequest request)
    {
        if (State != AdState.Created || IsDestroyed)
        {
            _network.Log.Warning($"Ad '{AdUnitId}' asked to load again while {State}; ignored");
            return;
        }
        Request = request;
        State = AdState.Loading;
        _network.BeginLoad(this);
    }

    /// <summary>Puts the ad on screen when it is loaded and no other ad is showing.</summary>
    public void Show()
    {
        if (!IsLoaded() || _network.OnScreen is not null) return;
        State = AdState.Showing;
        Elapsed = 0f;
        _network.BeginShow(this);
    }

    /// <summary>The player closes the ad; nothing happens while it may not be closed yet.</summary>
    public void Close()
    {
        if (!CanClose) return;
        State = AdState.Closed;
        _network.EndShow(this);
        Closed?.Invoke(this, EventArgs.Empty);
    }

    public void Destroy() => IsDestroyed = true;

    internal void RaiseLoaded() => Loaded?.Invoke(this, EventArgs.Empty);
    internal void RaiseFailedToLoad() => FailedToLoad?.Invoke(this, EventArgs.Empty);
    internal void RaiseUserEarnedReward() => UserEarnedReward?.Invoke(this, EventArgs.Empty);
}
