// Engine state is static (one running world at a time), so tests run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
