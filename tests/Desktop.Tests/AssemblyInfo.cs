// Each test starts the real program, some with a window: one at a time keeps them from
// fighting over the display and the processor.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
