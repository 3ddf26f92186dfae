// Game components reach each other through static instances and Globals; tests must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
