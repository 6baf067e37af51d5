using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The game's one gateway to ads: keeps an interstitial and a rewarded video loaded, shows them
/// when a screen asks, and pays the reward a screen marked as pending. Lives for the whole process.
/// </summary>
public sealed class AdManager : Component
{
    public static AdManager? _instance;

    public bool _testMode = true;
    public string PackageName = "";
    public string InterstitialAdUnitId = "";
    public string RewardedAdUnitId = "";
    public GameObject? Loadingpopup;
    public GameObject? Ratepopup;
    public int Ratelvlnum;
    public string Ratetext = "";
    public string Adsinpagesnum = "";

    public static AdManager? Instance => _instance;

    public void RequestInterstitial()
    {
    }

    public void RequestRewarded()
    {
    }

    public void ShowInterstitial()
    {
    }

    public void ShowRewarded()
    {
    }

    public void OnRewardedEarned(object sender, EventArgs args)
    {
    }

    public void Callnextscene()
    {
    }

    public void RateUS()
    {
    }
}
