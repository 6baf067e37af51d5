/*
 * Opening the page does all the work from OnEnable: it puts the game in the LC state, chooses the
 * button, scores and pays the level, then moves the progress bar. Coins, the completed-level count
 * and the progress are written during that call, so each activation of the page counts as one more
 * finished level. Only the show runs on afterwards: tweens fill the bar and pop the button, while
 * the Set_Stars coroutine lights the stars one by one from the count left in _iStarCount.
 */
using System.Collections;
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The level-complete page: rates the level with stars, pays its coins, advances the progress
/// bar and offers the next level or the chest room. Written to the profile the moment it opens.
/// </summary>
public sealed class LCHandler : Component
{
    public static LCHandler? _instance;

    /// <summary>What the progress bar gains with every completed level.</summary>
    public const float ProgressStep = 11.2f;

    public List<Image> im_Stars = new();
    public GameObject? _gBtnNext, _gBtnChestOpen;
    public Text? Text_Level;
    public Text? Text_StageInfo;
    public Image? im_FillProgress;
    public Text? Text_ProgressPercentage;
    public Text? Text_TotalCoins;
    public int _iStarCount;
    public float _fProgressVal;
    public int _iLevelReward;
    public AudioSource? m_AudioSource;
    public AudioClip?[] m_Clips = [];

    private Action<float>? _fill;

    /// <summary>
    /// OnEnable hands this delegate to the fill tween, so it has to be set before the page's
    /// OnEnable runs.
    /// </summary>
    protected override void Awake() => _fill = FillImage;

    protected override void OnEnable()
    {
        if (!_instance.IsLive()) _instance = this;
        if (GameManager.Instance is { } gm) gm.m_GameState = GameManager.e_GameState.LC;
        int level = Staticvariables._iSelectedLevel;
        if (Text_Level is not null) Text_Level.Value = "LEVEL " + level;
        if (Text_StageInfo is not null) Text_StageInfo.Value = "Stage " + level + " / 50";

        // With three keys the chest room is the only way on.
        bool chest = Staticvariables._iTotalKeys == 3;
        _gBtnChestOpen?.SetActive(chest);
        _gBtnNext?.SetActive(!chest);
        if ((chest ? _gBtnChestOpen : _gBtnNext) is { } button)
            Tween.ScaleFrom(button, Vector3.Zero, 0.5f).SetDelay(1.5f).SetEase(EaseType.Spring);

        Calculate_PerformanceDetails();

        // With 22.4 stored, the new value is 33.6: the text shows 33, since the cast drops the
        // fraction, and the fill runs from 0.224 to 0.336.
        float before = Staticvariables._fLCProgress;
        _fProgressVal = before + ProgressStep;
        if (Text_ProgressPercentage is not null) Text_ProgressPercentage.Value = ((int)_fProgressVal).ToString();
        // The tween waits 0.25 s, so the old fill is set first; otherwise the bar would show
        // whatever it last held until then.
        FillImage(before / 100f);
        Tween.Value(GameObject, before / 100f, _fProgressVal / 100f, 0.5f, _fill!).SetDelay(0.25f).SetEase(EaseType.Linear);
        Staticvariables._fLCProgress = _fProgressVal;
        Vibration.Vibrate(Runtime, 5);
    }

    public void Calculate_PerformanceDetails()
    {
        var level = GameManager.Instance?.scr_LevelInfo;
        int targets = level?._iTotalTargets ?? 0;
        int collected = level?._iTotalCollected ?? 0;
        // Without a level both flags are false and both counts 0, which rates as one star; the
        // reward is then the random part alone.
        _iStarCount = StarsFor(level is { Is_StarCollect: true }, level is { Is_BonusLevel: true }, targets, collected, GameManager._iStarCount);
        GameStatics._iLevelsCompleted++;
        GameStatics._iLastStars = _iStarCount;
        StartCoroutine(Set_Stars(0.2f));

        _iLevelReward = collected + Random.Range(300, 500);
        Staticvariables._iTotalCoins += _iLevelReward;
        if (Text_TotalCoins is not null) Text_TotalCoins.Value = Staticvariables._iTotalCoins.ToString();
    }

    /// <summary>The stars a finished level earns: the stars picked up on a star level, 3 on a bonus level, else by the margin over the target.</summary>
    public static int StarsFor(bool starLevel, bool bonusLevel, int targets, int collected, int starsPicked)
    {
        if (starLevel) return starsPicked;
        if (bonusLevel) return 3;
        // The wider margin must be tested first. With a target of 20, 30 or more earns 3 stars, 26
        // to 29 earns 2, and 25 or fewer earns 1.
        if (collected >= targets + 10) return 3;
        if (collected > targets + 5) return 2;
        return 1;
    }

    public IEnumerator Set_Stars(float _delay)
    {
        yield return new WaitForSeconds(_delay);
        int n = _iStarCount;
        Log.Info("---- Got " + n + " Stars");
        // A star level finished with no star picked up gives 0 and ends here, with no star lit and
        // no sound.
        if (n < 1 || n > 3) yield break;
        for (int i = 0; i < n; i++)
        {
            if (i > 0) yield return new WaitForSeconds(0.5f);
            // With a delay of 0.2 the calls come at about 0.2, 0.7 and 1.2 s; only the first
            // star's scaling waits a further 0.2 s.
            LightStar(i, i == 0 ? _delay : 0f);
        }
    }

    public void FillImage(float _val)
    {
        if (im_FillProgress is not null) im_FillProgress.FillAmount = _val;
    }

    private void LightStar(int index, float delay)
    {
        // Star and clip are checked separately, so a missing image still lets the sound play, and
        // the other way round.
        if (index < im_Stars.Count)
        {
            var star = im_Stars[index].Transform;
            if (star.ChildCount > 0) star.GetChild(0).GameObject.SetActive(true);
            if (star.ChildCount > 1) Tween.Scale(star.GetChild(1).GameObject, Vector3.One, 0.5f).SetDelay(delay).SetEase(EaseType.EaseOutBounce);
        }
        if (m_AudioSource is not null && index < m_Clips.Length && m_Clips[index] is { } clip)
        {
            m_AudioSource.Clip = clip;
            m_AudioSource.Play();
        }
        Vibration.Vibrate(Runtime, 5);
    }
}
