// The game keeps its run state in statics (as a running game does for its whole process), so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
