// World tests share the game's single instances, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
