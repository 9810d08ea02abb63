/*
 * Runs the solution show inside the full game and checks what it leaves behind. A test boots a
 * SessionBed, enters a level with Enter, starts the show through the answer button with
 * StartWatching, and follows it with WatchToEnd until the level is replaced by a fresh one. The
 * checks then cover the HUD, stamina, hints, video requests and the level's state, where 1 is
 * unpassed and 2 is passed. Some tests boot with a changed host or with a temporary level folder,
 * which Dispose removes after the game.
 */
using Ropehand.Engine.Core;
using Ropehand.Engine.Input;
using Ropehand.Engine.UI;
using Ropehand.Game.Catalog;
using Ropehand.Game.Host;
using Ropehand.Game.Persistence;
using Ropehand.Game.Rope;
using Ropehand.Game.Session;

namespace Ropehand.Game.Tests;

/// <summary>
/// 看答案 through the real game: with no hint left, a rewarded video makes the level play its own winning line, the
/// line the tests play, to the player; the win is said over the level, which then starts again fresh, unpassed.
/// </summary>
public sealed class SolutionShowTests : IDisposable
{
    /// <summary>
    /// Empty until the test boots its game, which is why Dispose tolerates null: a boot that throws
    /// must still let the temporary folder be deleted.
    /// </summary>
    SessionBed bed = null!;

    /// <summary>Each test boots its game first: the video test with the stand-in host answering its way.</summary>
    void Boot(HostOptions? host = null) => bed = new SessionBed(withScreens: true, host: host);

    /// <summary>
    /// Set only by BootWithOwnSecondLevel. Dispose deletes it after the bed, since the running game
    /// was given this folder to load from.
    /// </summary>
    DirectoryInfo? ownFolder;

    public void Dispose()
    {
        bed?.Dispose();
        ownFolder?.Delete(recursive: true);
    }

    static PlayingGame Hud => PlayingGame.Instance;
    /// <summary>
    /// Looked up afresh on each read. It is null with no level loaded and in a level without a
    /// show, so a restarted level shows up here as a change of value.
    /// </summary>
    static SolutionShow? Show => GameManager.instance.CurrentLevelGo?.GetComponent<SolutionShow>();
    static IReadOnlyList<PointerEvent> WinningLine(string key) => PointerScript.Load(Path.Combine(RopeLevelTests.SolutionFolder, $"{key}.win.txt"));
    /// <summary>
    /// A running total over the life of the host, so tests note it beforehand and compare the
    /// difference.
    /// </summary>
    int VideosAsked => HostActivity.Instance!.Calls.Count(c => c == "ShowRv");

    /// <summary>
    /// Puts the player into a level under known conditions. State 0 is raised to 1 while 2 is left
    /// alone, the hint count is set outright (0 by default, which the answer button requires), and
    /// stamina is only ever topped up to 50, never lowered.
    /// </summary>
    void Enter(HandLevelInfoReference level, int hints = 0)
    {
        if (level.State == 0) level.SetState(1);
        StatsManager.SetIntStatsValue(StatsType.Tip, hints);
        bed.Stamina = Math.Max(bed.Stamina, 50);
        bed.Session.LoadHandLevel(level);
        bed.Settle();
    }

    /// <summary>Asks for the solution as a player does, and waits for the video's reward to start it.</summary>
    SolutionShow StartWatching()
    {
        Assert.True(Hud.AnswerButton!.Object.ActiveWithParents, "看答案 is offered");
        Hud.AnswerButton.Click();
        // The show appears only after the host has answered the video, so this waits for the
        // component instead of a fixed number of frames; on failure the message carries the last
        // eight log lines.
        bed.AwaitHost(() => Show is not null, $"the video's reward starts the show in {GameManager.instance.CurrentHandLevelReference?.RuntimeKey}: {string.Join("|", bed.Game.Logs.Lines.Select(l => l.Text).TakeLast(8))}");
        bed.Game.Frames(2);
        return Show!;
    }

    /// <summary>Plays the show until the level has started again: what was said over it at the end, and whether a settlement showed.</summary>
    (string? Said, bool Settled) WatchToEnd(SolutionShow show, int seconds = 20)
    {
        string? said = null;
        var settled = false;
        // The limit is in game time, so a slow machine does not shorten the wait.
        var until = bed.Game.Host.Time.Time + seconds;
        while (Show == show && bed.Game.Host.Time.Time < until)
        {
            bed.Game.Frames();
            // Keeps the first caption seen once the show has finished; later frames cannot
            // overwrite it. The held reference is used because Show may already point elsewhere
            // after the restart.
            if (show.IsFinished) said ??= Hud.Caption;
            // Accumulated over the frames, so a settlement panel that opens for a single frame
            // still counts.
            settled |= Hud.settlement.Object.ActiveWithParents;
        }
        // Tells the two ways out of the loop apart: after a timeout Show is still the old show and
        // this fails.
        Assert.True(Show is null, "the level starts again once the show has ended");
        bed.Game.Frames(2);
        return (said, settled);
    }

    [Fact]
    public void Every_rope_level_shows_its_solution_won_and_stays_unpassed_and_the_player_then_wins_it_with_the_same_line()
    {
        Boot();
        var levels = GameData.Instance!.normalHandLevelReferences.Concat(GameData.Instance.hardHandLevelReferences).ToList();
        // Faults are gathered instead of asserted one by one, so a single bad level does not hide
        // the results of the rest.
        var faults = new List<string>();
        foreach (var level in levels)
        {
            var key = level.RuntimeKey;
            // A level already passed is set back to 1; otherwise neither "watching did not pass
            // it" nor "the player's win did" could be told from the state.
            if (level.State == 2) level.SetState(1);
            Enter(level);
            // Read after Enter, which may itself raise stamina, so a later difference comes from
            // watching.
            var stamina = bed.Stamina;
            var clears = bed.HostKeys("OnLevelClear").Count();
            var (said, settled) = WatchToEnd(StartWatching());
            if (said != SolutionShow.WonText) faults.Add($"{key}: the show ended saying {said ?? "nothing"}");
            if (settled) faults.Add($"{key}: the show opened the settlement panel");
            if (level.State != 1) faults.Add($"{key}: watching left the level in state {level.State}");
            if (bed.Stamina != stamina) faults.Add($"{key}: watching changed stamina from {stamina} to {bed.Stamina}");
            if (bed.HostKeys("OnLevelClear").Count() != clears) faults.Add($"{key}: watching reported a clear");
            if (Hud.Caption is not null || !Hud.tips.Object.ActiveWithParents) faults.Add($"{key}: the fresh level still shows the show's HUD");
            // The result can also be null, so comparing with true reports a loss and a missing
            // settlement alike.
            if (bed.PlayToSettlement(WinningLine(key), graceSeconds: 8) != true) faults.Add($"{key}: the player's same line no longer wins after watching");
            else if (level.State != 2) faults.Add($"{key}: the player's win did not pass the level");
        }
        // Each fault begins with its level's key and a colon, so the distinct prefixes count
        // levels, not faults: three faults spread over two of 40 levels read "38 of 40".
        Assert.True(faults.Count == 0, $"{levels.Count - faults.Select(f => f.Split(':')[0]).Distinct().Count()} of {levels.Count} levels watched well:\n{string.Join("\n", faults)}");
    }

    [Fact]
    public void The_players_pointer_is_held_off_while_the_solution_plays_and_read_again_in_the_fresh_level()
    {
        Boot();
        Enter(SessionBed.Normal(2));
        var show = StartWatching();
        // The player drags the losing line over the show: the rope follows the solution all the same.
        var losing = PointerScript.Load(Path.Combine(RopeLevelTests.SolutionFolder, "normal_02.lose.txt"));
        var now = bed.Game.Host.Time.FrameCount;
        // Script frames count from the start of the line, so they are moved to the present: frame
        // 30 enqueued at frame 500 becomes 530. The with expression copies each event, leaving the
        // list unshifted for its second use below.
        foreach (var e in losing) bed.Game.Platform.ScriptedPointer.Enqueue(e with { Frame = e.Frame + now });
        Assert.Equal(SolutionShow.WonText, WatchToEnd(show).Said);

        // Assert.False on a nullable value also fails on null, so the line must really lose, not
        // merely fail to win.
        Assert.False(bed.PlayToSettlement(losing, graceSeconds: 8), "the fresh level is the player's again, and the losing line loses it");
    }

    [Fact]
    public void The_answer_is_offered_in_rope_levels_only_once_no_hint_is_left_and_never_while_the_level_is_decided()
    {
        Boot();
        Enter(SessionBed.Normal(2), hints: 1);
        // Hidden is checked on the button's own flag, so a hidden parent cannot make the test pass
        // by accident; shown is checked through the whole parent chain.
        Assert.False(Hud.AnswerButton!.Object.ActiveFlag);
        Hud.tips.Click();
        bed.Game.Frames(2);
        Assert.True(Hud.AnswerButton.Object.ActiveWithParents, "the last hint spent offers 看答案");
        Assert.Equal(PlayingGame.AnswerText, Hud.AnswerButton.Transform.Find("Txt_answer")!.Object.GetComponent<Text>()!.Value);

        StartWatching();
        Assert.False(Hud.AnswerButton.Object.ActiveFlag, "no second show is offered while one plays");
        Assert.False(Hud.tips.Object.ActiveFlag, "nor a hint");
        Assert.Equal(SolutionShow.WatchingText, Hud.Caption);

        // Decides the level while the show is still running, to cover the button in a level that
        // is over.
        GameManager.instance.CurrentLevelGo!.GetComponentBelow<ropeEnd>()!.SetWinOrLose(false);
        bed.Game.Frames(2);
        Assert.False(Hud.AnswerButton.Object.ActiveFlag);

        // Loaded straight after the interrupted show, so this also checks that the show's caption
        // does not carry over into another kind of level.
        var brain = SessionBed.Brain(1);
        brain.SetState(2);
        bed.Session.LoadBrainLevel(brain);
        bed.Settle();
        Assert.True(Hud.tips.Object.ActiveWithParents);
        Assert.False(Hud.AnswerButton.Object.ActiveFlag, "a brain teaser has its tip, not a line to show");
        Assert.Null(Hud.Caption);
    }

    /// <summary>
    /// The last row has a host that would reward but has no video ready: no video may be asked for
    /// and no show may start.
    /// </summary>
    [Theory]
    [InlineData(RvAnswer.Reward, true, true)]
    [InlineData(RvAnswer.Close, true, false)]
    [InlineData(RvAnswer.Error, true, false)]
    [InlineData(RvAnswer.Reward, false, false)]
    public void The_answer_asks_one_video_and_only_its_reward_starts_the_show_spending_no_hint_nor_counting_toward_unlimited_stamina(RvAnswer answer, bool ready, bool shows)
    {
        Boot(new HostOptions { Rv = answer, RvReady = ready });
        Enter(SessionBed.Normal(3));
        var level = GameManager.instance.CurrentLevelGo;
        var videos = VideosAsked;
        var unlimited = StatsManager.GetIntStatsCount(StatsType.InfinityStamina);
        bed.Tap("PlayingGame/Btn_answer");
        // Only a starting show gives something to wait for; the other rows run 30 frames, so that
        // an unwanted start would have time to appear.
        if (shows) bed.AwaitHost(() => Show is not null, "the reward starts the show");
        else bed.Game.Frames(30);

        Assert.Equal(shows, Show is not null);
        Assert.Equal(ready ? 1 : 0, VideosAsked - videos);
        Assert.Equal(0, StatsManager.GetIntStatsCount(StatsType.Tip));
        Assert.Equal(unlimited, StatsManager.GetIntStatsCount(StatsType.InfinityStamina));
        // The same level object must still be there: a video that brings no reward must not
        // restart the level.
        if (!shows) Assert.Same(level, GameManager.instance.CurrentLevelGo);
    }

    [Fact]
    public void Watching_twice_shows_the_whole_line_again_and_Esc_mid_show_goes_home_with_the_level_unpassed()
    {
        Boot();
        var level = SessionBed.Normal(1);
        Enter(level);
        Assert.Equal(SolutionShow.WonText, WatchToEnd(StartWatching()).Said);
        // The second request is made in the fresh level that the first show left behind, which
        // must offer the answer again.
        Assert.Equal(SolutionShow.WonText, WatchToEnd(StartWatching()).Said);

        StartWatching();
        Assert.Null(GameManager.instance.CurrentLevelGo!.GetComponentBelow<LessonHand>());
        // Lets part of the line play, so that Escape arrives in the middle of the show.
        bed.Game.Frames(40);
        bed.PlayLines("@1 key Escape");
        Assert.Null(GameManager.instance.CurrentLevelGo);
        Assert.False(Hud.Object.ActiveWithParents);
        Assert.True(SessionBed.Shown("LoginPanel"), "Esc leaves the show for home as it leaves a level");
        Assert.Equal(1, level.State);

        Enter(level);
        Assert.Null(Show);
        Assert.Null(Hud.Caption);
        Assert.True(bed.PlayToSettlement(WinningLine("normal_01"), graceSeconds: 8), "re-entered, the level is the player's to win");
    }

    /// <summary>
    /// Three ways to have no usable line: no file at all, a frame number that does not parse, and a
    /// readable line holding a tap, which a show cannot perform. The second value is a piece of the
    /// expected warning.
    /// </summary>
    [Theory]
    [InlineData(null, "没有答案可看")]
    [InlineData("@x press world 0 -60", "读不了")]
    [InlineData("@30 tap PlayingGame/tips", "不能演示")]
    public void A_level_whose_line_is_missing_or_broken_says_so_once_and_its_button_has_no_answer_to_show(string? line, string said)
    {
        BootWithOwnSecondLevel(line);
        var videos = VideosAsked;
        Enter(SessionBed.Normal(2));
        // Entered twice on purpose: the warning count of exactly one below shows that re-entering
        // does not repeat it.
        Enter(SessionBed.Normal(2));

        var told = bed.Game.Logs.Texts(LogLevel.Warning).Where(t => t.Contains("normal_02", StringComparison.Ordinal)).ToList();
        Assert.True(told.Count == 1 && told[0].Contains(said, StringComparison.Ordinal), string.Join("\n", told));
        var button = Hud.AnswerButton!;
        Assert.True(button.Object.ActiveWithParents);
        Assert.Equal(PlayingGame.NoAnswerText, button.Transform.Find("Txt_answer")!.Object.GetComponent<Text>()!.Value);
        Assert.False(button.Interactable);
        Assert.False(button.Transform.Find("xiangji")!.Object.ActiveFlag, "no video is offered for it");
        // The button is visible but not interactable, so the click must neither ask for a video
        // nor start a show.
        button.Click();
        bed.Game.Frames(10);
        Assert.Equal(videos, VideosAsked);
        Assert.Null(Show);
    }

    [Fact]
    public void A_line_that_does_not_win_is_logged_said_to_have_missed_and_the_level_starts_again_unpassed()
    {
        // The losing line is stored as the winning one, which gives a script that loads and plays
        // properly but ends in a loss.
        BootWithOwnSecondLevel(File.ReadAllText(Path.Combine(RopeLevelTests.SolutionFolder, "normal_02.lose.txt")));
        // Announced before the show runs, as the lost demonstration is logged as an error.
        bed.Game.ExpectError("normal_02 的答案演示输了");
        var level = SessionBed.Normal(2);
        Enter(level);
        var (said, settled) = WatchToEnd(StartWatching());
        Assert.Equal(SolutionShow.MissedText, said);
        Assert.False(settled);
        Assert.Equal(1, level.State);
        Assert.True(Hud.tips.Object.ActiveWithParents, "the fresh level is the player's");
    }

    /// <summary>Boots the game with a folder of the player's own levels holding the second normal level, and <paramref name="line"/> as its winning line (none when null).</summary>
    void BootWithOwnSecondLevel(string? line)
    {
        var folder = Directory.CreateTempSubdirectory("ropehand-own-");
        // Stored before any copying, so that Dispose removes the folder even when a later step
        // throws.
        ownFolder = folder;
        Directory.CreateDirectory(Path.Combine(folder.FullName, "data", "levels"));
        // The level is copied along with its line because the answer is sought for this copy: with
        // a null line the test above expects "no answer", not the line from the solution folder.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "data", "levels", "normal_02.json"), Path.Combine(folder.FullName, "data", "levels", "normal_02.json"));
        if (line is not null)
        {
            Directory.CreateDirectory(Path.Combine(folder.FullName, "solutions"));
            File.WriteAllText(Path.Combine(folder.FullName, "solutions", "normal_02.win.txt"), line + "\n");
        }
        bed = new SessionBed(withScreens: true, levelFolders: [folder.FullName]);
    }
}
