/*
 * Tests SaveFile, which holds string tables and numbered groups in memory and has a background
 * writer put them into one JSON file. A save is visible to loads at once but reaches the disk
 * later, so tests call WriteNow, open the path again or poll HasUnwrittenChanges before they trust
 * the file. Files opened through the Open helper are closed in Dispose before the folder goes.
 * LogRecorder and ErrorWatch check what was said, and SaveHealth whether progress is at risk.
 */
using System.Text;
using Ropehand.Engine.Core;
using Ropehand.Engine.Save;

namespace Ropehand.Engine.Tests;

public sealed class SaveFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new object for each test, so each gets a folder of its own and finds no files
    /// of another.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "ropehand-tests", Guid.NewGuid().ToString("N"));
    readonly LogRecorder logs;

    public SaveFileTests()
    {
        Log.WriteToStandardError = false;
        // The test's own game scope, begun before the recorder listens: it hears this test's lines alone.
        GameScope.Enter();
        logs = new LogRecorder();
    }

    readonly List<SaveFile> opened = new();

    string FilePath => Path.Combine(folder, SaveFile.DefaultFileName);

    /// <summary>Opens the file and has it closed at the end of the test.</summary>
    SaveFile Open(string path)
    {
        var file = SaveFile.Open(path);
        opened.Add(file);
        return file;
    }

    public void Dispose()
    {
        // A write still on its way would fail once the folder is gone, and its error line would
        // land in whichever test runs next.
        foreach (var file in opened) file.Close();
        logs.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// ToDictionary throws on a repeated key, so the keys of one table must differ.
    /// </summary>
    static Dictionary<string, string> Table(params (string Key, string Value)[] pairs) => pairs.ToDictionary(p => p.Key, p => p.Value);

    [Fact]
    public void Both_entry_shapes_survive_a_reopen_and_the_file_is_plain_json()
    {
        var file = Open(FilePath);
        file.SaveTable("sys", Table(("Stamina", "10"), ("__pv", "[\"0.1.0\"]"), ("名字", "\"体力+1\"")));
        // The group numbers include zero and a negative one, and group -1 is empty.
        file.SaveGroups("data_2", new Dictionary<int, Dictionary<string, string>> { [0] = Table(("gold", "5")), [-1] = new() });
        file.SaveTable("empty", new Dictionary<string, string>());

        // The first file is still open and WriteNow was not called: opening the path again waits
        // for the earlier writes.
        var reopened = Open(FilePath);
        Assert.Equal(Table(("Stamina", "10"), ("__pv", "[\"0.1.0\"]"), ("名字", "\"体力+1\"")), reopened.LoadTable("sys", new()));
        Assert.Equal(Table(("gold", "5")), reopened.LoadGroups("data_2", new())[0]);
        // An empty entry does not show which shape it was saved in, so one saved as a table also
        // loads as groups. A filled entry of the other shape throws, as the next two checks show.
        Assert.Empty(reopened.LoadGroups("empty", new()));
        Assert.Throws<InvalidDataException>(() => reopened.LoadTable("data_2", new()));
        Assert.Throws<InvalidDataException>(() => reopened.LoadGroups("sys", new()));
        Assert.Contains("\"名字\": \"\\\"体力+1\\\"\"", File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_missing_entry_gives_the_default_and_loads_are_copies()
    {
        var file = Open(FilePath);
        var fallback = new Dictionary<string, string>();
        // The caller's own dictionary comes back, not a copy of it.
        Assert.Same(fallback, file.LoadTable("sys", fallback));

        file.SaveTable("sys", Table(("a", "1")));
        // The change goes into the loaded dictionary alone; the next load still gives "1".
        file.LoadTable("sys", new())["a"] = "2";
        Assert.Equal("1", file.LoadTable("sys", new())["a"]);
    }

    /// <summary>
    /// The cases are, in order: an empty file, text cut off, a root that is no object, an entry
    /// that is no object, a value that is no string, a group key that is no number, values and
    /// groups mixed in one entry, and text after the end.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"sys\": {\"a\": \"1\"")]
    [InlineData("[1, 2]")]
    [InlineData("{\"sys\": [\"a\"]}")]
    [InlineData("{\"sys\": {\"a\": 1}}")]
    [InlineData("{\"data_1\": {\"x\": {\"a\": \"1\"}}}")]
    [InlineData("{\"sys\": {\"a\": \"1\", \"g\": {}}}")]
    [InlineData("{\"sys\": {}} trailing")]
    public void A_damaged_file_is_moved_aside_whole_and_the_file_starts_empty(string content)
    {
        Directory.CreateDirectory(folder);
        File.WriteAllText(FilePath, content);

        var file = Open(FilePath);

        Assert.Empty(file.LoadTable("sys", new()));
        // Opening alone writes no new file, so the path stays free until something is saved.
        Assert.False(File.Exists(FilePath));
        var aside = Assert.Single(Directory.GetFiles(folder, "save.damaged-*.json"));
        Assert.Equal(content, File.ReadAllText(aside));
        // The expected line names the new path, which is known only after the move, so it is
        // announced here and not before Open.
        ErrorWatch.Expect($"it was moved to {aside}");
    }

    [Fact]
    public void Damaged_files_of_the_same_second_get_names_of_their_own()
    {
        Directory.CreateDirectory(folder);
        var time = new DateTime(2026, 12, 23, 10, 15, 0);
        var first = SaveFile.DamagedPathFor(FilePath, time);
        // The name is exact only to the second, and a clash is found by looking at the disk. This
        // file must therefore exist before the second call, which then adds "-2".
        File.WriteAllText(first, "x");
        Assert.Equal(Path.Combine(folder, "save.damaged-20261223-101500.json"), first);
        Assert.Equal(Path.Combine(folder, "save.damaged-20261223-101500-2.json"), SaveFile.DamagedPathFor(FilePath, time));
    }

    [Fact]
    public void A_leftover_temporary_file_of_a_killed_write_is_ignored_and_replaced()
    {
        var file = Open(FilePath);
        file.SaveTable("sys", Table(("a", "1")));
        Assert.True(file.WriteNow());
        // The half-written text lies beside the save, not in it, so the next Open still reads "1".
        File.WriteAllText(FilePath + ".tmp", "{\"sys\": {\"a\": \"half");

        var reopened = Open(FilePath);
        Assert.Equal("1", reopened.LoadTable("sys", new())["a"]);
        reopened.SaveTable("sys", Table(("a", "2")));
        Assert.True(reopened.WriteNow());
        Assert.False(File.Exists(FilePath + ".tmp"));
        Assert.Equal("2", Open(FilePath).LoadTable("sys", new())["a"]);
    }

    /// <summary>The value under sys/a as the disk has it, read without opening the file (an open would wait for the writer).</summary>
    string? OnDisk()
    {
        // This throws when the file, the entry or the key is missing, so a write must have
        // finished before it is called.
        using var document = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(FilePath));
        return document.RootElement.GetProperty("sys").GetProperty("a").GetString();
    }

    [Fact]
    public void A_failing_write_is_said_once_retried_in_the_background_and_loses_nothing()
    {
        var file = Open(FilePath);
        file.SaveTable("sys", Table(("a", "1")));
        Assert.True(file.WriteNow());
        // A folder where the temporary file must go makes every write fail, as a full disk would.
        var blocker = Directory.CreateDirectory(FilePath + ".tmp");
        var notices = 0;
        ErrorWatch.Expect("progress will not be kept");
        // The event is static and would keep the handler after this test, hence the removal in the
        // finally block.
        SaveHealth.ProgressNotKept += Count;
        try
        {
            for (var i = 2; i <= 20; i++) file.SaveTable("sys", Table(("a", i.ToString())));
            Assert.False(file.WriteNow());
            // This gives the writer time to fail a few more times, so that the counts below prove
            // it speaks once and not once per try.
            Thread.Sleep(200);

            Assert.True(file.HasUnwrittenChanges);
            Assert.True(SaveHealth.ProgressAtRisk);
            Assert.Equal(1, notices);
            Assert.Single(logs.Texts(LogLevel.Error), line => line.Contains("progress will not be kept"));
            // The disk keeps the last good write, "1", while memory has moved on to "20".
            Assert.Equal("1", OnDisk());

            blocker.Delete();
            // No one asks: the writer's own retries get it there.
            Assert.True(SpinWait.SpinUntil(() => !file.HasUnwrittenChanges, TimeSpan.FromSeconds(5)));
            Assert.Equal("20", OnDisk());
            Assert.False(SaveHealth.ProgressAtRisk);
            Assert.Contains(logs.Texts(LogLevel.Info), line => line.Contains("progress is kept again"));
        }
        finally { SaveHealth.ProgressNotKept -= Count; }

        void Count() => notices++;
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_said_once_and_closing_the_file_gives_it_up()
    {
        Directory.CreateDirectory(folder);
        // A plain file stands where a folder is needed, so no folder can be made beneath it
        // however often the writer tries.
        File.WriteAllText(Path.Combine(folder, "plain"), "");
        var file = Open(Path.Combine(folder, "plain", "save", "save.json"));
        file.SaveTable("sys", Table(("a", "1")));
        file.SaveTable("sys", Table(("a", "2")));

        ErrorWatch.Expect("progress will not be kept");
        Assert.False(file.WriteNow());
        // Loads are answered from memory, so the newest value is there although nothing was
        // written.
        Assert.Equal("2", file.LoadTable("sys", new())["a"]);
        Assert.Single(logs.Texts(LogLevel.Error), line => line.Contains("progress will not be kept") && line.Contains("folder"));
        Assert.True(SaveHealth.ProgressAtRisk);

        // Close returns false because changes were left unwritten. It also ends the warning state,
        // since no writer is left to try again.
        Assert.False(file.Close());
        Assert.False(SaveHealth.ProgressAtRisk);
    }

    [Fact]
    public void A_change_reaches_the_disk_while_nobody_waits_for_it()
    {
        var file = Open(FilePath);
        file.SaveTable("sys", Table(("a", "1")));

        // The polling only reads the state; it does not push the writer as WriteNow would.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(FilePath) && !file.HasUnwrittenChanges, TimeSpan.FromSeconds(5)));
        Assert.Equal("1", OnDisk());
    }

    [Fact]
    public void A_removed_folder_is_made_again_by_the_writer()
    {
        var file = Open(FilePath);
        // Delete throws on a missing folder, so this line also relies on Open having made it.
        Directory.Delete(folder, recursive: true);
        // The writer may try once before it notices the folder is gone; it makes it again either way.
        ErrorWatch.Allow("progress will not be kept unless a later try succeeds");

        file.SaveTable("sys", Table(("a", "1")));

        Assert.True(file.WriteNow());
        Assert.Equal("1", Open(FilePath).LoadTable("sys", new())["a"]);
    }

    [Fact]
    public void Writes_of_an_earlier_open_reach_the_disk_before_the_path_is_read_again()
    {
        var file = Open(FilePath);
        for (var i = 0; i < 50; i++) file.SaveTable("sys", Table(("a", i.ToString())));
        Assert.Equal("49", Open(FilePath).LoadTable("sys", new())["a"]);
        // Saves that come quickly may share a write, so 50 of them can take anywhere from 1 to 50
        // writes. WrittenSubmission counts saves instead, and 50 means the last one is on disk.
        Assert.InRange(file.CompletedWrites, 1, 50);
        Assert.Equal(50, file.WrittenSubmission);
    }

    [Fact]
    public void Deleting_an_entry_or_the_whole_file_takes_it_from_memory_and_disk()
    {
        var file = Open(FilePath);
        file.SaveTable("sys", Table(("a", "1")));
        file.SaveGroups("data_1", new Dictionary<int, Dictionary<string, string>> { [0] = Table(("b", "2")) });

        file.DeleteEntry("data_1");
        // A second Open reads the file itself, which shows the entry is gone from the disk and not
        // only from the first object's memory.
        Assert.Empty(Open(FilePath).LoadGroups("data_1", new()));
        file.DeleteFile();
        // Deleting the file is work for the writer too, so the test waits for it before it looks
        // for the file.
        Assert.True(file.WriteNow());
        Assert.False(File.Exists(FilePath));
        Assert.Empty(file.LoadTable("sys", new()));
    }

    [Fact]
    public void A_file_over_the_readable_size_is_set_aside_without_being_read()
    {
        Directory.CreateDirectory(folder);
        // SetLength gives the file its size without the test writing any content; one byte over
        // the limit is enough to be refused.
        using (var stream = File.Create(FilePath)) stream.SetLength(SaveFile.MaxReadableBytes + 1);
        ErrorWatch.Expect($"is damaged (the file is {SaveFile.MaxReadableBytes + 1} bytes long)");

        Open(FilePath);

        Assert.Single(Directory.GetFiles(folder, "save.damaged-*.json"));
    }

    [Fact]
    public void A_byte_order_mark_is_accepted()
    {
        Directory.CreateDirectory(folder);
        // This encoding puts the three bytes of the mark before the opening brace.
        File.WriteAllText(FilePath, "{\"sys\": {\"a\": \"1\"}}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        var file = Open(FilePath);
        Assert.Equal("1", file.LoadTable("sys", new())["a"]);
        // Nothing was changed, so there is nothing left to write and Close reports success.
        Assert.True(file.Close());
    }
}
