/*
 * Previews, sells and equips shop items, with Staticvariables holding the coins, ownership and
 * equipped items, and this component only what is on view. Select_UpgradeType sets m_UpgradeType,
 * which later calls read to pick the outfit or picker half of the fields, then previews the
 * equipped item through Select_Upgrade. Buy_Upgrade charges for the item last previewed and hands
 * it to Unlock_Outfit or Unlock_Picker, which record and equip it. These paths redraw the texts
 * through Check_LockStatus and set the buy button after it, an order that must be kept.
 */
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The upgrade shop: two tabs of nine outfits and nine pickers. Tapping an item previews it; an
/// owned one is equipped at once, a locked one can be bought with coins, and two items per tab
/// come with a rewarded video instead. Ownership and the equipped items live in the profile.
/// </summary>
public sealed class UpgradeManager : Component
{
    public enum e_UpgradeType { Outfit = 0, Picker = 1 }

    /// <summary>
    /// Shown on items that are owned but not equipped; the equipped one shows SelectedText, and a
    /// locked one its cost.
    /// </summary>
    public const string SelectText = "SELECT";
    public const string SelectedText = "SELECTED";

    /// <summary>The items of each tab that a rewarded video unlocks instead of coins.</summary>
    public static readonly int[] VideoOutfits = [1, 5];
    /// <summary>
    /// The same indices are written out again in BadgeOf and in the Unlock methods, so change them
    /// together; an index added only here would have no badge, as BadgeOf returns null for it.
    /// </summary>
    public static readonly int[] VideoPickers = [1, 6];

    /// <summary>
    /// Taken by the first shop enabled while no live one holds it; a later shop does not displace a
    /// live holder.
    /// </summary>
    public static UpgradeManager? _instance;

    public e_UpgradeType m_UpgradeType;
    public Text? Text_TotalCoins;
    public ParticleEffect? Char_ParticleActivate, Picker_ParticleActivate;
    public GameObject? _gOutfitsObj, _gPickersObj;
    public GameObject? _gBtnVidOutfits1, _gBtnVidOutfits2;
    public GameObject? _gBtnVidPickers1, _gBtnVidPickers2;
    public GameObject? _gBtnBuyOutfits, _gBtnBuyPickers;
    public Image? im_Outfits, im_Pickers;
    public Sprite? spr_Selected, spr_DeSelected;
    /// <summary>
    /// In this and the lists below, the position is the item number, so entry 3 of the models,
    /// texts and costs must describe the same item. A list may be shorter than the item count:
    /// missing models and texts are skipped, and an item without a cost cannot be bought.
    /// </summary>
    public List<GameObject> mlist_Outfits = new();
    public List<GameObject> mlist_Pickers = new();
    public List<Text> mlist_OutfitTextStatus = new();
    public List<Text> mlist_PickerTextStatus = new();
    public List<int> mlist_OutfitCost = new();
    public List<int> mlist_PickerCost = new();
    /// <summary>
    /// The outfit on view, which may still be locked; Buy_Upgrade buys this one. The equipped
    /// outfit is Staticvariables._iSelectedChar, and the two differ while a locked outfit is
    /// previewed.
    /// </summary>
    public int _iSelectedOutfit;
    public int _iSelectedPicker;

    /// <summary>The coin total the label shows, so that a reward paid elsewhere shows at once.</summary>
    private int _shownCoins = -1;

    /// <summary>
    /// Each opening starts on the outfit tab with the equipped outfit on view, whatever was
    /// previewed before.
    /// </summary>
    protected override void OnEnable()
    {
        if (!_instance.IsLive()) _instance = this;
        _iSelectedOutfit = Staticvariables._iSelectedChar;
        _iSelectedPicker = Staticvariables._iSelectedPicker;
        m_UpgradeType = e_UpgradeType.Outfit;
        Select_UpgradeType(0);
        UpdateCoins();
    }

    protected override void Update()
    {
        if (DevMode.Of(Runtime).Enabled && Input.GetKeyDown(Key.M)) LockAll();
        // Coins can change without a call to this class, as when AdManager pays a video reward, so
        // the total is compared each frame and the label rewritten only on a difference.
        if (Staticvariables._iTotalCoins != _shownCoins) UpdateCoins();
    }

    /// <summary>
    /// Zero opens the outfits, any other value the pickers.
    /// </summary>
    public void Select_UpgradeType(int _val)
    {
        if (SoundManager._instance.IsLive() && Staticvariables._iSoundStatus == 1) SoundManager._instance.Sound_Button?.Play();
        bool pickers = _val != 0;
        // Must be set before Select_Upgrade runs below, since that method chooses the preview by
        // it.
        m_UpgradeType = pickers ? e_UpgradeType.Picker : e_UpgradeType.Outfit;
        _gOutfitsObj?.SetActive(!pickers);
        _gPickersObj?.SetActive(pickers);
        if (im_Outfits is not null) im_Outfits.Sprite = pickers ? spr_DeSelected : spr_Selected;
        if (im_Pickers is not null) im_Pickers.Sprite = pickers ? spr_Selected : spr_DeSelected;
        if (pickers)
        {
            // Goes back to the equipped picker, so a locked one previewed earlier is no longer
            // what Buy_Upgrade would buy.
            _iSelectedPicker = Staticvariables._iSelectedPicker;
            Select_Upgrade(_iSelectedPicker);
        }
        else
        {
            _iSelectedOutfit = Staticvariables._iSelectedChar;
            Select_Upgrade(_iSelectedOutfit);
        }
    }

    public void Select_Upgrade(int _val)
    {
        if (SoundManager._instance.IsLive()) SoundManager._instance.Sound_Button?.Play();
        // The previews check only the upper end of their lists, so a negative index has to be
        // stopped here or it would throw when the model is fetched.
        if (_val < 0 || _val >= UnlockString.Length)
        {
            Log.Error("----- No upgrade item " + _val);
            return;
        }
        if (m_UpgradeType == e_UpgradeType.Picker) PreviewPicker(_val);
        else PreviewOutfit(_val);
    }

    private void PreviewPicker(int _val)
    {
        _iSelectedPicker = _val;
        ShowOnly(mlist_Pickers, _val);
        Picker_ParticleActivate?.Play();
        if (_val < mlist_Pickers.Count)
        {
            var model = mlist_Pickers[_val];
            // Back to rest first, so a quick second tap does not turn from a half-turned pose.
            Tween.StopAll(model);
            model.Transform.LocalRotation = Quaternion.Identity;
            Tween.RotateFrom(model, new Vector3(0f, 100f, 0f), 0.35f).SetEase(EaseType.EaseOutQuad);
        }
        if (!Staticvariables.IsPickerUnlocked(_val))
        {
            // Refresh first, then set the button: Check_LockStatus leaves the buy button as the
            // last items of its loop decided, not as the item on view needs it.
            Check_LockStatus();
            _gBtnBuyPickers?.SetActive(true);
            if (VideoPickers.Contains(_val))
            {
                _gBtnBuyPickers?.SetActive(false);
                AdManager.Instance?.ShowRewarded();
                Unlock_Picker(_val);
            }
            return;
        }
        // Equipped before the refresh, which reads this value to move SELECTED here and put the
        // formerly equipped picker back to SELECT.
        Staticvariables._iSelectedPicker = _val;
        SetStatus(mlist_PickerTextStatus, _val, SelectedText);
        Check_LockStatus();
        _gBtnBuyPickers?.SetActive(false);
    }

    private void PreviewOutfit(int _val)
    {
        _iSelectedOutfit = _val;
        ShowOnly(mlist_Outfits, _val);
        if (_val < mlist_Outfits.Count)
        {
            var model = mlist_Outfits[_val];
            model.GetComponentInChildren<Animator>()?.SetInteger("AnimCount", Random.Range(0, 5));
            Char_ParticleActivate?.Play();
            Tween.StopAll(model);
            // An outfit rests half a turn about the Y axis, unlike a picker, which rests
            // unrotated; the turn is started from this pose.
            model.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
            Tween.RotateFrom(model, new Vector3(0f, 300f, 0f), 0.35f).SetEase(EaseType.EaseOutQuad);
        }
        if (!Staticvariables.IsOutfitUnlocked(_val))
        {
            Check_LockStatus();
            _gBtnBuyOutfits?.SetActive(true);
            if (VideoOutfits.Contains(_val))
            {
                _gBtnBuyOutfits?.SetActive(false);
                AdManager.Instance?.ShowRewarded();
                Unlock_Outfit(_val);
            }
            return;
        }
        Staticvariables._iSelectedChar = _val;
        SetStatus(mlist_OutfitTextStatus, _val, SelectedText);
        Check_LockStatus();
        _gBtnBuyOutfits?.SetActive(false);
    }

    /// <summary>
    /// Works on the item on view in the open tab. A total equal to the cost is enough: with 500
    /// coins and a cost of 500 the purchase goes through and leaves 0.
    /// </summary>
    public void Buy_Upgrade()
    {
        bool pickers = m_UpgradeType == e_UpgradeType.Picker;
        int item = pickers ? _iSelectedPicker : _iSelectedOutfit;
        var costs = pickers ? mlist_PickerCost : mlist_OutfitCost;
        // Checked before any coins are taken, so an item without a cost entry changes nothing.
        if (item < 0 || item >= costs.Count)
        {
            Log.Error("----- No cost for upgrade item " + item);
            return;
        }
        int cost = costs[item];
        if (Staticvariables._iTotalCoins < cost)
        {
            Log.Info("----- Not Enough Coins");
            if (!(pickers ? VideoPickers : VideoOutfits).Contains(item)) return;
            AdManager.Instance?.ShowRewarded();
            Unlock(pickers, item);
            return;
        }
        Log.Info(pickers ? "----- Purchase Success :::: PICKER" : "----- Purchase Success :::: OUTFITS");
        Staticvariables._iTotalCoins -= cost;
        Unlock(pickers, item);
        UpdateCoins();
        (pickers ? _gBtnBuyPickers : _gBtnBuyOutfits)?.SetActive(false);
    }

    private void Unlock(bool picker, int item)
    {
        if (picker) Unlock_Picker(item);
        else Unlock_Outfit(item);
    }

    /// <summary>
    /// Records ownership, then equips the outfit, and only then refreshes, so the texts show both
    /// changes. The badge is hidden directly, which also works while the picker tab is open, when
    /// Check_LockStatus would leave outfit badges alone.
    /// </summary>
    public void Unlock_Outfit(int _val)
    {
        Staticvariables.UnlockOutfit(_val);
        if (_val == 5) _gBtnVidOutfits2?.SetActive(false);
        if (_val == 1) _gBtnVidOutfits1?.SetActive(false);
        Staticvariables._iSelectedChar = _val;
        Check_LockStatus();
        _gBtnBuyOutfits?.SetActive(false);
    }

    public void Unlock_Picker(int _val)
    {
        Staticvariables.UnlockPicker(_val);
        if (_val == 6) _gBtnVidPickers2?.SetActive(false);
        if (_val == 1) _gBtnVidPickers1?.SetActive(false);
        Staticvariables._iSelectedPicker = _val;
        Check_LockStatus();
        _gBtnBuyPickers?.SetActive(false);
    }

    /// <summary>Refreshes the open tab item by item: status texts, video badges and the one buy button.</summary>
    public void Check_LockStatus()
    {
        bool pickers = m_UpgradeType == e_UpgradeType.Picker;
        string unlocks = pickers ? Staticvariables._sUnlockedPickers : Staticvariables._sUnlockedOutfits;
        int equipped = pickers ? Staticvariables._iSelectedPicker : Staticvariables._iSelectedChar;
        var texts = pickers ? mlist_PickerTextStatus : mlist_OutfitTextStatus;
        var costs = pickers ? mlist_PickerCost : mlist_OutfitCost;
        var videos = pickers ? VideoPickers : VideoOutfits;
        var buy = pickers ? _gBtnBuyPickers : _gBtnBuyOutfits;
        // Every pass may write the one buy button, so its final state comes from the later items;
        // callers that need it to match a particular item set it after this method returns.
        for (int i = 0; i < UnlockString.Length; i++)
        {
            bool video = videos.Contains(i);
            if (UnlockString.IsUnlocked(unlocks, i))
            {
                if (i < texts.Count) texts[i].GameObject.SetActive(true);
                // Provisional for the equipped item: with items 0 and 2 owned and 0 equipped, both
                // get SELECT here, then item 0 is overwritten with SELECTED at the end of its
                // pass.
                SetStatus(texts, i, SelectText);
                if (video) BadgeOf(pickers, i)?.SetActive(false);
                buy?.SetActive(false);
            }
            else
            {
                // A locked item shows its price, so a cost of 500 reads "500"; without a cost
                // entry the text keeps its old value.
                if (i < costs.Count) SetStatus(texts, i, costs[i].ToString());
                if (i != equipped) buy?.SetActive(true);
                if (video)
                {
                    buy?.SetActive(false);
                    BadgeOf(pickers, i)?.SetActive(true);
                }
            }
            if (i == equipped)
            {
                SetStatus(texts, i, SelectedText);
                buy?.SetActive(false);
            }
        }
    }

    /// <summary>
    /// Pairs each video item with its badge object; other items give null, which the callers skip.
    /// </summary>
    private GameObject? BadgeOf(bool picker, int item) => (picker, item) switch
    {
        (false, 1) => _gBtnVidOutfits1,
        (false, 5) => _gBtnVidOutfits2,
        (true, 1) => _gBtnVidPickers1,
        (true, 6) => _gBtnVidPickers2,
        _ => null,
    };

    public void UpdateCoins()
    {
        _shownCoins = Staticvariables._iTotalCoins;
        if (Text_TotalCoins is not null) Text_TotalCoins.Value = _shownCoins.ToString();
    }

    /// <summary>
    /// The watch-a-video-for-coins button: marks the coins as the pending reward and asks for the
    /// video; the ad manager pays them once, when the video was watched to its end.
    /// </summary>
    public void Call_VideoSuccessReward()
    {
        // Marked first, so a reward that arrives while the video is being asked for is not missed.
        if (UIHandler._instance.IsLive()) UIHandler._instance.UIhandvideocoins = true;
        // No coins are added here. When the reward event comes, AdManager adds its VideoCoins,
        // 1000, and clears the mark, and Update then notices the new total.
        AdManager.Instance?.ShowRewarded();
    }

    /// <summary>Development: back to only the first outfit and picker owned.</summary>
    public void LockAll()
    {
        Staticvariables.LockAll();
        // Redraws the open tab only; the other one is redrawn when Select_UpgradeType opens it.
        Check_LockStatus();
    }

    /// <summary>
    /// An index past the end of the list hides all the models.
    /// </summary>
    private static void ShowOnly(List<GameObject> models, int index)
    {
        for (int i = 0; i < models.Count; i++) models[i].SetActive(i == index);
    }

    private static void SetStatus(List<Text> texts, int index, string value)
    {
        if (index < texts.Count) texts[index].Value = value;
    }
}
