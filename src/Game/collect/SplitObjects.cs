using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>A joined cluster that falls apart into loose objects when the runner comes near.</summary>
public sealed class SplitObjects : Component
{
    public List<GameObject> mlist_Objs = new();
    public float _fDist;

    /// <summary>Seconds from a split's start to the cluster falling apart, and from that to its objects coming loose.</summary>
    public const float SplitDelay = 0.1f, LoosenDelay = 0.1f;

    /// <summary>A split under way: the frame its last step ran, when its next falls due, and whether that is the loosening.</summary>
    private readonly record struct PendingSplit(long Frame, double Due, bool Loosening);

    // Kept as values, not routines, so a frame in range costs nothing.
    private readonly List<PendingSplit> _splits = new(32);

    protected override void Update()
    {
        if (DevMode.Of(Runtime).Enabled && Input.GetKeyDown(Key.B)) SplitObj(SplitDelay);
        var runner = GameManager.Instance?.player;
        if (!runner.IsLive()) return;
        _fDist = Vector3.Distance(Transform.Position, runner.Transform.Position);
        // Every frame in range starts another split: each repeats the same steps.
        if (_fDist <= Char_Details.WakeDistance) SplitObj(SplitDelay);
    }

    /// <summary>Starts a split: after <paramref name="_delay"/> seconds the cluster falls apart, and its objects come loose after a further tenth.</summary>
    public void SplitObj(float _delay) => _splits.Add(new PendingSplit(Time.FrameCount, Time.TimeAsDouble + _delay, false));

    /// <summary>The steps that fell due go on after the frame's update, in the order the splits began, each at most once a frame.</summary>
    protected override void LateUpdate()
    {
        for (int i = 0; i < _splits.Count;)
        {
            var s = _splits[i];
            if (s.Frame == Time.FrameCount || Time.TimeAsDouble < s.Due - 1e-6)
            {
                i++;
                continue;
            }
            if (s.Loosening)
            {
                _splits.RemoveAt(i);
                Loosen();
                continue;
            }
            _splits[i++] = new PendingSplit(Time.FrameCount, Time.TimeAsDouble + LoosenDelay, true);
            FallApart();
        }
    }

    /// <summary>Splits under way stop with the cluster, as its routines would.</summary>
    protected override void OnDisable() => _splits.Clear();

    private void FallApart()
    {
        if (Transform.ChildCount > 0) Transform.GetChild(0).GameObject.SetActive(false);
        if (Transform.ChildCount > 1) Transform.GetChild(1).GameObject.SetActive(true);
        foreach (var obj in mlist_Objs) obj.SetActive(true);
    }

    private void Loosen()
    {
        foreach (var obj in mlist_Objs)
        {
            if (!obj.IsLive() || obj.Transform.ChildCount == 0) continue;
            if (obj.Transform.GetChild(0).GameObject.GetComponent<Rigidbody>() is { } body) body.Constraints = RigidbodyConstraints.None;
        }
    }
}
