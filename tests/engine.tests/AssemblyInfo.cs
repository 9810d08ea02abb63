// Test classes run side by side: each test plays its game in a scope of its own. Those that
// change what the whole process shares are in the ProcessAlone collection.

// Every test fails on an error line in the log it did not declare with ErrorWatch.Expect.
[assembly: FailOnUnexpectedErrors]
