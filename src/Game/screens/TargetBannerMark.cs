using ScoopRunner.Engine;
using ScoopRunner.Game.Content;

namespace ScoopRunner.Game;

/// <summary>
/// Shows, beside the target banner's text, the shape mark of the colour to collect, so that a
/// player who cannot tell the colours apart reads the target by its shape.
/// </summary>
public sealed class TargetBannerMark : Component
{
    public Image? mark;

    private PickerCheck.e_CharColor _shown = (PickerCheck.e_CharColor)(-1);

    public static SpriteShape SpriteOf(MarkShape shape) => shape switch
    {
        MarkShape.Circle => SpriteShape.Circle,
        MarkShape.Triangle => SpriteShape.Triangle,
        MarkShape.Star => SpriteShape.Star,
        MarkShape.Square => SpriteShape.Square,
        _ => SpriteShape.Diamond,
    };

    protected override void LateUpdate()
    {
        if (mark is null) return;
        var picker = PickerCheck._instance;
        bool characters = picker.IsLive() && picker.m_CurrentCollectType == PickerCheck.e_CurrentColletType.Char;
        // The mark sits on a round backing; both show only while characters are the target.
        var holder = mark.Transform.Parent?.GameObject ?? mark.GameObject;
        if (holder.ActiveSelf != characters) holder.SetActive(characters);
        if (!characters || picker!.m_CharColor == _shown) return;
        _shown = picker.m_CharColor;
        int index = (int)_shown;
        mark.Sprite = new Sprite("mark-" + CharacterMarks.NameOf(index), SpriteOf(CharacterMarks.ShapeOf(index)));
        mark.Color = CharacterMarks.ColorOf(index);
    }
}
