using Ropehand.Game.Catalog;
using Ropehand.Game.Lab;

namespace Ropehand.Game.Tests.Brain;

/// <summary>
/// Every shipped brain teaser played through the real game from the level selection's way in: its winning line
/// (scripts/KEY.win.txt) must win it and open the next, its losing line (KEY.lose.txt) must spend every heart.
/// Script frames count from the frame the level appeared; the files are read as --script reads them, typed
/// answers ("@40 type 告") included.
/// </summary>
public sealed class BrainLevelTests : IDisposable
{
    readonly SessionBed bed = new(withScreens: true);

    public void Dispose() => bed.Dispose();

    internal static string ScriptFolder => Path.Combine(AppContext.BaseDirectory, "brain", "scripts");

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (var index = 1; index <= BrainLevelCount; index++) data.Add(index);
        return data;
    }

    static int BrainLevelCount => ShippedLevels.Counts.Brain;

    /// <summary>Opens the level if it is locked, enters it and plays the script; the result the settlement panel shows, or null.</summary>
    bool? Play(BrainLevelInfo info, string kind)
    {
        if (info.State == 0) info.SetState(1);
        bed.Session.LoadBrainLevel(info);
        bed.Settle(10);
        Assert.NotNull(bed.Session.CurrentLevelGo);
        return bed.PlayToSettlement(Path.Combine(ScriptFolder, $"{info.saveKey}.{kind}.txt"), graceSeconds: 6);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_winning_line_wins_the_level_and_opens_the_next(int index)
    {
        var info = SessionBed.Brain(index);
        var result = Play(info, "win");
        Assert.True(result == true, $"{info.saveKey}: the winning line ends in a win, not {(result is null ? "no end" : "a loss")}");
        Assert.Equal(2, info.State);
        if (index < BrainLevelCount) Assert.Equal(1, SessionBed.Brain(index + 1).State);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_losing_line_spends_every_heart_and_loses(int index)
    {
        var info = SessionBed.Brain(index);
        var result = Play(info, "lose");
        Assert.True(result == false, $"{info.saveKey}: the losing line ends in a loss, not {(result is null ? "no end" : "a win")}");
        Assert.NotEqual(2, info.State);
    }

    /// <summary>What a player might type, and whether the teaser takes it: the level lab's table of right and wrong answers.</summary>
    public static TheoryData<string, string, bool> ListedAnswers()
    {
        var data = new TheoryData<string, string, bool>();
        foreach (var answer in TypedAnswers.Listed) data.Add(answer.Key, answer.Typed, answer.Right);
        return data;
    }

    [Theory]
    [MemberData(nameof(ListedAnswers))]
    public void A_typed_answer_wins_only_when_it_says_the_answer(string key, string typed, bool wins) =>
        Assert.Equal(wins, new TeaserSession(bed.Game.Host, bed.Game.Platform).Takes(key, typed));
}
