namespace Ropehand.Game.Lab;

/// <summary>
/// The answers the lab types into each teaser's answer box, kept as data beside the lab (typed-answers.txt, built
/// into the game): the right ones a player would naturally type and the usual wrong ones.
/// </summary>
public static class TypedAnswers
{
    static readonly Lazy<IReadOnlyList<ListedAnswer>> All = new(() => Read(Table()));

    /// <summary>The listed answers of one teaser, right ones first.</summary>
    public static IReadOnlyList<ListedAnswer> Of(string key) => All.Value.Where(a => a.Key == key).ToList();

    public static IReadOnlyList<ListedAnswer> Listed => All.Value;

    /// <summary>Reads lines "KEY right: a | b" and "KEY wrong: c"; '#' begins a comment line.</summary>
    public static List<ListedAnswer> Read(string table)
    {
        var answers = new List<ListedAnswer>();
        var number = 0;
        foreach (var raw in table.Split('\n'))
        {
            number++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var colon = line.IndexOf(':');
            var head = colon < 0 ? [] : line[..colon].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (head is not [var key, "right" or "wrong"]) throw new FormatException($"typed-answers.txt:{number}: expected \"KEY right: ...\" or \"KEY wrong: ...\"");
            answers.AddRange(line[(colon + 1)..].Split('|', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)
                .Select(typed => new ListedAnswer(key, typed, head[1] == "right")));
        }
        return answers.OrderBy(a => !a.Right).ToList();
    }

    static string Table()
    {
        using var stream = typeof(TypedAnswers).Assembly.GetManifestResourceStream("Ropehand.Game.Lab.typed-answers.txt")
            ?? throw new InvalidOperationException("the game was built without the lab's typed-answers.txt");
        return new StreamReader(stream).ReadToEnd();
    }
}

/// <summary>One answer a player might type into a teaser, and whether it is right.</summary>
public sealed record ListedAnswer(string Key, string Typed, bool Right);
