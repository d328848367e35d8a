// Game state is process-wide (single instances, the random source), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
