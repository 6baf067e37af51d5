using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>Templates of the course props that are not collectables: hazards, rewards, pickups, changers.</summary>
public static class CourseProps
{
    public static Template? For(ItemData item) => null;

    public static void Configure(GameObject obj, ItemData item) { }
}
