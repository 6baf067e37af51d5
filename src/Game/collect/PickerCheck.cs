using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The picker's touch volume: takes objects of the current kind and colour into the crowd,
/// punishes wrong picks, takes the special pickups, stars and keys, and fails the level on an
/// obstacle or a bomb. Also shows the selected picker model.
/// </summary>
public sealed class PickerCheck : Component
{
    public enum e_CurrentColletType { None = 0, Char, Duck, Coin, Bowlingpin, FootBall, Penguin, Heart, Crown, Diamond }
    public enum e_CharColor { White = 0, Red, Yellow, Blue, Green }

    public static PickerCheck? _instance;

    public List<GameObject> mlist_Pickers = new();
    public GameObject? _gCurrentPicker;
    public e_CurrentColletType m_CurrentCollectType = e_CurrentColletType.None;
    public e_CharColor m_CharColor = e_CharColor.White;
    public GameObject? _gExtend;
    public GameObject? _gRotater;
    public Vector3 _vOrgScale;
    public Vector3 _v2XScale = new(1.5f, 1f, 1.5f);
    public Collider? _collider;

    /// <summary>The word a tag must contain for each kind (characters match their colour exactly instead).</summary>
    private static readonly string[] KindWords = ["", "", Tags.Duck, Tags.Coin, Tags.Bowlingpin, Tags.FootBall, Tags.Penguin, Tags.Heart, Tags.Crown, Tags.Diamond];

    /// <summary>Each colour's tag, looked up so that a touch boxes nothing.</summary>
    private static readonly string[] ColorTags = Enum.GetNames<e_CharColor>();

    private static readonly string[] HarmlessTags =
    [
        Tags.Untagged, Tags.Collectables, Tags.ExtendCorners, Tags.SizeUp, Tags.Rotator, Tags.Obstacle, Tags.Bomb, Tags.Star, Tags.Stop,
        Tags.Done, Tags.Finish, Tags.LC, Tags.Right, Tags.Left, Tags.Straight, Tags.Back, Tags.TunnelEntry, Tags.TunnelExit,
    ];

    private static readonly string[] HarmlessNames = ["ColorChange", "TargetChange_Trigger", "SetKinamtic", "Key", "Coin"];

    private Transform? Holder => Transform.Parent;

    /// <summary>The touch volume and its own shape, which the corner extension widens while it shows.</summary>
    private BoxCollider? _touch;
    private Vector3 _touchCenter, _touchSize;

    /// <summary>How far the widened touch volume reaches beyond the extension's drawn parts.</summary>
    private const float ExtendMargin = 0.1f;

    /// <summary>How far a taken football is lifted before its height is frozen.</summary>
    public const float BallLift = 0.03f;

    protected override void OnEnable()
    {
        if (!_instance.IsLive()) _instance = this;
        if (Holder is { } holder) _vOrgScale = holder.LocalScale;
        int selected = Staticvariables._iSelectedPicker;
        for (int i = 0; i < mlist_Pickers.Count; i++) mlist_Pickers[i].SetActive(i == selected);
    }

    protected override void Start()
    {
        int selected = Staticvariables._iSelectedPicker;
        Log.Info("----- Selected Picker :::: " + selected);
        if (selected < 0 || selected >= mlist_Pickers.Count) return;
        var model = mlist_Pickers[selected].Transform;
        if (model.ChildCount > 0) _gExtend = model.GetChild(0).GameObject;
        if (model.ChildCount > 1) _gRotater = model.GetChild(1).GameObject;
        var colliders = new List<BoxCollider>();
        GameObject.GetComponents(colliders);
        _touch = colliders.FirstOrDefault(static c => c.IsTrigger);
        if (_touch is null) return;
        _touchCenter = _touch.Center;
        _touchSize = _touch.Size;
    }

    /// <summary>Does an object with this tag match the kind and colour taken now?</summary>
    public static bool Matches(e_CurrentColletType kind, e_CharColor color, string tag) => kind switch
    {
        e_CurrentColletType.None => false,
        e_CurrentColletType.Char => (uint)color < (uint)ColorTags.Length && tag == ColorTags[(int)color],
        _ => tag.Contains(KindWords[(int)kind], StringComparison.Ordinal),
    };

    /// <summary>Touches that never count as a wrong pick: markers, pickups, thrown or delivered objects, coins and keys by name.</summary>
    public static bool IsHarmless(string tag, string name)
    {
        foreach (var t in HarmlessTags)
            if (tag.Contains(t, StringComparison.Ordinal)) return true;
        if (name == "AllignPath") return true;
        foreach (var n in HarmlessNames)
            if (name.Contains(n, StringComparison.Ordinal)) return true;
        return false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        _collider = other;
        var obj = other.GameObject;
        string tag = obj.Tag;

        switch (m_CurrentCollectType)
        {
            case e_CurrentColletType.None:
                break;
            case e_CurrentColletType.Coin:
                if (tag.Contains(Tags.Coin, StringComparison.Ordinal))
                {
                    Add_CollectableList();
                    if (obj.GetComponent<AutoRotate>() is { } spin) spin.Enabled = false;
                    obj.Transform.Rotation = Quaternion.Identity;
                }
                else Remove_RandomChar();
                break;
            case e_CurrentColletType.FootBall:
                if (tag.Contains(Tags.FootBall, StringComparison.Ordinal))
                {
                    if (obj.GetComponent<Rigidbody>() is { } ball)
                    {
                        // Held a hair above the road, a rolling ball cannot catch on the seam between two road pieces.
                        obj.Transform.Position += new Vector3(0f, BallLift, 0f);
                        ball.Constraints = RigidbodyConstraints.FreezePositionY;
                    }
                    Add_CollectableList();
                }
                else Remove_RandomChar();
                break;
            default:
                if (Matches(m_CurrentCollectType, m_CharColor, tag)) Add_CollectableList();
                else Remove_RandomChar();
                break;
        }

        if (tag.Contains(Tags.ExtendCorners, StringComparison.Ordinal))
        {
            Destroy(obj);
            ShowExtension();
            PlayKeySound();
        }
        else if (tag.Contains(Tags.SizeUp, StringComparison.Ordinal))
        {
            Destroy(obj);
            if (Holder is { } holder) Tween.Scale(holder.GameObject, _v2XScale, 0.5f).SetEase(EaseType.Spring);
            if (UIHandler._instance.IsLive()) UIHandler._instance.Call_SizeUp();
            PlayKeySound();
        }
        else if (tag.Contains(Tags.Rotator, StringComparison.Ordinal))
        {
            Destroy(obj);
            _gRotater?.SetActive(true);
            PlayKeySound();
        }

        if (tag.Contains(Tags.Obstacle, StringComparison.Ordinal)) Fail("-------- LF Obs", 0.8f, "The picker hit an obstacle!");
        else if (tag.Contains(Tags.Bomb, StringComparison.Ordinal))
        {
            var t = obj.Transform;
            if (t.ChildCount > 0) t.GetChild(0).GameObject.SetActive(false);
            if (t.ChildCount > 1) t.GetChild(1).GameObject.SetActive(true);
            Fail("-------- LF Bomb", 1.1f, "A bomb went off!");
        }
        else if (tag.Contains(Tags.Star, StringComparison.Ordinal)) TakeStar(obj);
        else if (tag.Contains(Tags.Key, StringComparison.Ordinal)) TakeKey(obj);
    }

    /// <summary>An obstacle met by the runner rather than by the picker fails the level the same way.</summary>
    public void Hit_Obstacle(string reason) => Fail("-------- LF Obs", 0.8f, reason);

    private void Fail(string line, float pageDelay, string reason)
    {
        Log.Error(line);
        var gm = GameManager.Instance;
        var runner = gm?.player;
        runner?.LC_Action();
        if (gm is not null && gm.m_GameState == GameManager.e_GameState.GamePlay)
        {
            gm.m_GameState = GameManager.e_GameState.LF;
            if (UIHandler._instance.IsLive()) UIHandler._instance.Set_FailReason(reason);
            if (UIHandler._instance.IsLive()) StartCoroutine(UIHandler._instance.Call_LF(pageDelay));
        }
        runner?.Blast_Chars();
        if (SoundManager._instance.IsLive()) SoundManager._instance.Call_BombSound();
    }

    private void TakeStar(GameObject star)
    {
        star.Tag = Tags.Done;
        GameManager._iStarCount++;
        GameManager.Instance?.player?.StarEffect?.Play();
        Tween.Scale(star, new Vector3(0.2f), 1f).SetEase(EaseType.Linear);
        Tween.Move(star, new Vector3(0f, 20f, 0f), 1f, Axes.Y).SetEase(EaseType.Linear);
        Destroy(star, 1f);
        PlayKeySound();
    }

    private void TakeKey(GameObject key)
    {
        key.Tag = Tags.Done;
        if (Staticvariables._iTotalKeys >= 3) return;
        Staticvariables._iTotalKeys += 1;
        Log.Info("---- Keys Collected :::: " + Staticvariables._iTotalKeys);
        if (UIHandler._instance.IsLive()) UIHandler._instance.Call_KeyAnim();
        GameManager.Instance?.KeyParticle?.Play();
        Destroy(key, 0.1f);
        PlayKeySound();
    }

    private static void PlayKeySound()
    {
        if (SoundManager._instance.IsLive()) SoundManager._instance.Sound_KeyCollect?.Play();
    }

    public void Add_CollectableList()
    {
        if (_collider is null) return;
        var obj = _collider.GameObject;
        var runner = GameManager.Instance?.player;
        if (runner is not null && !runner.mlist_Collectables.Contains(obj))
        {
            runner.mlist_Collectables.Add(obj);
            if (TakeFeel._instance.IsLive()) TakeFeel._instance.Play(obj);
        }
        if (obj.GetComponentInParent<Animator>() is not null) obj.GetComponentInParent<Char_Details>()?.Enable_Dead();
        if (SoundManager._instance.IsLive()) SoundManager._instance.Call_CharCollectSound();
    }

    public void Remove_RandomChar()
    {
        if (_collider is null) return;
        var obj = _collider.GameObject;
        if (IsHarmless(obj.Tag, obj.Name)) return;
        Log.Info("<color=Red> ---- Wrong Collection </color> ");
        GameManager.Instance?.player?.RemoveChar();
        Destroy(obj);
    }

    /// <summary>Shows the corner extension and widens the touch volume over it: the picker catches what it is seen to reach.</summary>
    private void ShowExtension()
    {
        if (_gExtend is null) return;
        _gExtend.SetActive(true);
        if (_touch is null) return;
        Vector3 min = _touchCenter - _touchSize / 2f, max = _touchCenter + _touchSize / 2f;
        foreach (var part in _gExtend.GetComponentsInChildren<MeshRenderer>())
        {
            var (center, size) = Content.ModelKit.BoxOf(part.Mesh);
            for (int corner = 0; corner < 8; corner++)
            {
                var unit = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
                var p = Transform.InverseTransformPoint(part.Transform.TransformPoint(center + unit * size));
                min = Vector3.Min(min, p - new Vector3(ExtendMargin, 0f, ExtendMargin));
                max = Vector3.Max(max, p + new Vector3(ExtendMargin, 0f, ExtendMargin));
            }
        }
        // As tall as before: the extension widens the catch and lengthens it, it does not raise it.
        _touch.Center = ((min + max) / 2f) with { Y = _touchCenter.Y };
        _touch.Size = (max - min) with { Y = _touchSize.Y };
    }

    public void DisableAll()
    {
        _gExtend?.SetActive(false);
        if (_touch is not null)
        {
            _touch.Center = _touchCenter;
            _touch.Size = _touchSize;
        }
        _gRotater?.SetActive(false);
        if (Holder is { } holder) holder.LocalScale = _vOrgScale;
    }
}
