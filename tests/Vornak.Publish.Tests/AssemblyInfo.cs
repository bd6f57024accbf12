// The UI layout tests drive the engine, whose state is process-wide.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
