// The game's singletons are process-wide, so scene tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
