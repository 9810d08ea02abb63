using Ropehand.Engine.Input;
using Ropehand.Engine.Objects;
using Ropehand.Game.Catalog;
using Ropehand.Game.Rope;
using Ropehand.Game.Screens;
using Ropehand.Game.Session;
using Ropehand.Game.Lab;

namespace Ropehand.Game.Tests;

/// <summary>
/// Every shipped rope-hand level played through the real game: entered as the home panel and the level selection
/// enter it, then its written solution (solutions/KEY.win.txt) must win it and its losing line (KEY.lose.txt) lose it.
/// Script frames count from the frame the level appeared.
/// </summary>
public sealed class RopeLevelTests : IDisposable
{
    readonly SessionBed bed = new(withScreens: true);

    public void Dispose() => bed.Dispose();

    public static TheoryData<string> Levels() => new(Keys());

    static IEnumerable<string> Keys() =>
        Directory.GetFiles(SolutionFolder, "*.win.txt").Order().Select(file => Path.GetFileName(file)[..^".win.txt".Length]);

    internal static string SolutionFolder => Path.Combine(AppContext.BaseDirectory, "content", "solutions");

    /// <summary>The level of that key in its series, found by its key: a list may lack a level that another change adds.</summary>
    internal static HandLevelInfoReference Reference(string key) =>
        GameData.Instance!.normalHandLevelReferences.Concat(GameData.Instance.hardHandLevelReferences).Single(r => r.RuntimeKey == key);

    static IReadOnlyList<PointerEvent> Line(string key, string kind) => PointerScript.Load(Path.Combine(SolutionFolder, $"{key}.{kind}.txt"));

    bool? Play(string key, string kind) => Play(key, Line(key, kind));

    /// <summary>Opens the level if it is locked, enters it and plays the script; the result the settlement panel shows, or null.</summary>
    bool? Play(string key, IReadOnlyList<PointerEvent> line)
    {
        Enter(key);
        return bed.PlayToSettlement(line, graceSeconds: 8);
    }

    SceneObject Enter(string key)
    {
        var reference = Reference(key);
        if (reference.State == 0) reference.SetState(1);
        bed.Stamina = Math.Max(bed.Stamina, 50);
        bed.Session.LoadHandLevel(reference);
        bed.Settle();
        return bed.Session.CurrentLevelGo ?? throw new Xunit.Sdk.XunitException($"{key} does not open");
    }

    string Outcome(bool? result)
    {
        var end = bed.Session.CurrentLevelGo?.GetComponentBelow<ropeEnd>(includeInactive: true);
        var wraps = end is null ? "" : string.Join(" ", end.columns.Skip(1).Select(c => $"{c.column.Name}:{c.rad:F2}"));
        var state = end is null ? "" : $", {(end.recycling ? "pulled back" : "not pulled back")}, holding {end.target?.Object.Name ?? "nothing"}";
        return $"{(result is null ? "no end" : result.Value ? "a win" : "a loss")} (hand at {end?.Transform.Position}, wraps {wraps}{state})";
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_written_solution_wins_the_level_and_opens_the_next(string key)
    {
        var reference = Reference(key);
        var result = Play(key, "win");
        // Comparing with true makes a null result, where no settlement came, fail like a loss.
        Assert.True(result == true, $"{key}: the solution wins and the settlement panel opens, not {Outcome(result)}");
        Assert.Equal(2, reference.State);
        // A level with no successor has nothing to open, so the check is skipped for it.
        if (reference.NextLevel is { } next) Assert.Equal(1, next.State);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_losing_line_loses_the_level(string key)
    {
        var reference = Reference(key);
        var result = Play(key, "lose");
        Assert.True(result == false, $"{key}: the losing line loses and the settlement panel opens, not {Outcome(result)}");
        // A loss must leave the level open, neither won nor locked again.
        Assert.Equal(1, reference.State);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_solution_dragged_twice_as_fast_and_let_go_with_its_last_move_still_wins(string key)
    {
        var result = Play(key, QuickerLine.Of(Line(key, "win"), speed: 2, releaseAfter: 0));
        Assert.True(result == true, $"{key} at twice the pace: {Outcome(result)}");
    }

    /// <summary>
    /// Played on each level that has targets marked to follow: those the hand meets on its way home join it and lie on
    /// the hand when the level is decided, and no other target joins.
    /// </summary>
    [Fact]
    public void The_targets_marked_to_follow_that_the_winning_line_meets_on_the_way_home_come_home_with_the_hand()
    {
        var joined = 0;
        foreach (var key in Keys())
        {
            var level = Enter(key);
            if (!level.GetComponentsBelow<TargetSettlement>(includeInactive: true).Any(t => t.isFollow)) continue;
            var result = bed.PlayToSettlement(Line(key, "win"), graceSeconds: 8);
            Assert.True(result == true, $"{key}: {Outcome(result)}");
            var end = level.GetComponentBelow<ropeEnd>(includeInactive: true)!;
            var hand = end.Transform.Position;
            foreach (var follower in end.targetList)
            {
                var at = follower.Transform.Position;
                Assert.True(follower.Object.GetComponent<TargetSettlement>() is { isFollow: true }, $"{key}: {follower.Object.Name} follows unmarked");
                Assert.True(Math.Abs(at.X - hand.X) + Math.Abs(at.Y - hand.Y) < 1e-3f, $"{key}: {follower.Object.Name} lies at {at}, the hand at {hand}");
            }
            joined += end.targetList.Count;
        }
        Assert.True(joined > 0, "no winning line meets a target marked to follow on its way home");
    }

    /// <summary>At three times the written pace a drag cuts corners a player would not, so a few levels may ask for care.</summary>
    [Fact]
    public void Nine_in_ten_solutions_dragged_three_times_as_fast_and_let_go_with_their_last_move_still_win()
    {
        var missed = new List<string>();
        var keys = Keys().ToList();
        foreach (var key in keys)
        {
            var result = Play(key, QuickerLine.Of(Line(key, "win"), speed: 3, releaseAfter: 0));
            if (result != true) missed.Add($"{key}: {Outcome(result)}");
        }
        Assert.True(missed.Count * 10 <= keys.Count, $"{keys.Count - missed.Count} of {keys.Count} win at three times the pace; missed:\n{string.Join("\n", missed)}");
    }

    [Fact]
    public void The_camera_sees_the_level_scale_from_level_to_level_and_the_home_view_again_at_home()
    {
        var home = bed.Game.Host.Camera.OrthographicSize;
        SessionBed.Normal(1).SetState(2);
        SessionBed.Normal(2).SetState(1);
        bed.Session.LoadHandLevel(SessionBed.Normal(1));
        bed.Settle();
        Assert.Equal(96f, bed.Game.Host.Camera.OrthographicSize);

        // The next level is made before the last one goes, and so is a replay.
        bed.Session.LoadHandLevel(SessionBed.Normal(2));
        bed.Settle();
        bed.Session.LoadHandLevel(SessionBed.Normal(2));
        bed.Settle();
        Assert.Equal(96f, bed.Game.Host.Camera.OrthographicSize);

        MainUI.instance!.BackMain();
        bed.Settle();
        Assert.Equal(home, bed.Game.Host.Camera.OrthographicSize);
    }

    [Fact]
    public void Every_level_of_both_series_has_a_solution_and_a_losing_line()
    {
        // The keys come from the game data, not from the folder. The theories run only for win
        // scripts that exist, so a level without one would otherwise go unnoticed.
        var keys = GameData.Instance!.normalHandLevelReferences.Concat(GameData.Instance.hardHandLevelReferences).Select(r => r.RuntimeKey);
        foreach (var key in keys)
            foreach (var kind in new[] { "win", "lose" })
                Assert.True(File.Exists(Path.Combine(SolutionFolder, $"{key}.{kind}.txt")), $"{key} has no {kind}.txt beside the tests");
    }

    [Fact]
    public void The_settlement_opens_three_seconds_after_the_decision_and_the_rope_hides_under_the_level_selection()
    {
        var reference = SessionBed.Normal(1);
        reference.SetState(1);
        bed.Session.LoadHandLevel(reference);
        bed.Settle();
        var level = bed.Session.CurrentLevelGo;
        Assert.NotNull(level);
        var rope = level.GetComponentBelow<RopeBodyController>(includeInactive: true)!.Object;
        var end = level.GetComponentBelow<ropeEnd>(includeInactive: true)!;

        MainUI.instance!.Btn_Panl!.Click();
        bed.Game.Frames(2);
        Assert.True(SelectLevel.PanelEnable);
        Assert.False(rope.ActiveFlag);
        MainUI.instance.SelectLevelPanel!.Back();
        bed.Game.Seconds(1);
        Assert.False(SelectLevel.PanelEnable);
        Assert.True(rope.ActiveFlag);

        end.SetWinOrLose(true);
        var decidedAt = bed.Game.Host.Time.Time;
        Assert.False(PlayingGame.Instance.tips.Object.ActiveFlag);
        var settlement = PlayingGame.Instance.settlement.Object;
        while (!settlement.ActiveWithParents && bed.Game.Host.Time.Time < decidedAt + 5) bed.Game.Frames();
        Assert.Equal(3.0, bed.Game.Host.Time.Time - decidedAt, 1);
    }
}
