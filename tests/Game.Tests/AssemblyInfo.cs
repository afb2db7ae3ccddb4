// The event bus and the play state are process-wide statics: game tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
