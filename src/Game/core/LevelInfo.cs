using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// Describes the loaded level to the rest of the game — what to collect first, its boxes in
/// course order and the group of objects of each box's stretch — and steps from box to box.
/// </summary>
public sealed class LevelInfo : Component
{
    public enum e_InitialCollectType { Char, Duck, Coin, Bowlingpin, FootBall, Penguin, Heart, Crown, Diamond }
    public enum e_InitailCharColor { White, Red, Yellow, Blue, Green }

    public static LevelInfo? _instance;

    public e_InitialCollectType m_InitialCollectType;
    public e_InitailCharColor m_InitailCharColor;
    public bool Is_StarCollect;
    public bool Is_BonusLevel;
    public GameObject? _gPath;
    public List<PathDetails> mlist_PathObj = new();
    public List<BoxStatus> mlist_TotalBoxes = new();
    public List<GameObject> mlist_CharSets = new();
    public int _iCurrentBox;
    public int _iTotalTargets;
    public int _iTotalCollected;
    public int _iPathID = 2;
    public Color clr_SkyBoxClr = new(0.55f, 0.82f, 0.94f);

    /// <summary>Banner texts of the start kinds other than characters, by kind.</summary>
    internal static readonly string[] KindBanners =
        ["", "Collect Ducks", "Collect Coins", "Collect BowlingPins", "Collect FootBalls", "Collect Penguins", "Collect Hearts", "Collect Crowns", "Collect Diamonds"];

    internal static readonly string[] ColorBanners =
        ["Collect White Characters", "Collect Red Characters", "Collect Yellow Characters", "Collect Blue Characters", "Collect Green Characters"];

    /// <summary>The target display orders its colours Blue, Green, Red, White, Yellow.</summary>
    public static readonly int[] DisplayIndexOfColor = [3, 2, 4, 0, 1];

    protected override void OnEnable()
    {
        if (!_instance.IsLive()) _instance = this;
        RenderSettings.Of(Runtime).Fog = true;
        SkyLook.Apply(Runtime, Runtime.GetService<RenderRegistry>()?.MainCamera, clr_SkyBoxClr);
        foreach (var box in mlist_TotalBoxes) _iTotalTargets += box._iCollectaleTarget;
    }

    public void Set_CollectableDetails()
    {
        var gm = GameManager.Instance;
        var picker = gm?.player?.scr_Picker;
        if (picker is null) return;
        SetTarget(picker, gm!._gTragetObj?.GetComponent<DisplayTarget>(), (int)m_InitialCollectType, (int)m_InitailCharColor, displayBeforeBanner: false);
    }

    /// <summary>
    /// Puts the picker on a new target and tells the player: the banner and the target display.
    /// The picker's kinds start with None, so each kind here is one lower. A kind outside the
    /// list changes nothing; a colour outside it leaves the picker on characters with no banner.
    /// Returns whether characters of a known colour became the target.
    /// </summary>
    internal static bool SetTarget(PickerCheck picker, DisplayTarget? display, int kind, int color, bool displayBeforeBanner)
    {
        if (kind is < 0 or > 8) return false;
        picker.m_CurrentCollectType = (PickerCheck.e_CurrentColletType)(kind + 1);
        var hud = UIHandler._instance;
        if (kind == (int)e_InitialCollectType.Char)
        {
            if (color is < 0 or > 4) return false;
            picker.m_CharColor = (PickerCheck.e_CharColor)color;
            if (displayBeforeBanner) display?.Display_Char(DisplayIndexOfColor[color]);
            if (hud.IsLive()) hud.Show_TargetInfo(ColorBanners[color]);
            if (!displayBeforeBanner) display?.Display_Char(DisplayIndexOfColor[color]);
            return true;
        }
        if (hud.IsLive()) hud.Show_TargetInfo(KindBanners[kind]);
        display?.Display((e_InitialCollectType)kind);
        return false;
    }

    public void Check_BoxStatus()
    {
        if (_iCurrentBox < mlist_TotalBoxes.Count) mlist_TotalBoxes[_iCurrentBox].Check_BoxStatus();
        DisablePrevChars();
        Invoke(nameof(NextBox), 0.3f);
    }

    public void DisablePrevChars()
    {
        if (_iCurrentBox < mlist_CharSets.Count) mlist_CharSets[_iCurrentBox].SetActive(false);
    }

    public void NextBox()
    {
        if (_iCurrentBox < mlist_TotalBoxes.Count) _iCurrentBox++;
    }

    /// <summary>
    /// Aligns the next displaced path piece, in course order: the counter starts at 2, and the
    /// first re-alignment marker raises it to 3 and aligns the first piece.
    /// </summary>
    public void Set_Path()
    {
        int piece = _iPathID - 3;
        if (piece >= 0 && piece < mlist_PathObj.Count) mlist_PathObj[piece].AllignPath();
    }
}
