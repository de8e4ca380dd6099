// One raylib window per process at a time: the render tests run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
