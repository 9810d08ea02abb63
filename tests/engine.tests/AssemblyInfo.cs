// The engine keeps one running host per process, so tests that play frames run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
