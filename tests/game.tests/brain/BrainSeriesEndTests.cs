/*
 * Boots the game with its screens for some of the late brain teasers and checks, by taps and
 * pointer scripts, what the player would see. A test loads its level through Enter, acts on the
 * objects by their path, lets game time run and only then asserts, since animations and verdicts
 * take time. Hearts are compared with the count read after entering. The session, PlayingGame and
 * GameData are shared by the helpers, so a level must be entered before a helper reads the current
 * one.
 */
using System.Numerics;
using Ropehand.Engine.Input;
using Ropehand.Engine.Objects;
using Ropehand.Engine.UI;
using Ropehand.Game.Catalog;
using Ropehand.Game.Puzzles;
using Ropehand.Game.Session;

namespace Ropehand.Game.Tests.Brain;

/// <summary>The last teasers' own pieces played through the real game: the safe's lock, the river ferry and the series' closing card.</summary>
public sealed class BrainSeriesEndTests : IDisposable
{
    readonly SessionBed bed = new(withScreens: true);

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// Single throws when the key is missing or listed twice, so a renamed level fails here and not
    /// later in the test. The level object is read only after the bed has settled, when loading is
    /// over.
    /// </summary>
    SceneObject Enter(string key)
    {
        var info = GameData.BrainLevelContainer!.container.Single(l => l.saveKey == key);
        info.SetState(1);
        bed.Session.LoadBrainLevel(info);
        bed.Settle(10);
        return bed.Session.CurrentLevelGo!;
    }

    /// <summary>The washing teaser's answer, written in its box and submitted.</summary>
    void AnswerWater()
    {
        // The text is set straight on the field, without key events; only the submission goes
        // through a tap.
        bed.Session.CurrentLevelGo!.Find("answer/Field")!.GetComponent<InputField>()!.Value = "水";
        bed.Game.Frames(2);
        bed.Tap("answer/Btn_submit");
    }

    static int Hearts() => PlayingGame.Instance.CurrentHeart;

    /// <summary>
    /// Taken by position, not by key, so a level added at the end becomes the one under test and
    /// needs its own win script.
    /// </summary>
    static string LastTeaser => GameData.BrainLevelContainer!.container[^1].saveKey;

    /// <summary>Plays the last teaser's winning line up to its closing card, which the line then puts away.</summary>
    SceneObject SolveUpToTheCard()
    {
        var card = bed.Session.CurrentLevelGo!.Find("finale")!;
        // The script's closing tap on Btn_done is filtered out so that the card stays up for the
        // caller. An event without a target gives null, which is not true, and is kept.
        var solution = PointerScript.Load(Path.Combine(BrainLevelTests.ScriptFolder, $"{LastTeaser}.win.txt"))
            .Where(e => e.Target?.EndsWith("finale/Card/Btn_done", StringComparison.Ordinal) != true).ToList();
        // The script counts frames from its own start, while the host has already run many; an
        // event at frame 20 with a start of 300 is due at 320.
        var start = bed.Game.Host.Time.FrameCount;
        foreach (var e in solution) bed.Game.Platform.ScriptedPointer.Enqueue(e with { Frame = e.Frame + start });
        // Waits at most 1800 rounds and does not fail by itself; the caller must check that the
        // card is active. The extra second afterwards lets it fade in fully.
        for (var i = 0; i < 60 * 30 && !card.ActiveFlag; i++) bed.Game.Frames();
        bed.Game.Seconds(1);
        return card;
    }

    /// <summary>
    /// A tap moves the dial on by one digit, and after 9 it comes round to 0.
    /// </summary>
    void Turn(string dial, int times)
    {
        for (var i = 0; i < times; i++) bed.Tap($"door/{dial}");
    }

    [Fact]
    public void The_safe_holds_on_a_near_miss_rattling_its_handle_and_opens_on_the_clock_time()
    {
        var level = Enter("brain_16");
        var door = level.Find("door")!;
        var handle = door.Find("handle")!;
        var dials = level.Find("safe")!.GetComponent<SafeLock>()!.dials;
        var hearts = Hearts();

        // Thirteen taps from 0 pass the wrap and leave 3; with 1 and 4 the dials read 314, one
        // short of the 315 that opens the safe.
        Turn("dial_1", 13);
        Turn("dial_2", 1);
        Turn("dial_3", 4);
        Assert.Equal("314", string.Concat(dials.Select(d => d.value)));
        Assert.Equal("3", level.Find("door/dial_1/digit")!.GetComponent<Engine.Text.TextRenderer>()!.Text);
        // The resting place is kept to show both halves of the rattle: the handle is off it right
        // after the tap and back on it 1.5 seconds later.
        var rest = handle.Transform.LocalPosition;
        bed.Tap("door/handle");
        Assert.NotEqual(rest, handle.Transform.LocalPosition);
        bed.Game.Seconds(1.5);
        Assert.Equal(rest, handle.Transform.LocalPosition);
        Assert.Equal(hearts - 1, Hearts());
        Assert.Equal(1.3f, door.Transform.LocalScale.X, 3);
        Assert.False(level.Find("gold")!.ActiveFlag);

        // One tap is enough because the failed try left the dials as they were: 4 becomes 5.
        Turn("dial_3", 1);
        bed.Tap("door/handle");
        bed.Game.Seconds(1);
        Assert.True(door.Transform.LocalScale.X < 0.3f, "the door has swung open");
        Assert.True(level.Find("gold")!.ActiveFlag);
        Assert.Equal(hearts - 1, Hearts());
        bed.Game.Seconds(2);
        Assert.True(SessionBed.Shown("PlayingGame/Settlement"));
        Assert.Equal("level_win", PlayingGame.Instance.settlement.title.Sprite?.Name);
    }

    [Fact]
    public void The_ferry_takes_only_riders_from_its_own_bank_and_a_wolf_left_with_the_goat_costs_a_heart_and_starts_the_crossing_over()
    {
        var level = Enter("brain_30");
        var ferry = level.Find("ferry")!.GetComponent<RiverFerry>()!;
        // Reads the position afresh at each call, so it can be compared before and after a
        // crossing.
        Vector3 At(string rider) => level.Find(rider)!.Transform.LocalPosition;
        // A tap on the boat's hull rows it; the crossing and the walk ashore are over within the second and a half.
        void Row(string hullY)
        {
            // The hull has to be pressed where the boat lies: y -3.2 at the near dock, -0.4 at the
            // far one.
            bed.PlayLines($"@0 press world 2.9 {hullY}\n@2 release");
            bed.Game.Seconds(1.5);
        }
        var hearts = Hearts();

        bed.Tap("goat");
        Row("-3.2");
        Assert.Equal(ferry.farSpots[1], At("goat"));
        // The boat is now at the far bank and the wolf still on the near one, so the tap must
        // leave it in its spot.
        bed.Tap("wolf");
        bed.Game.Seconds(0.5);
        Assert.Equal(ferry.nearSpots[0], At("wolf"));

        // The boat goes back empty and fetches the wolf. Wolf and goat then share the far bank,
        // which costs nothing while the boat is there; rowing away leaves them alone and brings
        // the notice.
        Row("-0.4");
        bed.Tap("wolf");
        Row("-3.2");
        Assert.Equal(hearts, Hearts());
        Row("-0.4");
        Assert.Equal("狼把羊吃掉了！", level.Find("notice")!.GetComponent<Engine.Text.TextRenderer>()!.Text);
        Assert.True(level.Find("notice")!.ActiveFlag);

        bed.Game.Seconds(1.5);
        Assert.Equal(hearts - 1, Hearts());
        Assert.False(level.Find("notice")!.ActiveFlag);
        Assert.Equal(ferry.nearDock, level.Find("boat")!.Transform.LocalPosition);
        // The spots are indexed wolf 0, goat 1, cabbage 2, the same order as the riders listed
        // here.
        Assert.Equal([.. ferry.nearSpots], new[] { At("wolf"), At("goat"), At("cabbage") });
    }

    [Fact]
    public void The_last_teasers_closing_card_opens_a_page_of_riddles_and_the_level_is_won_only_when_it_is_put_away()
    {
        Enter(LastTeaser);
        var card = SolveUpToTheCard();
        Assert.True(card.ActiveFlag, $"{LastTeaser}: its winning line brings up the closing card");
        Assert.Equal(1f, card.GetComponent<CanvasGroup>()!.Alpha);

        bed.Tap("finale/Card/Btn_more");
        // The whole list is compared, so a second opening from the one tap would fail too.
        Assert.Equal(["https://baike.baidu.com/item/%E8%B0%9C%E8%AF%AD"], bed.Game.Platform.OpenedLinks);
        bed.Game.Seconds(3);
        Assert.False(SessionBed.Shown("PlayingGame/Settlement"));

        // The parsed frame 0 is cleared because the game's frame count is long past it.
        foreach (var e in PointerScript.Parse("@0 tap finale/Card/Btn_done")) bed.Game.Platform.ScriptedPointer.Enqueue(e with { Frame = null });
        // Twelve frames land inside the fade, where the alpha is neither 0 nor 1; a card that
        // vanished at once would fail.
        bed.Game.Frames(12);
        Assert.InRange(card.GetComponent<CanvasGroup>()!.Alpha, 0.01f, 0.99f);
        bed.Game.Seconds(2.5);
        Assert.False(card.ActiveFlag);
        Assert.True(SessionBed.Shown("PlayingGame/Settlement"));
        Assert.Equal("level_win", PlayingGame.Instance.settlement.title.Sprite?.Name);
    }

    [Fact]
    public void A_mark_still_showing_when_the_player_leaves_is_gone_in_the_next_level()
    {
        Enter("brain_17");
        AnswerWater();
        // Half a second is enough for the mark to show but not for the settlement; leaving now
        // checks that neither follows the player into the next level.
        bed.Game.Seconds(0.5);
        Assert.True(SessionBed.Shown("PlayingGame/Mark_right"));

        Enter("brain_01");
        bed.Game.Seconds(2);
        Assert.False(SessionBed.Shown("PlayingGame/Mark_right"));
        Assert.False(SessionBed.Shown("PlayingGame/Settlement"));
    }
}
