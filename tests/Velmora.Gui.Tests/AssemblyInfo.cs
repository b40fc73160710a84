// A stage made without its own clock runs on the process-wide timers, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
