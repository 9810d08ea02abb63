/*
 * Puts a save folder into an awkward state, then opens the save and checks what is loaded, logged
 * and left on disk. The states are real ones: a pipe, a link to a device, a folder in the save's
 * place, cut-off text, or a lock held by another process. The pipe and the lock come from the
 * programs mkfifo and flock, which the machine must have. Dispose closes the opened files before
 * it deletes the folder.
 */
using System.Diagnostics;
using Ropehand.Engine.Core;
using Ropehand.Engine.Save;

namespace Ropehand.Engine.Tests;

/// <summary>What the save folder may hold besides a good save: special files, a damaged save with its last good copy, a second copy of the game.</summary>
public sealed class SaveFolderTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "ropehand-tests", Guid.NewGuid().ToString("N"));
    readonly LogRecorder logs;
    readonly List<SaveFile> opened = new();

    public SaveFolderTests()
    {
        GameScope.Enter();
        Log.WriteToStandardError = false;
        logs = new LogRecorder();
        Directory.CreateDirectory(folder);
    }

    public void Dispose()
    {
        foreach (var file in opened) file.Close();
        logs.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    string FilePath => Path.Combine(folder, SaveFile.DefaultFileName);

    SaveFile Open()
    {
        var file = SaveFile.Open(FilePath);
        opened.Add(file);
        return file;
    }

    static void Run(string program, params string[] arguments)
    {
        using var process = Process.Start(program, arguments);
        process.WaitForExit();
        // A failed setup stops the test here, before it can look like a wrong answer from
        // SaveFile.
        Assert.Equal(0, process.ExitCode);
    }

    /// <summary>
    /// The second value is a piece of the error line that must name the reason.
    /// </summary>
    public static TheoryData<string, string> SpecialFiles() => new()
    {
        { "fifo", "a pipe or device" },
        { "link to /dev/zero", "it is a link to /dev/zero" },
        { "folder", "it is a folder" },
    };

    [Theory]
    [MemberData(nameof(SpecialFiles))]
    public async Task A_save_that_is_no_plain_file_is_set_aside_unread_and_the_game_goes_on(string kind, string said)
    {
        switch (kind)
        {
            case "fifo": Run("mkfifo", FilePath); break;
            case "link to /dev/zero": File.CreateSymbolicLink(FilePath, "/dev/zero"); break;
            default: Directory.CreateDirectory(FilePath); break;
        }
        ErrorWatch.Expect(said);

        // A FIFO would hold the open for ever and /dev/zero would fill the memory: both must come back at once.
        var file = await Task.Run(Open).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Empty(file.LoadTable("sys", new()));
        Assert.Single(logs.Texts(LogLevel.Error), line => line.Contains(said) && line.Contains("moved to"));
        // GetFileSystemEntries also lists folders, which GetFiles would leave out, and one of the
        // cases moves a folder aside.
        Assert.Single(Directory.GetFileSystemEntries(folder, "save.damaged-*"));

        file.SaveTable("sys", new Dictionary<string, string> { ["a"] = "1" });
        Assert.True(file.WriteNow());
        // No link target means the new save is a file of its own and was not written through the
        // old link.
        Assert.Null(new FileInfo(FilePath).LinkTarget);
        Assert.Contains("\"a\": \"1\"", File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_damaged_save_gives_way_to_its_last_good_copy()
    {
        var file = Open();
        file.SaveTable("sys", new Dictionary<string, string> { ["wins"] = "4" });
        // Each value needs a finished write of its own: the second write leaves "5" in the save
        // and "4" in the last good copy.
        Assert.True(file.WriteNow());
        file.SaveTable("sys", new Dictionary<string, string> { ["wins"] = "5" });
        Assert.True(file.WriteNow());
        // The file is closed before it is damaged, so no late write can cover the damage.
        file.Close();
        File.WriteAllText(FilePath, "{\"sys\": {\"wins\": \"5");
        ErrorWatch.Expect("the game goes on from the last good copy");

        // The cut-off text still shows a 5, but nothing is picked out of it; the whole copy with
        // "4" is used.
        Assert.Equal("4", Open().LoadTable("sys", new())["wins"]);
        Assert.Single(logs.Texts(LogLevel.Error));
        Assert.Single(Directory.GetFiles(folder, "save.damaged-*"));
    }

    [Fact]
    public void A_second_copy_on_the_folder_reads_it_but_writes_nothing()
    {
        File.WriteAllText(FilePath, "{\"sys\": {\"wins\": \"5\"}}");
        // Another process holds the folder's lock, as a running copy of the game does.
        using var holder = Process.Start(new ProcessStartInfo("flock", ["--exclusive", Path.Combine(folder, SaveFolderLock.FileName), "sleep", "30"]))!;
        try
        {
            Assert.True(SpinWait.SpinUntil(() => File.Exists(Path.Combine(folder, SaveFolderLock.FileName)), TimeSpan.FromSeconds(5)));
            // The lock file appears when flock opens it, which is just before the lock is taken,
            // so the test waits a little longer.
            Thread.Sleep(200);
            ErrorWatch.Expect("the game is already running on the save folder");

            var second = Open();
            Assert.True(second.ReadOnly);
            Assert.Equal("5", second.LoadTable("sys", new())["wins"]);
            second.SaveTable("sys", new Dictionary<string, string> { ["wins"] = "0" });
            // A read-only file answers true although it wrote nothing, so only the text on disk
            // proves that the change stayed out.
            Assert.True(second.WriteNow());

            Assert.Equal("{\"sys\": {\"wins\": \"5\"}}", File.ReadAllText(FilePath));
            // The single line comes from opening; the dropped change adds no second one.
            Assert.Single(logs.Texts(LogLevel.Error));
        }
        finally
        {
            holder.Kill();
        }
    }
}
