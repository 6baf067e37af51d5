/*
 * Starts the dependency check and polls its task from a coroutine, so collection is switched on
 * only after the check has ended; without the service, no check starts.
 */
using System.Collections;
using ScoopRunner.Engine;

namespace ScoopRunner.Game;

/// <summary>Starts analytics: once the dependency check has finished, whatever it found, data collection is switched on.</summary>
public sealed class AnalyticsInit : Component
{
    protected override void Start()
    {
        if (Runtime.GetService<LocalAnalytics>() is not { } analytics)
        {
            Log.Warning("---- No analytics service: collection stays off");
            return;
        }
        StartCoroutine(EnableWhenChecked(analytics, analytics.CheckAndFixDependenciesAsync()));
    }

    private IEnumerator EnableWhenChecked(LocalAnalytics analytics, Task<AnalyticsDependencyStatus> check)
    {
        yield return Wait.Until(() => check.IsCompleted);
        // Result is read only after success: on a failed task it would throw, and collection would
        // never be switched on.
        Log.Info($"---- Analytics dependencies: {(check.IsCompletedSuccessfully ? check.Result.ToString() : "check failed")}");
        analytics.SetAnalyticsCollectionEnabled(true);
    }
}
