namespace Ropehand.Tests;

/// <summary>
/// Tests that change what the whole process shares (the console, the start-up trace, the
/// garbage collector's counts) name this collection: it runs after the parallel ones, one test
/// class at a time, so no other game sees their change.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessAlone
{
    public const string Name = "the process alone";
}
