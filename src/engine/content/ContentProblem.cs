namespace Ropehand.Engine.Content;

/// <summary>A fault in content: the file as shown to people, where in its JSON ("$.children[0].name", or empty), and what is wrong.</summary>
public sealed record ContentProblem(string File, string JsonPath, string Message)
{
    public override string ToString() => JsonPath.Length == 0 ? $"{File}: {Message}" : $"{File}: {JsonPath}: {Message}";
}

/// <summary>A load that failed because of its content; carries every problem found.</summary>
public sealed class ContentException : Exception
{
    public ContentException(IReadOnlyList<ContentProblem> problems)
        : base(string.Join(Environment.NewLine, problems)) => Problems = problems;

    public ContentException(ContentProblem problem) : this(new[] { problem }) { }

    public IReadOnlyList<ContentProblem> Problems { get; }
}
