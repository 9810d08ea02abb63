// Every test fails on an error line in the log it did not declare with ErrorWatch.Expect.
[assembly: FailOnUnexpectedErrors]
