namespace Ropehand.Engine.Content;

/// <summary>Gathers the problems of one file, so a check reports them all rather than the first.</summary>
sealed class ProblemList(string file)
{
    readonly List<ContentProblem> problems = new();

    public string File { get; } = file;
    public bool Any => problems.Count > 0;
    public IReadOnlyList<ContentProblem> Items => problems;

    public void Add(string jsonPath, string message) => problems.Add(new ContentProblem(File, jsonPath, message));

    public void AddRange(IEnumerable<ContentProblem> more) => problems.AddRange(more);

    public void ThrowIfAny()
    {
        if (Any) throw new ContentException(problems.ToArray());
    }
}
