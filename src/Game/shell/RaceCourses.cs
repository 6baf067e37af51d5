using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>
/// The race courses are the scenes registered from build number <see cref="FirstBuildIndex"/> on,
/// one after another. The stored race progression names a course by that number; a value below
/// the first plays the first course, and the count wraps round past the last one.
/// </summary>
public static class RaceCourses
{
    public const int FirstBuildIndex = 2;

    /// <summary>How many race courses the runtime has: registered build numbers from the first, with no gap.</summary>
    public static int Count(Runtime runtime)
    {
        int count = 0;
        while (runtime.Scenes.HasScene(FirstBuildIndex + count)) count++;
        return count;
    }

    /// <summary>The build number of the course that <paramref name="progression"/> plays, of <paramref name="courses"/> courses.</summary>
    public static int SceneFor(int progression, int courses)
    {
        if (progression < FirstBuildIndex || courses <= 0) return FirstBuildIndex;
        return FirstBuildIndex + (progression - FirstBuildIndex) % courses;
    }

    /// <summary>The build number of the course the stored progression plays now; null, with an error logged, when the game has no course.</summary>
    public static int? StoredCourse(Runtime runtime)
    {
        int stored = PlayerPrefs.GetInt(PrefKeys.LevelProgression, FirstBuildIndex);
        int courses = Count(runtime);
        if (courses == 0)
        {
            runtime.Log.Error($"Race progression {stored} names a race, but the game has no race course; staying here");
            return null;
        }
        return SceneFor(stored, courses);
    }

    /// <summary>
    /// The race number a player sees: the course being raced (the stored progression wraps round,
    /// and the command line may ask for another course), or the one the stored progression plays.
    /// </summary>
    public static int NumberOnShow(Runtime runtime)
    {
        int courses = Count(runtime);
        int scene = runtime.Scenes.ActiveScene?.BuildIndex ?? -1;
        if (scene < FirstBuildIndex || scene >= FirstBuildIndex + courses)
            scene = SceneFor(PlayerPrefs.GetInt(PrefKeys.LevelProgression, FirstBuildIndex), courses);
        return RaceScene.RaceOf(scene);
    }
}
