// Engines, cameras and pools are process-wide services: tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
