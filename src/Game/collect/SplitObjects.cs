using System.Collections;
using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>A joined cluster that falls apart into loose objects when the runner comes near.</summary>
public sealed class SplitObjects : Component
{
    public List<GameObject> mlist_Objs = new();
    public float _fDist;

    protected override void Update()
    {
        if (DevMode.Of(Runtime).Enabled && Input.GetKeyDown(Key.B)) StartCoroutine(SplitObj(0.1f));
        var runner = GameManager.Instance?.player;
        if (!runner.IsLive()) return;
        _fDist = Vector3.Distance(Transform.Position, runner.Transform.Position);
        // Every frame in range starts another split: each repeats the same steps.
        if (_fDist <= Char_Details.WakeDistance) StartCoroutine(SplitObj(0.1f));
    }

    public IEnumerator SplitObj(float _delay)
    {
        yield return new WaitForSeconds(_delay);
        if (Transform.ChildCount > 0) Transform.GetChild(0).GameObject.SetActive(false);
        if (Transform.ChildCount > 1) Transform.GetChild(1).GameObject.SetActive(true);
        foreach (var obj in mlist_Objs) obj.SetActive(true);
        yield return new WaitForSeconds(0.1f);
        foreach (var obj in mlist_Objs)
        {
            if (!obj.IsLive() || obj.Transform.ChildCount == 0) continue;
            if (obj.Transform.GetChild(0).GameObject.GetComponent<Rigidbody>() is { } body) body.Constraints = RigidbodyConstraints.None;
        }
    }
}
