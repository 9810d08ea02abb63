/*
 * Turns measured LabRow records into a Markdown table, one line a level in the order given, and
 * splices a table into the README text between two marker lines. Both methods only return strings,
 * so reading and saving the file is up to the caller.
 */
using System.Text;

namespace Ropehand.Game.Lab;

/// <summary>The lab's table in Markdown, with each level's two closest layouts, and its place in content/README.md.</summary>
public static class LabTable
{
    public const string Begin = "<!-- level lab table: tools/level-lab writes from here -->";
    public const string End = "<!-- level lab table ends -->";

    public static string Write(IReadOnlyList<LabRow> rows)
    {
        var text = new StringBuilder();
        text.AppendLine("| level | straight drag | random drags won | shifted 10 (of 4) | shifted 25 (of 4) | 2× | 3× | closest layouts | flags |");
        text.AppendLine("| --- | --- | --- | --- | --- | --- | --- | --- | --- |");
        foreach (var row in rows)
        {
            // Cells must keep the header's order. Closest and Flags print through their own
            // ToString, giving "hard_02 12 mirrored" or a flag's English text.
            text.AppendLine($"| {row.Layout.Key} | {(row.Straight ? "wins" : "loses")} | {row.RandomWins}/{LabRun.RandomDrags} | {row.Near} | {row.Far} " +
                            $"| {(row.Twice ? "wins" : "loses")} | {(row.Thrice ? "wins" : "loses")} | {string.Join(", ", row.Closest)} | {string.Join("; ", row.Flags)} |");
        }
        return text.ToString();
    }

    /// <summary>The README with the table between its markers (the rope table's unless told) replaced.</summary>
    public static string Into(string readme, string table, string beginMarker = Begin, string endMarker = End)
    {
        var begin = readme.IndexOf(beginMarker, StringComparison.Ordinal);
        var end = readme.IndexOf(endMarker, StringComparison.Ordinal);
        // A missing end marker is -1, below any found begin, so the second test catches it too.
        if (begin < 0 || end < begin) throw new InvalidOperationException($"content/README.md has no lines {beginMarker} and {endMarker}");
        // Both markers are kept, so the next run can find them again.
        return readme[..(begin + beginMarker.Length)] + "\n\n" + table + "\n" + readme[end..];
    }
}
