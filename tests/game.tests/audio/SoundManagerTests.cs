/*
 * Exercises the sound manager through its player lists: musicinfo for music, mAudioInfos for
 * sounds in play and RemoveInfos for players free to be used again. A typical test starts clips by
 * name, runs frames on the bed until a clip of known length must have ended, then checks which
 * list holds the player. The clip lengths come from SoundBed, so the waits here depend on them.
 * xUnit makes a new instance for each test case, which gives each case its own bed and game.
 */
using Ropehand.Engine.Core;
using Ropehand.Game.Audio;
using Ropehand.Game.Catalog;
using Ropehand.Game.Host;
using Ropehand.Game.Persistence;

namespace Ropehand.Game.Tests;

public sealed class SoundManagerTests : IDisposable
{
    readonly SoundBed bed = new();
    SoundManager Sounds => bed.Sounds;

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// Reading this is itself a check: it fails unless exactly one music player exists.
    /// </summary>
    AudioInfo Music => Assert.Single(Sounds.musicinfo);

    [Fact]
    public void Asking_for_the_music_already_set_goes_on_without_restarting_and_another_name_switches_the_one_player()
    {
        Sounds.StopBGM();
        Sounds.PlayBgm("BGM");
        var player = Music;
        bed.Game.Seconds(1);
        var clip = player.audioSource.Clip;
        Sounds.PlayBgm("BGM");
        // With the second before it this makes 5 seconds on a 4 second clip, so only looping music
        // can still be playing. The second request at 1 second must not have replaced the clip
        // either.
        bed.Game.Seconds(4);
        Assert.True(player.audioSource.IsPlaying, "the music loops past its length, never restarted or stopped");
        Assert.Same(clip, player.audioSource.Clip);
        Assert.True(player.audioSource.Loop);

        Sounds.PlayBgm("Other");
        // Switching names keeps the player object and changes its clip, its object's name and
        // ClipName. Music also stays out of the list of sounds, as the empty mAudioInfos shows.
        Assert.Same(player, Music);
        Assert.Equal("BGM:Other", player.obg.Name);
        Assert.Equal("Other", player.ClipName);
        Assert.Empty(Sounds.mAudioInfos);

        Sounds.StopBGM();
        Sounds.PlayBgm("Other");
        Assert.False(player.audioSource.IsPlaying, "only the name is compared, so stopped music of that name stays stopped");
        Assert.DoesNotContain(player, Sounds.RemoveInfos);
    }

    [Theory]
    [InlineData(StatsType.ES_Enable, PlaySoundType.Sound)]
    [InlineData(StatsType.BG_Enable, PlaySoundType.Music)]
    public void Switched_off_audio_plays_at_volume_0_and_switching_it_on_is_heard_in_the_next_frame(StatsType setting, PlaySoundType type)
    {
        // The setting goes off before playing, to show that a muted request still starts a player.
        // Because the player runs silently, switching the setting on later can be heard without a
        // new request.
        StatsManager.SetBoolStatsValue(setting, false);
        if (type == PlaySoundType.Sound) Sounds.PlaySound("Long");
        else Sounds.PlayBgm("BGM");
        var player = type == PlaySoundType.Sound ? Assert.Single(Sounds.mAudioInfos) : Music;
        Assert.True(player.audioSource.IsPlaying);
        Assert.Equal(0f, player.audioSource.Volume);

        StatsManager.SetBoolStatsValue(setting, true);
        // The volume is read after a frame because a running player picks up a changed setting
        // during the frame, not inside SetBoolStatsValue.
        bed.Game.Frames();
        Assert.Equal(1f, player.audioSource.Volume);
        StatsManager.SetBoolStatsValue(setting, false);
        bed.Game.Frames();
        Assert.Equal(0f, player.audioSource.Volume);
    }

    [Fact]
    public void Overlapping_sounds_take_their_own_players_and_the_next_sound_reuses_the_one_that_ended_last()
    {
        Sounds.PlaySound("Long");
        // Timeline: Long runs from 0 to 1.0 and Click from 0.2 to 0.7. The check at 0.8 finds only
        // Click ended, and the one at 1.2 finds both ended.
        bed.Game.Seconds(0.2);
        Sounds.PlaySound("Click");
        var (longPlayer, clickPlayer) = (Sounds.mAudioInfos[0], Sounds.mAudioInfos[1]);
        Assert.NotSame(longPlayer, clickPlayer);
        Assert.Equal("Sound:Click", clickPlayer.obg.Name);

        bed.Game.Seconds(0.6);
        Assert.False(clickPlayer.obg.ActiveFlag, "a sound's object is hidden once its clip has played out");
        Assert.True(longPlayer.obg.ActiveFlag);
        bed.Game.Seconds(0.4);
        Assert.Empty(Sounds.mAudioInfos);
        // The order matters: players join the free list as they end, and the next sound takes the
        // last one, so Long's player is reused and Click's stays.
        Assert.Equal([clickPlayer, longPlayer], Sounds.RemoveInfos);

        Sounds.PlaySound("Click");
        Assert.Same(longPlayer, Assert.Single(Sounds.mAudioInfos));
        Assert.True(longPlayer.obg.ActiveFlag);
        Assert.Equal("Sound:Click", longPlayer.obg.Name);
        Assert.Equal([clickPlayer], Sounds.RemoveInfos);
        // A reused player must keep its single "time" child; adding another on each reuse would
        // make the object grow with every sound.
        Assert.Single(longPlayer.obg.Transform.Children, t => t.Object.Name == "time");
    }

    [Fact]
    public void A_sound_played_while_the_game_is_paused_ends_after_its_own_length()
    {
        using var pause = bed.Game.Host.Time.Pause();
        Sounds.PlaySound("Click");
        var player = Sounds.mAudioInfos[0];
        // Frames are counted here because Seconds waits for the game clock, which this test has
        // paused. The 40 frames must outlast Click's 0.5 seconds.
        for (var i = 0; i < 40; i++) bed.Game.Frames();
        Assert.False(player.obg.ActiveFlag);
        Assert.Equal([player], Sounds.RemoveInfos);
    }

    [Fact]
    public void Stopping_all_sounds_stops_each_of_them_and_leaves_the_music_playing()
    {
        Sounds.PlayBgm("BGM");
        foreach (var clip in new[] { "Long", "Click", "Long" }) Sounds.PlaySound(clip);
        // Copied to a list first, since StopAllSound empties mAudioInfos and the stopped players
        // are still needed for the checks below.
        var playing = Sounds.mAudioInfos.ToList();

        Sounds.StopAllSound();

        Assert.Empty(Sounds.mAudioInfos);
        Assert.All(playing, p => Assert.False(p.audioSource.IsPlaying));
        // Long is played twice, yet three different players must come back, so none is shared or
        // skipped while the list is being emptied.
        Assert.Equal(3, Sounds.RemoveInfos.Distinct().Count());
        Assert.True(Music.audioSource.IsPlaying);
    }

    [Fact]
    public void Stopping_by_name_stops_every_player_of_that_clip_and_one_stopped_early_is_freed_only_once()
    {
        Sounds.PlaySound("Long");
        Sounds.PlaySound("Click");
        Sounds.PlaySound("Long");
        var click = Sounds.mAudioInfos[1];

        Sounds.StopSound("Long");
        Assert.Same(click, Assert.Single(Sounds.mAudioInfos));
        Assert.Equal(2, Sounds.RemoveInfos.Count);

        // By now Click has ended by itself, and the time at which the stopped Long clips would
        // have ended has passed too. If that end freed them again, there would be more than three
        // entries or a player listed twice.
        bed.Game.Seconds(1.2);
        Assert.Equal(3, Sounds.RemoveInfos.Count);
        Assert.Equal(3, Sounds.RemoveInfos.Distinct().Count());
        Assert.All(Sounds.RemoveInfos, p => Assert.False(p.obg.ActiveFlag));
    }

    [Fact]
    public void A_no_repeat_sound_is_refused_while_its_clip_plays_and_an_unknown_name_plays_nothing()
    {
        ErrorWatch.Expect("未找到音乐-->");
        bed.Game.ExpectError("未找到音乐-->");
        var clip = Load.InstantiateAudioClip("Click");
        // NoRepeat looks for the same clip in play: the first call starts it, the second is
        // refused with a log line. Shared skips that test, so a second player starts beside the
        // first.
        Sounds.StayPlay(clip, PlayType.NoRepeat, PlaySoundType.Sound, false);
        Sounds.StayPlay(clip, PlayType.NoRepeat, PlaySoundType.Sound, false);
        Assert.Single(Sounds.mAudioInfos);
        Assert.True(bed.Game.Logs.Contains("当前音效Click在播放中"));
        Sounds.StayPlay(clip, PlayType.Shared, PlaySoundType.Sound, false);
        Assert.Equal(2, Sounds.mAudioInfos.Count);

        // Each unknown name logs one error and takes no player, so the sound count stays at 2 and
        // no music player is created.
        Sounds.PlaySound("NoSuchSound");
        Sounds.PlayBgm("NoSuchMusic");
        Assert.Equal(2, Sounds.mAudioInfos.Count);
        Assert.Empty(Sounds.musicinfo);
        Assert.Equal(["未找到音乐-->NoSuchSound", "未找到音乐-->NoSuchMusic"], bed.Game.Logs.Texts(LogLevel.Error));
    }

    [Fact]
    public void Threads_asking_for_the_manager_at_once_get_the_same_one()
    {
        using var start = new Barrier(8);
        var seen = new SoundManager[8];
        var threads = Enumerable.Range(0, 8).Select(i => new Thread(() =>
        {
            // The barrier holds the threads until all eight have arrived, so their calls compete
            // for the manager, which this test has not asked for beforehand. Each thread writes
            // only its own slot in seen, and the joins come before the slots are read.
            start.SignalAndWait();
            seen[i] = SoundManager.GetSingleton();
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        Assert.All(seen, s => Assert.Same(seen[0], s));
    }

    [Fact]
    public void Frames_with_music_and_a_sound_playing_and_the_dispatcher_idle_allocate_nothing()
    {
        // The dispatcher, both players and three warm-up frames come before the first reading, so
        // that one-time allocations are not counted. The counter covers the current thread only,
        // which is the one running the frames.
        MainThreadDispatcher.CheckInstance();
        Sounds.PlayBgm("BGM");
        Sounds.PlaySound("Long");
        bed.Game.Frames(3);

        var before = GC.GetAllocatedBytesForCurrentThread();
        bed.Game.Frames(30);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
