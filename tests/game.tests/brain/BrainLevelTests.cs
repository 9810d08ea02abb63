using Ropehand.Game.Session;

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

    /// <summary>What a player might type, and whether the teaser takes it: every natural way of saying the answer wins.</summary>
    public static TheoryData<string, string, bool> TypedAnswers => new()
    {
        { "brain_03", "1", true }, { "brain_03", "9", false },
        { "brain_08", "0", true }, { "brain_08", "零", true }, { "brain_08", "0只", true }, { "brain_08", "没有", true }, { "brain_08", "一只也没有", true }, { "brain_08", "一只都不剩", true },
        { "brain_08", "9", false }, { "brain_08", "9只", false },
        { "brain_09", "一样重", true }, { "brain_09", "一样", true }, { "brain_09", "都一样", true }, { "brain_09", "一样沉", true }, { "brain_09", "都是一斤", true },
        { "brain_09", "铁", false }, { "brain_09", "棉花", false }, { "brain_09", "铁重", false },
        { "brain_17", "水", true }, { "brain_17", "脏水", true }, { "brain_17", "洗澡水", true }, { "brain_17", "毛巾", false }, { "brain_17", "衣服", false },
        { "brain_20", "第二名", true }, { "brain_20", "第二", true }, { "brain_20", "2", true }, { "brain_20", "２", true }, { "brain_20", "二", true },
        { "brain_20", "第2名", true }, { "brain_20", "亚军", true }, { "brain_20", "第一", false }, { "brain_20", "1", false }, { "brain_20", "第一名", false },
        { "brain_20", "第三名", false },
        { "brain_23", "10", true }, { "brain_23", "１０", true }, { "brain_23", "十", true }, { "brain_23", "10个", true }, { "brain_23", "十个", true },
        { "brain_23", "一共10个", true }, { "brain_23", "4", false }, { "brain_23", "5", false }, { "brain_23", "6", false }, { "brain_23", "8", false },
        { "brain_25", "24", true }, { "brain_25", "２４", true }, { "brain_25", "二十四", true }, { "brain_25", "24分钟", true }, { "brain_25", "二十四分钟", true }, { "brain_25", "24分", true },
        { "brain_25", "18", false }, { "brain_25", "18分钟", false }, { "brain_25", "27", false },
    };

    [Theory]
    [MemberData(nameof(TypedAnswers))]
    public void A_typed_answer_wins_only_when_it_says_the_answer(string key, string typed, bool wins)
    {
        var info = GameData.BrainLevelContainer!.container.Single(l => l.saveKey == key);
        if (info.State == 0) info.SetState(1);
        bed.Session.LoadBrainLevel(info);
        bed.Settle(10);
        if (SessionBed.Shown("TipPanel/bg/Btn_ok")) bed.Tap("TipPanel/bg/Btn_ok");
        var script = Path.Combine(bed.Game.SaveFolder, "typed.txt");
        File.WriteAllText(script, $"@30 tap answer/Field\n@40 type {typed}\n@60 tap answer/Btn_submit\n");
        var result = bed.PlayToSettlement(script, graceSeconds: 3);
        if (result is null && bed.Session.CurrentLevelGo!.Find("finale/Card/Btn_done") is { ActiveWithParents: true })
        {
            bed.Tap("finale/Card/Btn_done");
            bed.Game.Seconds(3);
            result = SessionBed.Shown("PlayingGame/Settlement") && PlayingGame.Instance.settlement.title.Sprite?.Name == "level_win";
        }
        Assert.Equal(wins, result == true);
    }
}
