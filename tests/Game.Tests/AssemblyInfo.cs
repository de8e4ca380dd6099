// Globals, the static events and the single-instance accessors belong to the whole process: one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
