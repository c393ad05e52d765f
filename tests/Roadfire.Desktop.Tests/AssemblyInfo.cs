// The program tests run the game in-process, and the game keeps its run flags in static fields: one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
