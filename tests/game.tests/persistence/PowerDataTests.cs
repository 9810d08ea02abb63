/*
 * Feeds PowerData.FromText small JSON texts and checks which it reads and which it refuses with
 * InvalidDataException. WithLevel builds a record that is complete except for the level under
 * test, so a refusal can only come from that value. The last test reads the shipped file and holds
 * its numbers against the shipped stats.
 */
using Ropehand.Game.Persistence;

namespace Ropehand.Game.Tests;

public sealed class PowerDataTests
{
    const string AllMembers = "\"Start\":\"10\",\"Minute\":\"5\",\"Advertising\":\"5\",\"Desktop\":\"3\",\"Share\":\"3\",\"Max\":\"10\",\"Collect\":\"3\",\"Attention\":\"2\",\"Subscription\":\"5\"";

    static string WithLevel(string level) => $"{{\"Power\":[{{{AllMembers},\"Level\":{level}}}]}}";

    [Theory]
    [InlineData("\"3\"", 3)]
    [InlineData("3", 3)]
    [InlineData("\" -3 \"", -3)]
    [InlineData("\"+4\"", 4)]
    public void Level_is_read_from_a_text_or_a_number(string level, int expected) =>
        Assert.Equal(expected, PowerData.FromText(WithLevel(level)).Level);

    /// <summary>
    /// The refused values cover trailing letters, empty text, a fraction, a number beyond the int
    /// range and the wrong JSON kinds.
    /// </summary>
    [Theory]
    [InlineData("\"3a\"")]
    [InlineData("\"\"")]
    [InlineData("3.5")]
    [InlineData("\"99999999999\"")]
    [InlineData("true")]
    [InlineData("null")]
    public void A_member_that_is_not_an_integer_stops_construction(string level) =>
        Assert.Throws<InvalidDataException>(() => PowerData.FromText(WithLevel(level)));

    [Theory]
    [InlineData("{\"Power\":[]}")]
    [InlineData("{}")]
    [InlineData("{\"Power\":[{\"Level\":\"2\"}]}")]
    [InlineData("not json")]
    public void A_file_without_a_whole_first_record_stops_construction(string text) =>
        Assert.Throws<InvalidDataException>(() => PowerData.FromText(text));

    [Fact]
    public void Only_the_first_record_counts_and_member_names_ignore_case()
    {
        // The second record carries Level 9 so that reading the wrong one would show; lower-case
        // "power" and "start" and upper-case "LEVEL" test the name matching.
        var text = $"{{\"power\":[{{{AllMembers.Replace("\"Start\"", "\"start\"")},\"LEVEL\":1}},{{{AllMembers},\"Level\":9}}]}}";
        var power = PowerData.FromText(text);
        Assert.Equal((1, 10), (power.Level, power.Start));
    }

    [Fact]
    public void The_shipped_tuning_reads_and_is_fair()
    {
        var power = PowerData.FromText(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "text", "Power.txt")));
        var stats = TestStats.Shipped();
        var maxStamina = stats.intStatsDataList.Single(d => d.type == StatsType.MaxStamina).defaultCount;

        Assert.InRange(power.Level, 1, maxStamina);
        // Together with the line above this demands 1 <= Level <= Advertising <= the default
        // MaxStamina.
        Assert.InRange(power.Advertising, power.Level, maxStamina);
        Assert.All(new[] { power.Desktop, power.Share, power.Collect, power.Attention }, reward => Assert.True(reward > 0));
    }
}
