// The engine run is process-wide state, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
