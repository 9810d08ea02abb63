namespace Ropehand.Engine.Content;

/// <summary>Gathers the problems of one file, so a check reports them all rather than the first.</summary>
sealed class ProblemList(string file)
{
    readonly List<ContentProblem> problems = new();

    public string File { get; } = file;
    public IReadOnlyList<ContentProblem> Items => problems;

    public void Add(string jsonPath, string message) => problems.Add(new ContentProblem(File, jsonPath, message));

    public void ThrowIfAny()
    {
        if (problems.Count > 0) throw new ContentException(problems.ToArray());
    }
}
