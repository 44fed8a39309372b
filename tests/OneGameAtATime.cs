// The game keeps its state in statics, so the games of one process run one after another.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
