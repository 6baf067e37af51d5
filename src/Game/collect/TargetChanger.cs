/*
 * Passes the marker's kind and colour to LevelInfo.SetTarget for the player's picker and, if that
 * returns true and the recolour flag is set, repaints and retags the player's live collectables.
 */
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>A course marker that switches what the picker takes from here on, optionally recolouring the crowd.</summary>
public sealed class TargetChanger : Component
{
    public enum e_CollectType { Char, Duck, Coin, Bowlingpin, FootBall, Penguin, Heart, Crown, Diamond }
    /// <summary>
    /// The member's number selects the material through MaterialOf and its name becomes the tag of
    /// recoloured objects, so reordering or renaming members changes the result.
    /// </summary>
    public enum e_CharColor { White, Red, Yellow, Blue, Green }

    public bool _isAllCharColorChange;
    public e_CollectType m_CollectType;
    public e_CharColor m_CharColor;

    public void Set_CollectableDetails()
    {
        var gm = GameManager.Instance;
        var picker = gm?.player?.scr_Picker;
        if (gm is null || picker is null) return;
        if (gm._gTragetObj is { } target && !target.ActiveInHierarchy) target.SetActive(true);
        var display = gm._gTragetObj?.GetComponent<DisplayTarget>();
        int color = (int)m_CharColor;
        if (!LevelInfo.SetTarget(picker, display, (int)m_CollectType, color, displayBeforeBanner: true) || !_isAllCharColorChange) return;
        var material = gm.MaterialOf(color);
        string tag = m_CharColor.ToString();
        foreach (var obj in gm.player!.mlist_Collectables)
        {
            if (!obj.IsLive()) continue;
            var details = obj.GetComponent<Char_Details>();
            // Must be set before Set_Materials runs below; an object without Char_Details still
            // gets the new tag.
            if (details is not null) details.mat_BodyColor = material;
            obj.Tag = tag;
            details?.Set_Materials();
        }
    }
}
