// The SDK's facade, logger and configuration are process-wide: one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
