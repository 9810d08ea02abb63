// Game services are process-wide statics and the engine runs one host per process, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
