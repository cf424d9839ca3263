// Whole runs of the game share the engine's statics, so tests run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
