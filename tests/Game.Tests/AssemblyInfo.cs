// The game's hubs are process-wide statics, so test cases run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
