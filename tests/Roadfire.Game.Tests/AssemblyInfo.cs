// The game keeps its run flags in static fields, so scenario tests of this assembly run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
