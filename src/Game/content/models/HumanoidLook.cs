using ScoopRunner.Engine;

namespace ScoopRunner.Game.Content;

/// <summary>The colours of a humanoid; props are added by each outfit on top of the built rig.</summary>
public sealed record HumanoidLook(Color Skin, Color Shirt, Color Pants, Color Shoes, Color Hair)
{
    /// <summary>Sleeves reach the wrists; otherwise forearms show skin.</summary>
    public bool LongSleeves { get; init; }

    /// <summary>Colour of the hands (gloves); skin when null.</summary>
    public Color? Hands { get; init; }

    /// <summary>Boots cover the shins in the shoe colour.</summary>
    public bool Boots { get; init; }

    /// <summary>False for outfits that put their own head on (helmet, robot head).</summary>
    public bool RoundHead { get; init; } = true;

    public bool ShowHair { get; init; } = true;

    /// <summary>
    /// Small touches (eye glints, cheeks, smile, neck, shoulder balls); off for crowd figures,
    /// which are drawn by the dozen and seen from afar.
    /// </summary>
    public bool Detailed { get; init; } = true;

    /// <summary>Pink cheeks; off where a mask or paint covers the face.</summary>
    public bool Blush { get; init; } = true;
}
