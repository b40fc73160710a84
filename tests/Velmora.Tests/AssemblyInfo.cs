// The game keeps its state in process-wide statics (bus, tables, player, timers), so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
