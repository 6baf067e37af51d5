using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The rating pop-up: five stars; four or five lead to the store page, fewer to a thank-you.
/// Either button marks the game as rated for good. Lives on the persistent ad manager's object.
/// </summary>
public sealed class RatePopHandler : Component, IButtonHandler
{
    public delegate void RateSuccessCheck();

    public static RatePopHandler? instance;

    /// <summary>Raised after the player rated; a field-like event, so adding and removing handlers is safe from any thread.</summary>
    public static event RateSuccessCheck? RateSuccessCallBack;

    public const string Rated = "true";
    public const string NotRated = "false";

    public GameObject? PopUp;
    public GameObject[] FillStars = [];
    public GameObject? RateBtn, ThankYouBtn;
    public Text? Desc;

    /// <summary>The stored rating mark, "false" until the player rated.</summary>
    public static string IsRatedText => PlayerPrefs.GetString(PrefKeys.IsRated, NotRated);

    protected override void Awake()
    {
        instance = this;
        GameObject.SetActive(false);
    }

    public void Open()
    {
        GameObject.SetActive(true);
        foreach (var star in FillStars) star.SetActive(false);
        ThankYouBtn?.SetActive(false);
        RateBtn?.SetActive(false);
        if (Desc is not null) Desc.Value = AdManager.Instance?.Ratetext ?? "";
        if (PopUp is not null)
        {
            PopUp.Transform.LocalPosition = new Vector3(0f, 1000f, 0f);
            Tween.MoveLocal(PopUp, Vector3.Zero, 0.4f).SetEase(EaseType.Spring);
        }
    }

    public void StarClick(int StarCount)
    {
        RateBtn?.SetActive(false);
        ThankYouBtn?.SetActive(false);
        // Stars above this choice stay as they are: a lower second choice keeps the higher ones lit.
        for (int i = 0; i < StarCount && i < FillStars.Length; i++) FillStars[i].SetActive(true);
        if (StarCount >= 4) RateBtn?.SetActive(true);
        else ThankYouBtn?.SetActive(true);
    }

    public void RateClick()
    {
        PlayerPrefs.SetString(PrefKeys.IsRated, Rated);
        var ads = GameSettings.Of(Runtime).Ads;
        AddressOpener.Of(Runtime).Open(ads.StoreHost + "/store/apps/details?id=" + ads.PackageName);
        RateSuccessCallBack?.Invoke();
        Close();
    }

    public void ThankYouClick()
    {
        PlayerPrefs.SetString(PrefKeys.IsRated, Rated);
        RateSuccessCallBack?.Invoke();
        Close();
    }

    public void Close() => GameObject.SetActive(false);

    public void OnBtnClick(string name)
    {
        if (name.StartsWith(RatePopupBuilder.StarButton, StringComparison.Ordinal)
            && int.TryParse(name.AsSpan(RatePopupBuilder.StarButton.Length), out int stars))
        {
            StarClick(stars);
            return;
        }
        switch (name)
        {
            case RatePopupBuilder.RateButton: RateClick(); break;
            case RatePopupBuilder.ThankYouButton: ThankYouClick(); break;
        }
    }

    /// <summary>A new game starts with no handler from an earlier one.</summary>
    internal static void ClearCallBacks() => RateSuccessCallBack = null;
}
