// The engine keeps one running host per process, so tests that play frames run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
// Every test fails on an error line in the log it did not declare with ErrorWatch.Expect.
[assembly: FailOnUnexpectedErrors]
