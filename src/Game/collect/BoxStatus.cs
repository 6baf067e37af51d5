using System.Collections;
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// A delivery box: counts every thrown object that lands in it (each body once), shows the
/// count against its target, and when the level asks either fails the level or opens.
/// </summary>
public sealed class BoxStatus : Component
{
    public int _iCollectaleTarget = 10;
    public TextMesh? Text_TargetStatus;
    public GameObject? _gBase;
    public GameObject? _gSlideUp;
    public GameObject? _gRotator;
    public GameObject? _gTrigger;
    public GameObject? _gGiftBox;
    public GameObject[] _gDoors = [];
    public bool _isFinalBox;
    public float _fdelay;

    /// <summary>Set once the box has started to open.</summary>
    public bool IsOpened { get; private set; }

    /// <summary>
    /// Every body this box has counted. The "Done" tag alone does not keep a body from counting
    /// again: a coin that touches the box before the throw is retagged "Collectables" by it.
    /// </summary>
    private readonly HashSet<GameObject> _counted = new();

    private CountLabels? _labels;

    /// <summary>The texts of this box's count, made when it starts.</summary>
    public CountLabels Labels => _labels is { } labels && labels.Target == _iCollectaleTarget ? labels : _labels = new CountLabels(_iCollectaleTarget);

    private static bool IsBonus => GameManager.Instance?.scr_LevelInfo?.Is_BonusLevel ?? false;

    /// <summary>
    /// A star level's end marker is ignored, so its last box ends it: once that box opens the
    /// level is complete, as the end marker completes any other level.
    /// </summary>
    private bool EndsStarLevel => GameManager.Instance?.scr_LevelInfo is { Is_StarCollect: true } level
        && level.mlist_TotalBoxes.Count > 0 && level.mlist_TotalBoxes[^1] == this;

    protected override void Start()
    {
        _counted.EnsureCapacity(Labels.Made);
        if (Text_TargetStatus is not null) Text_TargetStatus.Text = IsBonus ? " " : Labels.OfTarget(0);
    }

    protected override void OnCollisionEnter(in Collision collision)
    {
        var obj = collision.GameObject;
        string tag = obj.Tag;
        if (!tag.Contains(Tags.Collectables, StringComparison.Ordinal) && !tag.Contains(Tags.Coin, StringComparison.Ordinal)) return;
        var gm = GameManager.Instance;
        if (gm is null || !_counted.Add(obj)) return;
        gm._iCollectableCount++;
        if (gm.scr_LevelInfo is { } level) level._iTotalCollected++;
        if (obj.GetComponent<Rigidbody>() is { } body)
        {
            body.AddForce(Transform.Up * 1f, ForceMode.Impulse);
            body.AddForce(Transform.Right * Random.Range(-0.5f, 1f), ForceMode.Impulse);
        }
        obj.Tag = Tags.Done;
        if (Text_TargetStatus is not null)
            Text_TargetStatus.Text = IsBonus ? Labels.Bare(gm._iCollectableCount) : Labels.OfTarget(gm._iCollectableCount);
    }

    public void Check_BoxStatus()
    {
        var gm = GameManager.Instance;
        int count = gm?._iCollectableCount ?? 0;
        Log.Info("---- Checking BoxStatus Count  :::: " + count);
        if (count < _iCollectaleTarget)
        {
            Log.Error("------------- LFFFFFFFFFFFFFFFFFFFFFFFFF");
            if (gm is not null && gm.m_GameState == GameManager.e_GameState.GamePlay)
            {
                gm.m_GameState = GameManager.e_GameState.LF;
                int missing = _iCollectaleTarget - count;
                if (UIHandler._instance.IsLive()) UIHandler._instance.Set_FailReason("The box was " + missing + " short!");
                if (UIHandler._instance.IsLive()) StartCoroutine(UIHandler._instance.Call_LF(0.2f));
            }
            return;
        }
        if (SmoothFollow._instance.IsLive())
        {
            SmoothFollow._instance.Invoke(nameof(SmoothFollow.Set_TunnelView), 0f);
            // The camera swings back to the runner only when the run goes on past this box.
            SmoothFollow._instance._isAutoMove = !EndsStarLevel;
        }
        if (UIHandler._instance.IsLive()) UIHandler._instance.Hide_TargetInfo();
        StartCoroutine(CompleteTask(0.25f));
    }

    public IEnumerator CompleteTask(float _delay)
    {
        yield return new WaitForSeconds(_delay);
        IsOpened = true;
        if (SoundManager._instance.IsLive()) SoundManager._instance.Sound_Achieved?.Play();
        Log.Info("---- Open Gate");
        if (UIHandler._instance.IsLive()) UIHandler._instance.Call_RandomAppr();
        if (_gSlideUp is not null)
        {
            _gSlideUp.SetActive(true);
            Tween.MoveLocalY(_gSlideUp, 0f, 1.5f).SetDelay(_fdelay).SetEase(EaseType.Spring);
        }
        Text_TargetStatus?.GameObject.SetActive(false);
        Invoke(nameof(Check_GiftBox), 1f);
        foreach (var door in _gDoors)
        {
            var e = door.Transform.LocalEulerAngles;
            Tween.Rotate(door, new Vector3(e.X, 90f, e.Z), 0.5f).SetDelay(2.25f).SetEase(EaseType.EaseOutQuad);
        }
        if (UIHandler._instance.IsLive()) UIHandler._instance.Update_LevelProgress();
        if (_gTrigger is not null) Destroy(_gTrigger, 2.5f);
        var runner = GameManager.Instance?.player;
        runner?.Disable_Collectables();
        runner?.fallingConfetti?.Play();
        if (EndsStarLevel) runner?.Check_LC();
    }

    public void Check_GiftBox()
    {
        if (_gGiftBox is null || _gGiftBox.Transform.ChildCount == 0) return;
        var first = _gGiftBox.Transform.GetChild(0).GameObject;
        if (first.GetComponent<Animator>() is { } anim) anim.Enabled = true;
        first.GetComponent<GiftBoxCoins>()?.Invoke(nameof(GiftBoxCoins.ExplodeCoins), 0.5f);
        Vibration.Vibrate(Runtime, 5);
    }
}
