using System.Numerics;
using ScoopRunner.Engine;
using ScoopRunner.Game.Content;

namespace ScoopRunner.Game;

/// <summary>
/// The runner's outfit models as the game spawns them: the outfit figure (grown so that the
/// spawn scale of 0.4 gives a runner of about 1.45 units), its animator and rig, the model
/// component and the working picker at its "PickerHolder".
/// </summary>
public static class RunnerModels
{
    /// <summary>The game spawns every model at this scale.</summary>
    public const float SpawnScale = 0.4f;

    /// <summary>Growth of the figure inside the model so that it stands about 1.45 units tall at the spawn scale.</summary>
    public const float FigureScale = 2f;

    private static Template[]? _all;

    public static Template[] All => _all ??= OutfitModels.All.Select(Wrap).ToArray();

    private static Template Wrap(Template outfit) => new(outfit.Name, root =>
    {
        var rt = root.Runtime;
        var animator = root.AddComponent<Animator>();
        animator.Controller = AnimatorControllers.Character;
        var figure = rt.CreateObject("Figure", root.Transform);
        figure.Transform.LocalScale = new Vector3(FigureScale);
        outfit.BuildInto(figure);
        figure.AddComponent<ProceduralRig>().Animator = animator;
        var model = root.AddComponent<ChangeAnimator>();
        var holder = figure.Transform.FindDeep(RigNames.PickerHolder);
        if (holder is not null) model._gPicker = PickerRig.Attach(holder, SpawnScale * FigureScale);
    });
}
