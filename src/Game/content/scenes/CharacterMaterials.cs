using ScoopRunner.Engine;
using ScoopRunner.Game.Content;

namespace ScoopRunner.Game;

/// <summary>One shared body material per character colour (White, Red, Yellow, Blue, Green = 0..4).</summary>
public static class CharacterMaterials
{
    private static readonly Material[] Materials =
        Enumerable.Range(0, 5).Select(i => new Material("mat_" + CharacterMarks.NameOf(i), CharacterMarks.ColorOf(i)) { Rim = ModelKit.RimLight }).ToArray();

    public static Material Get(int color) => Materials[System.Math.Clamp(color, 0, 4)];

    /// <summary>The colour a body material stands for, or -1.</summary>
    public static int IndexOf(Material? material) => material is null ? -1 : Array.IndexOf(Materials, material);
}
