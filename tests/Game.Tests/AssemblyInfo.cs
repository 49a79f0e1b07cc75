// The game keeps process-wide state (the hub's events, the running host), so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
