namespace ScoopRunner.Engine;

/// <summary>
/// The ad network of the desktop: an ad loads after a delay of real time and is filled or not by
/// the fill rate, drawn from the runtime's seeded random so a run repeats exactly. A shown ad runs
/// on real time (the game clock may stand still meanwhile); a rewarded video that reaches its end
/// raises its reward in this system's update, on the frame loop. Nothing leaves the machine.
/// </summary>
public sealed class DesktopAdNetwork : IAdNetwork, IRuntimeSystem
{
    private readonly Runtime _runtime;
    private readonly DesktopAdTimings _timings;
    private readonly List<Ad> _ads = new();
    private readonly List<Ad> _loading = new();

    public DesktopAdNetwork(Runtime runtime, DesktopAdTimings timings)
    {
        _runtime = runtime;
        _timings = Checked(timings, runtime.Log);
    }

    internal Log Log => _runtime.Log;

    public DesktopAdTimings Timings => _timings;

    public bool IsInitialized { get; private set; }

    /// <summary>Every ad object made, in order.</summary>
    public IReadOnlyList<Ad> Ads => _ads;

    /// <summary>The ad on screen now, if any.</summary>
    public Ad? OnScreen { get; private set; }

    public event Action<Ad>? Opened;

    public void Initialize(Action completed)
    {
        IsInitialized = true;
        completed();
    }

    public Ad CreateAd(AdFormat format, string adUnitId)
    {
        float duration = format == AdFormat.Interstitial ? _timings.InterstitialSeconds : _timings.RewardedSeconds;
        var ad = new Ad(this, format, adUnitId, duration);
        _ads.Add(ad);
        return ad;
    }

    internal void BeginLoad(Ad ad)
    {
        ad.LoadDue = _runtime.Time.UnscaledTimeAsDouble + _timings.LoadSeconds;
        _loading.Add(ad);
    }

    internal void BeginShow(Ad ad)
    {
        OnScreen = ad;
        Log.Info($"---- Showing {ad.Format} ad '{ad.AdUnitId}'");
        Opened?.Invoke(ad);
    }

    internal void EndShow(Ad ad)
    {
        if (OnScreen == ad) OnScreen = null;
    }

    void IRuntimeSystem.Update()
    {
        FinishLoads();
        var ad = OnScreen;
        if (ad is null) return;
        ad.Elapsed += _runtime.Time.UnscaledDeltaTime;
        if (ad.Format == AdFormat.Rewarded && ad.RanToEnd && !ad.RewardPaid)
        {
            ad.RewardPaid = true;
            ad.RaiseUserEarnedReward();
        }
    }

    private void FinishLoads()
    {
        double now = _runtime.Time.UnscaledTimeAsDouble;
        for (int i = 0; i < _loading.Count; i++)
        {
            var ad = _loading[i];
            if (ad.LoadDue > now) continue;
            _loading.RemoveAt(i--);
            if (_runtime.Random.Chance(_timings.FillRate))
            {
                ad.State = AdState.Loaded;
                ad.RaiseLoaded();
            }
            else
            {
                ad.State = AdState.Failed;
                Log.Info($"---- {ad.Format} ad '{ad.AdUnitId}' failed to load: no fill");
                ad.RaiseFailedToLoad();
            }
        }
    }

    private static DesktopAdTimings Checked(DesktopAdTimings t, Log log)
    {
        var fixedUp = new DesktopAdTimings(
            Positive(t.LoadSeconds, 0f),
            float.IsFinite(t.FillRate) ? System.Math.Clamp(t.FillRate, 0f, 1f) : 1f,
            Positive(t.InterstitialSeconds, 0.1f),
            Positive(t.RewardedSeconds, 0.1f));
        if (fixedUp != t) log.Warning($"Ad network settings {t} out of range; using {fixedUp}");
        return fixedUp;
    }

    private static float Positive(float value, float least) => float.IsFinite(value) ? System.Math.Max(least, value) : least;
}
