/*
 * Turns measured teaser rows into one Markdown table, a line per row in the order given, and hands
 * that text with this table's two marker comments to LabTable.Into, which the readme's text goes
 * through.
 */
using System.Text;

namespace Ropehand.Game.Lab;

/// <summary>The lab's table of teasers in Markdown, and its own place in content/README.md below the rope table.</summary>
public static class TeaserTable
{
    public const string Begin = "<!-- level lab teaser table: tools/level-lab writes from here -->";
    public const string End = "<!-- level lab teaser table ends -->";

    public static string Write(IReadOnlyList<TeaserRow> rows)
    {
        var text = new StringBuilder();
        text.AppendLine("| teaser | tappable objects | tap orders won | right answers taken | wrong answers refused | flags |");
        text.AppendLine("| --- | --- | --- | --- | --- | --- |");
        foreach (var row in rows)
        {
            var right = row.Answers.Where(a => a.Answer.Right).ToList();
            // Wrong answers are counted below by refusals, so in both answer columns a full score
            // such as 3/3 is the good result.
            var wrong = row.Answers.Where(a => !a.Answer.Right).ToList();
            text.AppendLine($"| {row.Key} | {row.Tappables} | {(row.Orders == 0 ? "-" : $"{row.OrdersWon}/{row.Orders}")} " +
                            $"| {Count(row, right.Count(a => a.Taken), right.Count)} | {Count(row, wrong.Count(a => !a.Taken), wrong.Count)} " +
                            $"| {string.Join("; ", row.Flags)} |");
        }
        return text.ToString();
    }

    /// <summary>
    /// A dash means no answer box and nothing listed; a box without listed answers gives 0/0, and
    /// answers listed without a box still show their count.
    /// </summary>
    static string Count(TeaserRow row, int good, int of) => row.AsksToType || of > 0 ? $"{good}/{of}" : "-";

    public static string Into(string readme, string table) => LabTable.Into(readme, table, Begin, End);
}
