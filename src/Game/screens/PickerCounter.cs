using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// A count floating over the picker during the run: how many it holds against what the next box
/// needs ("7 / 10"), green once that is enough. The text is rebuilt only when a number changes.
/// </summary>
public sealed class PickerCounter : Component
{
    public TextMesh? m_Text;
    public Vector3 _vOffset = new(0f, 1.2f, 0.4f);
    public Color clr_Short = Color.White;
    public Color clr_Enough = new(0.35f, 0.95f, 0.45f);

    private int _held = -1, _needed = -1;

    protected override void LateUpdate()
    {
        if (m_Text is null) return;
        var gm = GameManager.Instance;
        var box = NextBox(gm);
        bool show = gm is { gameStarted: true, m_GameState: GameManager.e_GameState.GamePlay, _gPicker: not null } && box is not null && gm.player is not null;
        if (m_Text.GameObject.ActiveSelf != show) m_Text.GameObject.SetActive(show);
        if (!show) return;
        m_Text.Transform.Position = gm!._gPicker!.Transform.Position + _vOffset;
        int held = gm.player!.mlist_CurrentPickerObjs.Count;
        int needed = box!._iCollectaleTarget;
        if (held == _held && needed == _needed) return;
        _held = held;
        _needed = needed;
        m_Text.Text = box.Labels.OfTarget(held);
        m_Text.Color = held >= needed ? clr_Enough : clr_Short;
    }

    private static BoxStatus? NextBox(GameManager? gm)
    {
        var level = gm?.scr_LevelInfo;
        if (level is null || level.Is_BonusLevel) return null;
        int i = level._iCurrentBox;
        return i >= 0 && i < level.mlist_TotalBoxes.Count && !level.mlist_TotalBoxes[i].IsOpened ? level.mlist_TotalBoxes[i] : null;
    }
}
