// Game services are process-wide statics and the engine runs one host per process, so tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
// Every test fails on an error line in the log it did not declare with ErrorWatch.Expect.
[assembly: FailOnUnexpectedErrors]
