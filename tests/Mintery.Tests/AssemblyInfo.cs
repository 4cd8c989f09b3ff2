// Tests install their runtime as the engine's one static runtime, so they run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
