using System.Numerics;
using ScoopRunner.Engine;
using ScoopRunner.Game.Content;

namespace ScoopRunner.Game;

/// <summary>
/// The race characters as the game spawns them, by model number: the figure grown like the
/// runner's outfits (<see cref="RunnerModels.FigureScale"/>), its animator and rig, and the
/// character model component.
/// </summary>
public static class RaceRunnerModels
{
    private static Template[]? _all;

    public static Template[] All => _all ??= RaceCharacterModels.All.Select(Wrap).ToArray();

    private static Template Wrap(Template character) => new(character.Name, root =>
    {
        var animator = root.AddComponent<Animator>();
        animator.Controller = AnimatorControllers.Character;
        var figure = root.Runtime.CreateObject("Figure", root.Transform);
        figure.Transform.LocalScale = new Vector3(RunnerModels.FigureScale);
        character.BuildInto(figure);
        figure.AddComponent<ProceduralRig>().Animator = animator;
        root.AddComponent<ChangeAnimator>();
    });
}
