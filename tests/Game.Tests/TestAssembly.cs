// The profile is static and the preference store behind it is process-wide: tests take turns.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
