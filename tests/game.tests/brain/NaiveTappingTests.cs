using Ropehand.Engine.Input;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Physics;
using Ropehand.Game.Catalog;
using Ropehand.Game.Logic;
using Ropehand.Game.Session;

namespace Ropehand.Game.Tests.Brain;

/// <summary>
/// A teaser a player wins by tapping everything once, whatever the order, asks for no idea: every teaser is played,
/// on one boot, in orders of tapping each of its tappable objects once, and at least one order must lose.
/// </summary>
public sealed class NaiveTappingTests : IDisposable
{
    /// <summary>Past this many objects the orders are sampled, the same ones every run.</summary>
    const int MostOrders = 24;

    /// <summary>Frames between two taps: past the wrong mark's second, at a player's unhurried pace.</summary>
    const int FramesBetweenTaps = 80;

    readonly SessionBed bed = new(withScreens: true);

    public void Dispose() => bed.Dispose();

    public static TheoryData<int> Levels() => BrainLevelTests.Levels();

    SceneObject Enter(BrainLevelInfo info)
    {
        if (info.State == 0) info.SetState(1);
        bed.Session.LoadBrainLevel(info);
        bed.Settle(10);
        return bed.Session.CurrentLevelGo!;
    }

    /// <summary>The level's own objects that answer a tap where it lands, by path from the level.</summary>
    static List<string> Tappables(SceneObject level) =>
        level.GetComponentsBelow<PointerEventSender>()
            .Select(sender => sender.Object)
            .Where(o => o.ActiveWithParents && o.GetComponent<HitArea>() is not null)
            .Select(o => o.Path[(level.Path.Length + 1)..])
            .ToList();

    /// <summary>A panel the level opens over itself (its question, a notice) is read and closed, as a player would.</summary>
    void CloseOpenPanels()
    {
        if (SessionBed.Shown("TipPanel/bg/Btn_ok")) Press("TipPanel/bg/Btn_ok");
        if (SessionBed.Shown("NoticePanel/bg/Btn_ok")) Press("NoticePanel/bg/Btn_ok");
    }

    void Press(string path)
    {
        foreach (var e in PointerScript.Parse($"@0 tap {path}")) bed.Game.Platform.ScriptedPointer.Enqueue(e with { Frame = null });
        bed.Game.Frames(FramesBetweenTaps);
    }

    bool Settled => PlayingGame.Instance.settlement.Object.ActiveWithParents;

    /// <summary>The hearts are spent (the video offer shows) or the teaser is won: no tap counts any more.</summary>
    bool Over(SceneObject level) =>
        Settled || SessionBed.Shown("AV") || level.Find("finale") is { ActiveWithParents: true };

    /// <summary>A player cannot tap what is drawn over (the apple behind the basket): it is passed by.</summary>
    static bool InReach(SceneObject level, string path)
    {
        try
        {
            ScriptAim.CentreOf(level.Scene, $"{level.Name}/{path}");
            return true;
        }
        catch (ScriptAimException)
        {
            return false;
        }
    }

    /// <summary>Plays one order from a fresh level; true when it ends in a win.</summary>
    bool Wins(BrainLevelInfo info, IReadOnlyList<string> order)
    {
        var level = Enter(info);
        CloseOpenPanels();
        foreach (var path in order)
        {
            if (Over(level)) break;
            if (!InReach(level, path)) continue;
            Press($"{level.Name}/{path}");
            CloseOpenPanels();
        }
        if (level.Find("finale/Card/Btn_done") is { ActiveWithParents: true }) Press($"{level.Name}/finale/Card/Btn_done");
        for (var i = 0; i < 60 * 4 && !Settled && !SessionBed.Shown("AV"); i++) bed.Game.Frames();
        return Settled && PlayingGame.Instance.settlement.title.Sprite?.Name == "level_win";
    }

    /// <summary>Every order for a few objects; otherwise the given order, its reverse and a seeded sample.</summary>
    static List<List<string>> Orders(List<string> objects)
    {
        if (objects.Count <= 4) return Permutations(objects).ToList();
        var random = new Random(objects.Count * 7919);
        var orders = new List<List<string>> { objects, Enumerable.Reverse(objects).ToList() };
        while (orders.Count < MostOrders) orders.Add(objects.OrderBy(_ => random.Next()).ToList());
        return orders;
    }

    static IEnumerable<List<string>> Permutations(List<string> items)
    {
        if (items.Count <= 1)
        {
            yield return items.ToList();
            yield break;
        }
        for (var i = 0; i < items.Count; i++)
            foreach (var rest in Permutations(items.Where((_, j) => j != i).ToList()))
                yield return [items[i], .. rest];
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Tapping_every_object_once_does_not_win_in_every_order(int index)
    {
        var info = SessionBed.Brain(index);
        var objects = Tappables(Enter(info));
        var orders = Orders(objects);
        var won = orders.Count(order => Wins(info, order));
        Assert.True(won < orders.Count,
            $"{info.saveKey}: tapping each of {string.Join(", ", objects)} once wins in all {orders.Count} orders tried");
    }
}
