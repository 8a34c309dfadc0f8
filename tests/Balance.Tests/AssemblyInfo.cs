// The game runs on one engine per process: simulations must not overlap.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
