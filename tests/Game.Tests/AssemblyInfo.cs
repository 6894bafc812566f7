// The games' managers are process-wide singletons of the running scene, so scene tests
// run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
