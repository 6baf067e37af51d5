using ScoopRunner.Engine;

namespace ScoopRunner.Game.Tests;

/// <summary>
/// Waits as a player does for a page's elements to play in: until the last entry effect on it has
/// ended, so that presses land on its buttons and measures see where its elements rest.
/// </summary>
public static class PageEntry
{
    /// <summary>The seconds from a page's opening until its latest entry effect ends.</summary>
    public static float Seconds(GameObject page) =>
        page.GetComponentsInChildren<TweenHandler>().Select(static e => e.mf_Delay + e.mf_Time).DefaultIfEmpty(0f).Max();

    /// <summary>Runs <paramref name="host"/> past the entry of <paramref name="page"/>, opened in the last frame.</summary>
    public static void Settle(HeadlessHost host, GameObject page)
    {
        host.RunSeconds(Seconds(page));
        host.Step();
    }
}
