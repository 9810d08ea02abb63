namespace Ropehand.Engine.Content;

/// <summary>What a content check found, and the line that closes it.</summary>
public sealed record ContentCheckReport(IReadOnlyList<ContentProblem> Problems, string Summary)
{
    public bool Passed => Problems.Count == 0;

    /// <summary>One line per problem, then the summary as the last line.</summary>
    public void WriteTo(TextWriter output)
    {
        foreach (var problem in Problems) output.WriteLine(problem);
        output.WriteLine(Summary);
    }
}
