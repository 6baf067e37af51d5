/*
 * Yields the facts of a run as key and value pairs, read from the live game manager, its level and
 * player, and static counters. The sequence is lazy: nothing is read until the caller enumerates
 * it, and each value is taken as its pair is reached. Facts shared by all runs come first, and
 * race facts follow only when there are enemies.
 */
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>The facts of a run that the headless host prints at the end.</summary>
public static class RunReport
{
    public static IEnumerable<KeyValuePair<string, object?>> Of(Runtime runtime)
    {
        // A manager that is not live becomes null, so the reads through it below fall back to
        // null, 0 or "none".
        var gm = GameManager.Instance.IsLive() ? GameManager.Instance : null;
        var level = gm?.scr_LevelInfo;
        var state = gm?.m_GameState;
        yield return new("level", Staticvariables._iSelectedLevel);
        yield return new("levelName", level?.Name);
        yield return new("state", state?.ToString());
        // Order matters: an ended run in state LC gives "complete", while one still in GamePlay
        // gives "finished".
        yield return new("outcome", state switch
        {
            GameManager.e_GameState.LC => "complete",
            GameManager.e_GameState.LF => "failed",
            _ when gm is { gameEnded: true } => "finished",
            null => "none",
            _ => "running",
        });
        float distance = gm?.player?.GetComponent<RunMeter>()?.Distance ?? 0f;
        yield return new("distance", System.Math.Round(distance, 2));
        yield return new("boxesOpened", level?.mlist_TotalBoxes.Count(b => b.IsOpened) ?? 0);
        yield return new("collected", level?._iTotalCollected ?? 0);
        yield return new("targets", level?._iTotalTargets ?? 0);
        yield return new("stars", GameManager._iStarCount);
        yield return new("keys", Staticvariables._iTotalKeys);
        yield return new("coins", Staticvariables._iTotalCoins);
        yield return new("levelsCompleted", GameStatics._iLevelsCompleted);
        yield return new("lastStars", GameStatics._iLastStars);
        var promo = PromoOutcome.Of(runtime);
        var ads = AdManager.Instance;
        yield return new("promo", new Dictionary<string, object?>
        {
            ["shown"] = promo.Shown.ToArray(),
            ["ratelvlnum"] = ads?.Ratelvlnum,
            ["ratetext"] = ads?.Ratetext,
            ["error"] = promo.Error,
        });
        // Without enemies the race, position and gold keys are absent, not null.
        if (gm is not { enemies.Count: > 0 }) yield break;
        yield return new("race", gm._gLevel?.Name);
        var meter = gm.player?.GetComponent<DistanceMeter>();
        yield return new("position", meter?.positionInRace ?? 0);
        yield return new("gold", PlayerPrefs.GetInt(PrefKeys.Gold, 0));
    }
}
