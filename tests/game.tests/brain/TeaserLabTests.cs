/*
 * Checks the level lab on two levels: once over the shipped teasers, where no row may be flagged,
 * and then on its rules alone with made-up counts and answers. The small theories call
 * TeaserRun.Flags and TypedAnswers.Read directly and need no running game, so a failure there
 * points to the rule and not to a teaser.
 */
using Ropehand.Game.Lab;
using Ropehand.Game.Launch;

namespace Ropehand.Game.Tests.Brain;

/// <summary>The level lab on every shipped teaser, in several games at once as tools/level-lab runs it: none is flagged.</summary>
public sealed class TeaserLabTests
{
    [Fact]
    public void No_shipped_teaser_is_won_by_naive_tapping_or_misreads_a_listed_answer()
    {
        var rows = LabBatch.MeasureTeasers(LabLevels.ShippedTeasers(), workers: 4, new LabSetup(BootScene.Build, []));

        // The flagged rows are gathered first so that one failure names them all with their
        // reasons.
        var flagged = rows.Where(r => r.Flagged).Select(r => $"{r.Key}: {string.Join("; ", r.Flags)}").ToList();
        Assert.True(flagged.Count == 0, "the level lab flags:\n" + string.Join("\n", flagged));
    }

    /// <summary>
    /// The limit is more than half: 12 of 24 passes and 13 is flagged. With no orders tried there
    /// is no tapping flag. The word "typed" says the teaser has an answer box.
    /// </summary>
    [Theory]
    [InlineData(24, 24, "", "every tap order wins (24/24)")]
    [InlineData(13, 24, "", "more than half the tap orders win (13/24)")]
    [InlineData(12, 24, "", "")]
    [InlineData(0, 0, "", "")]
    [InlineData(0, 0, "typed", "no typed answers listed")]
    [InlineData(0, 0, "typed +1 -2", "")]
    [InlineData(0, 0, "typed -1 +2", "refuses the right answer “1”; takes the wrong answer “2”")]
    [InlineData(1, 2, "+1", "answers listed but no answer box")]
    public void A_teaser_is_flagged_when_most_tap_orders_win_or_it_misreads_a_listed_answer(int won, int orders, string typed, string flags)
    {
        // "+1": the right answer 1 was taken, "-1" refused; the wrong answer 2 likewise.
        var answers = typed.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(t => t != "typed")
            .Select(t => new AnswerTaken(new ListedAnswer("brain_01", t[1..], t[1..] == "1"), t[0] == '+')).ToList();

        // Several flags are joined in the order given, so "typed -1 +2" yields the refusal first
        // and then the wrong answer taken.
        Assert.Equal(flags, string.Join("; ", TeaserRun.Flags(won, orders, typed.StartsWith("typed", StringComparison.Ordinal), answers)));
    }

    /// <summary>
    /// The first table gives three right answers and one wrong. In the second the comment, the
    /// blank line and the empty place between two bars count for nothing, which leaves two.
    /// </summary>
    [Theory]
    [InlineData("brain_01 right: 1 | １ | 一\nbrain_01 wrong: 2", 4)]
    [InlineData("# a comment\n\nbrain_02 wrong: 猫 |  | 狗 ", 2)]
    public void The_answer_table_reads_one_answer_between_bars(string table, int answers) =>
        Assert.Equal(answers, TypedAnswers.Read(table).Count);

    /// <summary>
    /// One line lacks the right or wrong and its colon, the other has a word that is neither.
    /// </summary>
    [Theory]
    [InlineData("brain_01 1 | 2")]
    [InlineData("brain_01 maybe: 1")]
    public void A_damaged_answer_line_is_named_by_its_number(string line) =>
        Assert.Contains("typed-answers.txt:1:", Assert.Throws<FormatException>(() => TypedAnswers.Read(line)).Message);
}
