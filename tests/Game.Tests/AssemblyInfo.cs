// Game tests touch the process-wide singletons; they run one at a time, as in one game process.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
