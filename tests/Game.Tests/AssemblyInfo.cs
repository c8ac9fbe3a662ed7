// The level flags of GameManager are process-wide, as in the game; tests that run levels must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
