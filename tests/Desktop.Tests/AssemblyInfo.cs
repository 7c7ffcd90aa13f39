// The desktop tests touch the process environment and the engine's current host; one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
