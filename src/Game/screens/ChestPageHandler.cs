/*
 * Runs a round of chest opening, in which each key spent adds a random coin prize to the player's
 * total. Enabling the room refills the keys and brings the chests in one after another.
 * Open_ChestBox then books the prize at once and leaves the show to timed calls: Enable_OpenBox
 * swaps the chest for its open model, and EnableParticle follows. The last key also schedules
 * Call_videobtn, which in turn schedules Call_CloseBtn. CheckKeysVideoBased asks for a video, and
 * PayPendingReward answers it through WatchedVideo_Key, which starts the round over. Keys and
 * coins live in Staticvariables; the chest, button and open-model lists are matched by index.
 */
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The chest room: three keys, one chest of the player's choice per key, each with a coin prize.
/// Once the keys are spent it offers a video that refills them and shuts the chests again, and a
/// little later the close button.
/// </summary>
public sealed class ChestPageHandler : Component
{
    public static ChestPageHandler? _instance;

    /// <summary>Keys the room always starts with, and a refill brings back.</summary>
    public const int KeysPerVisit = 3;

    public const int MinPrize = 75;
    public const int MaxPrize = 149;

    public GameObject? _gCamera;
    public List<GameObject> mlist_ChestBox = new();
    public List<GameObject> mlist_Btns = new();
    public List<GameObject> mlist_ChestBox_Open = new();
    public List<Image> mlist_Keys = new();
    public Text? Text_TotalCoins;
    public GameObject? _gBtnClose;
    public GameObject? _ggetmorekeys;
    public float _delay;
    /// <summary>
    /// True from the request for a video until the refill is paid. PayPendingReward pays only while
    /// it is set, so one request gives one refill.
    /// </summary>
    public bool addkeys;
    public int _iChestBoxReward;
    /// <summary>
    /// Counts from 1, as the buttons do; the lists are read at this value minus 1.
    /// </summary>
    public int _iCurrentBox;
    /// <summary>
    /// The total before the latest prize, kept as the start of the label's count-up.
    /// </summary>
    public int _iCoins;
    /// <summary>
    /// False from a chest's choice until Enable_OpenBox has run. The delayed calls read the single
    /// _iCurrentBox and _iChestBoxReward, which another choice in that time would overwrite.
    /// </summary>
    public bool _canClick = true;

    protected override void Start()
    {
        _instance = this;
        addkeys = false;
    }

    protected override void OnEnable()
    {
        Staticvariables._iTotalKeys = KeysPerVisit;
        Update_Text(Staticvariables._iTotalCoins);
        Staticvariables._fLCProgress = 0f;
        _gCamera?.SetActive(true);
        for (int i = 0; i < mlist_ChestBox.Count; i++)
        {
            var chest = mlist_ChestBox[i];
            chest.SetActive(true);
            Tween.ScaleFrom(chest, Vector3.Zero, 0.25f).SetDelay(_delay).SetEase(EaseType.Spring);
            var rotation = chest.Transform.LocalEulerAngles;
            Tween.RotateFrom(chest, new Vector3(rotation.X, 10f, rotation.Z), 0.25f).SetDelay(_delay + 0.15f).SetEase(EaseType.EaseOutQuad);
            // Staggers the chests: from a _delay of 0 the third one starts to grow at 0.30 s and
            // to turn at 0.45 s.
            _delay += 0.15f;
            if (i < mlist_ChestBox_Open.Count) mlist_ChestBox_Open[i].SetActive(false);
        }
        // A fixed wait, whatever the number of chests. From a _delay of 0 the eighth chest ends
        // its turn at 1.05 + 0.15 + 0.25 = 1.45 s, just before the lids' animators come on.
        Invoke(nameof(EnableAnim), 1.5f);
        foreach (var key in mlist_Keys) key.Enabled = true;
        var sound = SoundManager._instance;
        if (sound.IsLive())
        {
            // Must come before the chest room's own music starts, or it would silence that too.
            sound.Stop_AllSounds();
            if (Staticvariables._iMusicStatus == 1) sound.Sound_ChestPage?.Play();
        }
        Vibration.Vibrate(Runtime, 5);
    }

    public void Open_ChestBox(int _val)
    {
        if (Staticvariables._iTotalKeys <= 0 || !_canClick)
        {
            Log.Info("-----");
            return;
        }
        // A chest number from a miswired button would open nothing and spend the key.
        if (_val < 1 || _val > mlist_ChestBox.Count)
        {
            Log.Warning($"No chest number {_val} in the chest room");
            return;
        }
        _canClick = false;
        _iCurrentBox = _val;
        Staticvariables._iTotalKeys -= 1;
        int keys = Staticvariables._iTotalKeys;
        // All icons go off, then the first ones come back on: with 2 of 3 keys left, icons 0 and 1
        // show.
        foreach (var key in mlist_Keys) key.Enabled = false;
        for (int i = 0; i < keys && i < mlist_Keys.Count; i++) mlist_Keys[i].Enabled = true;

        _iChestBoxReward = Random.Range(MinPrize, MaxPrize + 1);
        Log.Info("----- Coins Earned :::: " + _iChestBoxReward);
        _iCoins = Staticvariables._iTotalCoins;
        // The prize is booked before any animation, so the total is right even if the delayed
        // calls never run. With 200 coins and a prize of 100, the total is 300 now and the label
        // counts from 200 to 300 later.
        Staticvariables._iTotalCoins = _iCoins + _iChestBoxReward;

        if (LidAnimator(_val - 1) is { } lid)
        {
            lid.SetBool("Open", true);
            lid.SetBool("Reset", false);
        }
        Invoke(nameof(Enable_OpenBox), 0.7f);
        if (keys <= 0) Invoke(nameof(Call_videobtn), 2.5f);
        var sound = SoundManager._instance;
        if (sound.IsLive() && Staticvariables._iSoundStatus == 1) sound.Sound_Button?.Play();
    }

    /// <summary>
    /// Relies on Open_ChestBox having checked the chest number, since the chest list is indexed
    /// here without a test.
    /// </summary>
    public void Enable_OpenBox()
    {
        int c = _iCurrentBox - 1;
        Tween.Value(GameObject, _iCoins, Staticvariables._iTotalCoins, 0.5f, Update_Text);
        mlist_ChestBox[c].SetActive(false);
        // Open_ChestBox tests only the number's range; an opened chest leaves the choice because
        // its button goes away here.
        if (c < mlist_Btns.Count) mlist_Btns[c].SetActive(false);
        if (c < mlist_ChestBox_Open.Count)
        {
            var opened = mlist_ChestBox_Open[c];
            opened.SetActive(true);
            Tween.ScaleFrom(opened, Vector3.Zero, 0.25f).SetDelay(0.15f).SetEase(EaseType.Spring);
            if (opened.GetComponentInChildren<TextMesh>(includeInactive: true) is { } prize) prize.Text = _iChestBoxReward.ToString();
        }
        _canClick = true;
        Invoke(nameof(EnableParticle), 0.2f);
        if (SoundManager._instance.IsLive()) SoundManager._instance.Sound_KeyCollect?.Play();
    }

    public void EnableParticle()
    {
        int c = _iCurrentBox - 1;
        if (c < 0 || c >= mlist_ChestBox_Open.Count) return;
        var opened = mlist_ChestBox_Open[c].Transform;
        // The effect is expected as the third child of the open model; a model with fewer children
        // simply shows none.
        if (opened.ChildCount < 3) return;
        var effect = opened.GetChild(2);
        effect.GameObject.SetActive(true);
        effect.GameObject.GetComponent<ParticleEffect>()?.Play(false);
        if (effect.ChildCount > 0) effect.GetChild(0).GameObject.GetComponent<ParticleEffect>()?.Play(false);
    }

    public void Update_Text(int _val)
    {
        if (Text_TotalCoins is not null) Text_TotalCoins.Value = _val.ToString();
    }

    public void EnableAnim()
    {
        for (int i = 0; i < mlist_ChestBox.Count; i++)
            if (LidAnimator(i) is { } lid) lid.Enabled = true;
    }

    public void Call_videobtn()
    {
        foreach (var key in mlist_Keys) key.Transform.Parent?.GameObject.SetActive(false);
        _ggetmorekeys?.SetActive(true);
        // The close button thus comes 5 s after the last chest was chosen: 2.5 s to the offer and
        // 2.5 s more.
        Invoke(nameof(Call_CloseBtn), 2.5f);
    }

    public void Call_CloseBtn() => _gBtnClose?.SetActive(true);

    public void CheckKeysVideoBased()
    {
        AdManager.Instance?.ShowRewarded();
        addkeys = true;
    }

    public void WatchedVideo_Key()
    {
        addkeys = false;
        Staticvariables._iTotalKeys = KeysPerVisit;
        // A refill paid before the close button was due keeps it hidden until these keys are spent.
        CancelInvoke(nameof(Call_CloseBtn));
        _ggetmorekeys?.SetActive(false);
        _gBtnClose?.SetActive(false);
        foreach (var key in mlist_Keys)
        {
            key.Transform.Parent?.GameObject.SetActive(true);
            key.Enabled = true;
        }
        // Shuts every chest, opened or not, by setting the lid flags to the reverse of what
        // Open_ChestBox sets.
        for (int i = 0; i < mlist_ChestBox.Count; i++)
        {
            mlist_ChestBox[i].SetActive(true);
            if (LidAnimator(i) is { } lid)
            {
                lid.SetBool("Open", false);
                lid.SetBool("Reset", true);
            }
            if (i < mlist_Btns.Count) mlist_Btns[i].SetActive(true);
            if (i < mlist_ChestBox_Open.Count) mlist_ChestBox_Open[i].SetActive(false);
        }
    }

    /// <summary>
    /// The chest room's row of the rewarded-video routing: a pending key refill is paid when a
    /// live chest room has one. True when it paid.
    /// </summary>
    public static bool PayPendingReward()
    {
        var room = _instance;
        if (!room.IsLive() || !room.addkeys) return false;
        room.WatchedVideo_Key();
        return true;
    }

    /// <summary>
    /// Takes an index from 0, unlike Open_ChestBox. The lid is the chest's first child; a bad
    /// index, a childless chest or a missing Animator gives null, and callers then skip the lid.
    /// </summary>
    private Animator? LidAnimator(int chest)
    {
        if (chest < 0 || chest >= mlist_ChestBox.Count) return null;
        var t = mlist_ChestBox[chest].Transform;
        return t.ChildCount > 0 ? t.GetChild(0).GameObject.GetComponent<Animator>() : null;
    }
}
