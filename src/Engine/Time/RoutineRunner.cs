/*
 * Start runs a routine's first part at once and, if it is still waiting, parks it in the added
 * list. Tick merges that list, steps each routine and sweeps out the finished ones. Stopping a
 * routine only marks it, so it is safe to do while the lists are being walked.
 */
using System.Collections;

namespace ScoopRunner.Engine;

/// <summary>Resumes every live routine once per frame, after the update pass.</summary>
public sealed class RoutineRunner
{
    private readonly Runtime _runtime;
    private readonly List<Routine> _routines = new();
    private readonly List<Routine> _added = new();

    internal RoutineRunner(Runtime runtime) => _runtime = runtime;

    public int Count => _routines.Count + _added.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.IsActiveAndEnabled)
        {
            _runtime.Log.Warning($"Routine not started: {owner} is inactive.");
            routine.Stop();
            // Returned already stopped rather than null, so a parent routine that yields it goes
            // on.
            return routine;
        }
        // The first part runs now, as the caller expects.
        if (routine.Step(_runtime.Time, _runtime.Log)) _added.Add(routine);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _routines) if (r.Owner == owner) r.Stop();
        foreach (var r in _added) if (r.Owner == owner) r.Stop();
    }

    internal void Tick()
    {
        _routines.AddRange(_added);
        _added.Clear();
        // An index copes with a step that calls Clear, where foreach would throw.
        for (int i = 0; i < _routines.Count; i++)
        {
            var r = _routines[i];
            // Deactivation ends a routine for good; Step then returns without advancing it.
            if (!r.Owner.IsActiveAndEnabled) r.Stop();
            r.Step(_runtime.Time, _runtime.Log);
        }
        _routines.RemoveAll(static r => !r.IsRunning);
    }

    internal void Clear()
    {
        foreach (var r in _routines) r.Stop();
        foreach (var r in _added) r.Stop();
        _routines.Clear();
        _added.Clear();
    }
}
