using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>The picker's holding zone: keeps the runner's list of matching objects inside it right now.</summary>
public sealed class CurrentPickerObjects : Component
{
    public Collider? _col;

    protected override void OnTriggerEnter(Collider other)
    {
        _col = other;
        // The zone belongs to its own picker; the shared slot can still hold a model being replaced.
        var picker = GetComponentInParent<PickerCheck>() ?? PickerCheck._instance;
        var runner = GameManager.Instance?.player;
        if (picker is null || runner is null) return;
        var obj = other.GameObject;
        if (!PickerCheck.Matches(picker.m_CurrentCollectType, picker.m_CharColor, obj.Tag)) return;
        if (!runner.mlist_CurrentPickerObjs.Contains(obj)) runner.mlist_CurrentPickerObjs.Add(obj);
        if (picker.m_CurrentCollectType == PickerCheck.e_CurrentColletType.Coin && obj.GetComponent<AutoRotate>() is { } spin)
        {
            spin.Enabled = false;
            obj.Transform.Rotation = Quaternion.Identity;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        GameManager.Instance?.player?.mlist_CurrentPickerObjs.Remove(other.GameObject);
    }
}
