// The run's managers are published through static fields, as the game reaches them; runs share them,
// so the game's tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
