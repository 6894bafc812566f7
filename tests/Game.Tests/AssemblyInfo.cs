// Each test builds its own scene, and the games' managers and stored values belong to the
// scene that runs them, so test classes run side by side.
[assembly: CollectionBehavior(DisableTestParallelization = false)]
