using ScoopRunner.Engine;
using ScoopRunner.Game.Content;

namespace ScoopRunner.Game.Tests.Content;

/// <summary>The meadow round a level: dressed in its level's theme, the same on every load, different from level to level.</summary>
public sealed class SceneryTests
{
    [Fact]
    public void ALevel_GetsItsThemesMeadow_TheSameOnEveryLoad_AndOtherLevelsLookOtherwise()
    {
        string first = Dressing(1), again = Dressing(1), next = Dressing(2), sameTheme = Dressing(1 + SceneryTheme.All.Length);

        Assert.Equal(first, again);
        Assert.NotEqual(first, next);
        Assert.NotEqual(first, sameTheme);
    }

    /// <summary>Plays into a level and describes its meadow: the theme, and where each shown prop stands.</summary>
    private static string Dressing(int level)
    {
        using var game = new PlayedGame(level);
        var clearance = game.Runtime.FindObjectOfType<CourseClearance>()!;
        var theme = clearance.Theme;
        Assert.Same(SceneryTheme.For(level), theme);
        Assert.Equal(theme!.Meadow, clearance.meadow!.Material.Color);
        var shown = new int[SceneryModels.Kinds.Length];
        var spots = new List<string>();
        for (int i = 0; i < clearance.props.Count; i++)
        {
            var prop = clearance.props[i];
            if (!prop.GameObject.ActiveSelf) continue;
            shown[clearance.kinds[i]]++;
            spots.Add($"{clearance.kinds[i]}@{prop.Position.X:F2},{prop.Position.Z:F2}");
        }
        for (int kind = 0; kind < shown.Length; kind++)
        {
            Assert.InRange(shown[kind], 0, theme.Counts[kind]);
            // The meadow is wide: most of what a theme asks for finds a place.
            Assert.True(shown[kind] * 4 >= theme.Counts[kind] * 3, $"level {level}: {shown[kind]} of {theme.Counts[kind]} of kind {kind} shown");
        }
        return theme.Name + ": " + string.Join(" ", spots);
    }
}
