
using Ropehand.Game.Catalog;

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

    static string ScriptFolder => Path.Combine(AppContext.BaseDirectory, "brain", "scripts");

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (var index = 1; index <= BrainLevelCount; index++) data.Add(index);
        return data;
    }

    static int BrainLevelCount => int.Parse(ShippedLevels.Summary.Split("brain ")[1], System.Globalization.CultureInfo.InvariantCulture);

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

    /// <summary>What a player might type, and whether the teaser takes it: every natural way of saying the answer wins.</summary>
    public static TheoryData<int, string, bool> TypedAnswers => new()
    {
        { 3, "1", true }, { 3, "9", false },
        { 8, "0", true }, { 8, "零", true }, { 8, "0只", true }, { 8, "没有", true }, { 8, "一只也没有", true }, { 8, "一只都不剩", true },
        { 8, "9", false }, { 8, "9只", false },
    };

    [Theory]
    [MemberData(nameof(TypedAnswers))]
    public void A_typed_answer_wins_only_when_it_says_the_answer(int index, string typed, bool wins)
    {
        var info = SessionBed.Brain(index);
        if (info.State == 0) info.SetState(1);
        bed.Session.LoadBrainLevel(info);
        bed.Settle(10);
        var script = Path.Combine(bed.Game.SaveFolder, "typed.txt");
        File.WriteAllText(script, $"@30 tap answer/Field\n@40 type {typed}\n@60 tap answer/Btn_submit\n");
        var result = bed.PlayToSettlement(script, graceSeconds: 6);
        Assert.Equal(wins, result == true);
    }
}
