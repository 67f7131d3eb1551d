// The game keeps process-wide state (services, buses, scenes), so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
