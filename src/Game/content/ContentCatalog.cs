using ScoopRunner.Engine;
using ScoopRunner.Game.Content;

namespace ScoopRunner.Game;

/// <summary>
/// Every template the game has, in the order the showcase lays them out: the runner's outfits,
/// the pickers, the course props, then the scenery round the course. Each template's root sits
/// on the ground at its origin.
/// </summary>
public static class ContentCatalog
{
    public static IReadOnlyList<Template> All { get; } =
        [.. OutfitModels.All, .. PickerModels.All, .. PropModels.All, .. SceneryModels.Kinds.Select(k => k.Model)];

    public static Template? Find(string name)
    {
        foreach (var t in All)
            if (t.Name == name) return t;
        return null;
    }
}
