using System.Numerics;
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Content;

/// <summary>
/// The runner's outfits in shop order. Each is the 1.8-unit toy figure (see <see cref="HumanoidBuilder"/>)
/// with the joints of <see cref="RigNames"/>, its torso named "body" (found with
/// <c>Transform.FindDeep("body")</c>), an empty "PickerHolder" in front at waist height, and an
/// <see cref="Animator"/> with the characters' controller driving a <see cref="ProceduralRig"/>.
/// </summary>
public static class OutfitModels
{
    /// <summary>Local position of the picker anchor on every outfit, at scale 1.</summary>
    public static readonly Vector3 PickerHolderPosition = new(0, HumanoidBuilder.HipHeight, 1.2f);

    public static IReadOnlyList<Template> All { get; } =
    [
        CasualOutfit.Template,
        NinjaOutfit.Template,
        AstronautOutfit.Template,
        ChefOutfit.Template,
        PirateOutfit.Template,
        RobotOutfit.Template,
        KingOutfit.Template,
        CowboyOutfit.Template,
        ClownOutfit.Template,
    ];

    /// <summary>A template that builds the figure in <paramref name="look"/>, lets <paramref name="dress"/> add the props, then the picker anchor.</summary>
    internal static Template Make(string name, HumanoidLook look, Action<HumanoidRig> dress) => new(name, root =>
    {
        var rig = HumanoidBuilder.Build(root, look, ModelKit.OwnMaterial(name + "_body", look.Shirt));
        dress(rig);
        ModelKit.Pivot(root, RigNames.PickerHolder, PickerHolderPosition);
        HumanoidBuilder.Animate(root);
        ModelKit.GiveRim(root);
    });
}
