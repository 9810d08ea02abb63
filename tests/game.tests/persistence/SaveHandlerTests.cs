/*
 * Checks when SaveHandler's changes become readable and when they reach the file. SaveHandler is
 * static, so each test makes its own test bed and calls Initialize before using the store, except
 * where the unopened state is the subject. GetSystemData shows the value in memory and StoredText
 * the one in the file, and the tests compare the two, stepping frames in between because writes
 * are not made at the moment of the change.
 */
using Ropehand.Engine.Core;
using Ropehand.Game.Persistence;

namespace Ropehand.Game.Tests;

public sealed class SaveHandlerTests : IDisposable
{
    readonly GameTestBed game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// CurrentFile is null until the store is opened, so this is read only after Initialize.
    /// </summary>
    long Writes => SaveHandler.CurrentFile!.SubmittedWrites;

    [Fact]
    public void First_run_second_run_and_version_update_are_told_apart()
    {
        // The four starts share one save, so each sees the versions left by those before it. The
        // last goes back to 0.1.0, which is already listed: it counts as no update and is not
        // added again.
        var starts = new (string Version, bool NewPlayer, bool Updated, string Played)[]
        {
            ("0.1.0", true, true, "[\"0.1.0\"]"),
            ("0.1.0", false, false, "[\"0.1.0\"]"),
            ("0.2.0", false, true, "[\"0.1.0\",\"0.2.0\"]"),
            ("0.1.0", false, false, "[\"0.1.0\",\"0.2.0\"]"),
        };
        foreach (var start in starts)
        {
            game.Restart();
            game.App.Version = start.Version;
            SaveHandler.Initialize();
            game.Frames();
            Assert.Equal((start.NewPlayer, start.Updated), (SaveHandler.IsNewPlayer, SaveHandler.IsNewUpdatedPlayer));
            Assert.Equal(start.Played, game.StoredText("__pv"));
        }
    }

    [Fact]
    public void Ten_changes_in_a_frame_cost_one_write_and_an_unchanged_value_costs_none()
    {
        SaveHandler.Initialize();
        game.Frames();
        // Taken after a frame, so that writes caused by opening the store are not counted.
        var before = Writes;

        for (var i = 0; i < 10; i++) SaveHandler.SetSystemData($"key{i}", i, SaveImmediately: true);
        game.Frames(3);
        Assert.Equal(before + 1, Writes);

        SaveHandler.SetSystemData("key3", 3, SaveImmediately: true);
        game.Frames(3);
        Assert.Equal(before + 1, Writes);
        Assert.Equal("9", game.StoredText("key9"));
    }

    [Fact]
    public void A_deferred_change_is_read_at_once_but_written_only_after_it_is_applied()
    {
        SaveHandler.Initialize();
        SaveHandler.SetSystemData("hint", 4);
        game.Frames(3);
        // Three frames have passed, yet the new value is only in memory: without SaveImmediately
        // the file waits for ApplyChangesToDatabase.
        Assert.Equal(4, SaveHandler.GetSystemData("hint", 0));
        Assert.Null(game.StoredText("hint"));

        SaveHandler.ApplyChangesToDatabase();
        game.Frames();
        Assert.Equal("4", game.StoredText("hint"));
        Assert.Contains("保存完毕", game.Logs.Texts(LogLevel.Warning));
    }

    [Fact]
    public void An_immediate_write_replaces_a_pending_deferred_change_of_the_same_key()
    {
        SaveHandler.Initialize();
        SaveHandler.SetSystemData("hint", 4);
        SaveHandler.SetSystemData("hint", 7, SaveImmediately: true);
        // If the deferred 4 were still pending, applying it here would put it back over the 7.
        SaveHandler.ApplyChangesToDatabase();
        game.Frames();
        Assert.Equal(7, SaveHandler.GetSystemData("hint", 0));
        Assert.Equal("7", game.StoredText("hint"));
    }

    [Fact]
    public void Using_the_store_before_it_is_opened_raises_the_not_loaded_error()
    {
        var uses = new Action[]
        {
            () => SaveHandler.GetSystemData("a", 0),
            () => SaveHandler.SetSystemData("a", 0),
            SaveHandler.ApplyChangesToDatabase,
        };
        foreach (var use in uses)
            Assert.Equal("未加载系统数据", Assert.Throws<InvalidOperationException>(use).Message);
    }

    [Fact]
    public void A_stored_text_that_does_not_read_as_the_type_gives_the_default_and_stays_in_the_file()
    {
        // The stored text for Stamina decodes to a quoted word, which is valid JSON but no
        // integer; Tip is a good value beside it.
        File.WriteAllText(game.SaveFilePath, """{ "sys": { "Stamina": "\"lots\"", "Tip": "2" } }""");
        SaveHandler.Initialize();

        Assert.Equal(10, SaveHandler.GetSystemData("Stamina", 10));
        game.ExpectError("the saved value 'Stamina' does not read as");
        // One unreadable value does not make the player new, as the file itself could be used.
        Assert.False(SaveHandler.IsNewPlayer);

        // Writing another key rewrites the file, and the unreadable text must be carried along
        // unchanged. Only setting Stamina itself, further down, replaces it.
        SaveHandler.SetSystemData("Tip", 3, SaveImmediately: true);
        game.Frames();
        Assert.Equal("\"lots\"", game.StoredText("Stamina"));

        SaveHandler.SetSystemData("Stamina", 5, SaveImmediately: true);
        game.Frames();
        Assert.Equal("5", game.StoredText("Stamina"));
    }

    [Fact]
    public void A_failed_write_keeps_the_change_and_is_retried_while_the_game_plays()
    {
        SaveHandler.Initialize();
        game.Frames();
        // Gets earlier changes onto the disk first, so that from here on only Tip can be
        // unwritten.
        Assert.True(SaveHandler.CurrentFile!.WriteNow());
        // A folder where the temporary file must go makes every write fail, as a full disk would.
        var blocker = Directory.CreateDirectory(game.SaveFilePath + ".tmp");
        SaveHandler.SetSystemData("Tip", 9, SaveImmediately: true);
        game.Frames(20);

        game.ExpectError("the save file");
        Assert.False(SaveHandler.CurrentFile!.WriteNow());
        // The write was tried over twenty frames and once more by WriteNow, but the log may hold
        // only one line about it.
        Assert.Single(game.Logs.Texts(LogLevel.Error), line => line.Contains("the save file"));
        Assert.Equal(9, SaveHandler.GetSystemData("Tip", 0));
        Assert.Null(game.StoredText("Tip"));

        blocker.Delete();
        // No frames are stepped here, so the retry must come by itself once the folder is gone,
        // within five seconds.
        Assert.True(SpinWait.SpinUntil(() => !SaveHandler.CurrentFile!.HasUnwrittenChanges, TimeSpan.FromSeconds(5)));
        Assert.Equal("9", game.StoredText("Tip"));
    }

    [Fact]
    public void Flush_now_writes_the_changes_of_the_current_frame_at_exit()
    {
        SaveHandler.Initialize();
        SaveHandler.SetSystemData("Tip", 6, SaveImmediately: true);
        SaveHandler.SetSystemData("Hint", 1);
        SaveHandler.ApplyChangesToDatabase();

        // No frame has run since the changes, so the flush itself must pick up both the immediate
        // one and the applied one.
        Assert.True(SaveHandler.FlushNow());
        Assert.Equal(("6", "1"), (game.StoredText("Tip"), game.StoredText("Hint")));
    }

    [Fact]
    public void Stopping_the_game_in_order_writes_the_last_frame_changes()
    {
        SaveHandler.Initialize();
        game.Frames();
        SaveHandler.SetSystemData("Tip", 7, SaveImmediately: true);
        // Stopping comes in the same frame as the change, so the value can reach the file only
        // through the shutdown.
        game.Host.Stop();
        Assert.Equal("7", game.StoredText("Tip"));
    }

    [Fact]
    public void Md5_text_is_bytes_4_to_11_of_the_digest_in_upper_case_hex()
    {
        // Digests from md5sum: "" → d41d8cd9 8f00b204e9800998 ecf8427e, "体力" → fd5f3954 8e4ecdef7476590e 64b1ce36.
        Assert.Equal("8F00B204E9800998", SaveHandler.GetMd5Str(""));
        Assert.Equal("8E4ECDEF7476590E", SaveHandler.GetMd5Str("体力"));
        SaveHandler.Initialize();
        // Initialize fills initVector from the product name followed by the device model, so a
        // change to either, or to their order, gives another value.
        Assert.Equal(SaveHandler.GetMd5Str(game.App.ProductName + game.App.DeviceModel), SaveHandler.initVector);
    }
}
