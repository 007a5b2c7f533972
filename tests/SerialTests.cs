// The engine and the client are static singletons, so one process runs one test at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
