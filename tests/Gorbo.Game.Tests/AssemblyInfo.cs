// The back-key watcher and the timer keep their single instance in a static field.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
