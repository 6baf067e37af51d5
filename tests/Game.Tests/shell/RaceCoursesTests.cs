/*
 * Checks how a stored progression number picks a scene and how the courses are counted from the
 * registered scenes. The first course is scene 2, so five courses take scenes 2 to 6.
 */
using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests.Shell;

/// <summary>The stored race progression mapped onto the race courses.</summary>
public sealed class RaceCoursesTests
{
    /// <summary>
    /// With five courses 13 lies 11 past the first; 11 modulo 5 is 1, which gives scene 3.
    /// </summary>
    [Theory]
    [InlineData(-3, 5, 2)]
    [InlineData(0, 5, 2)]
    [InlineData(1, 5, 2)]
    [InlineData(2, 5, 2)]
    [InlineData(3, 5, 3)]
    [InlineData(6, 5, 6)]
    [InlineData(7, 5, 2)]
    [InlineData(8, 5, 3)]
    [InlineData(13, 5, 3)]
    [InlineData(4, 1, 2)]
    public void AStoredValue_PlaysItsCourse_BelowTheFirstTheFirst_PastTheLastWrappingRound(int stored, int courses, int scene)
    {
        Assert.Equal(scene, RaceCourses.SceneFor(stored, courses));
    }

    [Fact]
    public void TheCourses_AreTheRegisteredScenesFromTwoOn_UpToTheFirstGap()
    {
        var rt = new Runtime(1);
        rt.Log.ToConsole = false;
        Assert.Equal(0, RaceCourses.Count(rt));
        // Scenes 2, 3 and 4 count; the gap at 5 shuts out 6 and 80.
        foreach (int i in new[] { 0, 1, 2, 3, 4, 6, 80 }) rt.Scenes.Register(i, "Scene" + i, _ => { });
        Assert.Equal(3, RaceCourses.Count(rt));
    }
}
