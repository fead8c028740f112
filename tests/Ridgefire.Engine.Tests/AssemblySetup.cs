// Engine and game state is process-wide (one runtime, static services), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
