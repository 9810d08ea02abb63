/*
 * Checks values bound to one key of the save store: the text each leaves in the file, what its
 * subscribers receive, and how it reacts when the store is reset, changes slot or restarts. The
 * constructor opens the store on a fresh test bed, so a test can create its values straight away.
 * The tests then assign, run frames on the bed so that saves reach the file, and compare stored
 * text, observed values or logged warnings. A restart forgets the open store, so it has to be
 * initialised again before anything is read back.
 */
using System.Globalization;
using Ropehand.Engine.Core;
using Ropehand.Game.Persistence;

namespace Ropehand.Game.Tests;

public sealed class SaveObjectTests : IDisposable
{
    readonly GameTestBed game = new();

    /// <summary>
    /// Field initialisers run before the constructor body, so the test bed already exists when the
    /// store opens on it.
    /// </summary>
    public SaveObjectTests() => SaveHandler.Initialize();

    public void Dispose() => game.Dispose();

    /// <summary>One kind of value: a default, a value to store, the exact text the file must hold, and how to compare.</summary>
    abstract record Case(string Key)
    {
        public abstract void StoreAndCheck(GameTestBed game);
        public abstract void ReadBackAndCheck();
    }

    sealed record Case<T>(string Key, T Default, T Stored, string Text, Func<T, T, bool>? Same = null) : Case(Key)
    {
        /// <summary>
        /// The fallback applies just when no comparer was given; a comparer that answers false
        /// keeps its answer, because only null passes the ?? operator.
        /// </summary>
        bool Equal(T a, T b) => Same?.Invoke(a, b) ?? EqualityComparer<T>.Default.Equals(a, b);

        public override void StoreAndCheck(GameTestBed game)
        {
            var value = new SaveObject<T>(Key, Default);
            var seen = new List<T>();
            using var subscription = value.OnValueChange.Subscribe(seen.Add);
            // Single throws on zero or on two values, so this also checks that subscribing
            // delivers exactly one.
            Assert.True(Equal(Default, seen.Single()), $"{Key}: a new subscriber gets the default");
            value.SetValue(Stored, saveImmediately: true);
            // The save is requested above but looked up in the file after a frame has run.
            game.Frames();
            Assert.Equal(Text, game.StoredText(Key));
        }

        /// <summary>
        /// Builds a second object on the same key. Default and Stored differ in each case, so a
        /// value that was not found would come back as Default and fail here.
        /// </summary>
        public override void ReadBackAndCheck() =>
            Assert.True(Equal(Stored, new SaveObject<T>(Key, Default).Value), $"{Key} reads back");
    }

    /// <summary>
    /// The half second shows that a fraction is written without trailing zeros, as ".5" and not
    /// ".500".
    /// </summary>
    static readonly DateTime LocalMoment = new(2026, 12, 23, 10, 15, 0, 500, DateTimeKind.Local);

    static string Offset(DateTime local)
    {
        // Custom TimeSpan formats leave out the sign, so it is put in front by hand: an offset of
        // minus five and a half hours formats as "05:30" and becomes "-05:30".
        var offset = TimeZoneInfo.Local.GetUtcOffset(local);
        return (offset < TimeSpan.Zero ? "-" : "+") + offset.ToString(@"hh\:mm", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The non-generic base lets one array mix value types. Lists need SequenceEqual because List
    /// compares by reference, and the NaN case uses Equals because NaN == NaN is false. The
    /// smallest and largest dates have no local kind, so their text carries no offset, unlike
    /// LocalMoment.
    /// </summary>
    static readonly Case[] Cases =
    [
        new Case<bool>("bool", true, false, "false"),
        new Case<int>("int", 10, -7, "-7"),
        new Case<float>("float whole", 1.5f, 2f, "2.0"),
        new Case<float>("float fraction", 0f, 0.1f, "0.1"),
        new Case<float>("float large", 0f, 1e20f, "1E+20"),
        new Case<float>("float nan", 0f, float.NaN, "\"NaN\"", (a, b) => a.Equals(b)),
        new Case<DateTime>("date local", DateTime.MinValue, LocalMoment, $"\"2026-12-23T10:15:00.5{Offset(LocalMoment)}\""),
        new Case<DateTime>("date max", DateTime.MinValue, DateTime.MaxValue, "\"9999-12-31T23:59:59.9999999\""),
        new Case<DateTime>("date min", DateTime.MaxValue, DateTime.MinValue, "\"0001-01-01T00:00:00\""),
        new Case<List<int>>("list of int", [], [3, 1, 2], "[3,1,2]", (a, b) => a.SequenceEqual(b)),
        new Case<List<string>>("list of text", [], ["0.1.0", "体力"], "[\"0.1.0\",\"体力\"]", (a, b) => a.SequenceEqual(b)),
        new Case<string>("text", "", "体力+1", "\"体力+1\""),
    ];

    [Fact]
    public void Every_kind_of_value_is_stored_as_its_exact_text_and_reads_back_after_a_restart()
    {
        foreach (var c in Cases) c.StoreAndCheck(game);
        game.Restart();
        // Restarting dropped the open store; without this call the second loop would have nothing
        // to read from.
        SaveHandler.Initialize();
        foreach (var c in Cases) c.ReadBackAndCheck();
    }

    [Fact]
    public void Assigning_the_same_value_notifies_again_and_writes_nothing()
    {
        var stamina = new SaveObject<int>("Stamina", 10);
        var seen = new List<int>();
        stamina.OnValueChange.Subscribe(seen.Add);
        stamina.SetValue(10, saveImmediately: true);
        game.Frames();
        // The baseline is taken after a frame, so the first save is already counted in it.
        var writes = SaveHandler.CurrentFile!.SubmittedWrites;

        stamina.Value = 10;
        stamina.SetValue(10, saveImmediately: true);
        game.Frames();

        // Four notifications: the replay on subscribing, the first SetValue, the plain assignment
        // and the second SetValue.
        Assert.Equal([10, 10, 10, 10], seen);
        Assert.Equal(writes, SaveHandler.CurrentFile.SubmittedWrites);
    }

    [Fact]
    public void After_a_reset_every_value_re_reads_and_one_changed_without_saving_is_lost()
    {
        var tip = new SaveObject<int>("Tip", 3);
        var stamina = new SaveObject<int>("Stamina", 10);
        tip.SetValue(1, saveImmediately: true);
        // Changes the value in memory without asking for a save, so the reset below falls back to
        // the default of 10.
        stamina.Value = 2;
        var seen = new List<int>();
        stamina.OnValueChange.Subscribe(seen.Add);

        SaveHandler.ResetData(["Tip"]);

        Assert.Equal((1, 10), (tip.Value, stamina.Value));
        // The subscription starts after the change to 2, so it replays 2 and then receives 10 from
        // the reset.
        Assert.Equal([2, 10], seen);
    }

    [Fact]
    public void A_slot_value_takes_its_default_without_a_slot_and_the_slot_value_once_one_is_loaded()
    {
        // Puts 40 into group 2 of slot 1 and unloads the slot, so the object below starts with
        // data on file but no slot to read it from.
        SaveHandler.LoadTempData(1);
        SaveHandler.SetTempData("gold", 40, GroupID: 2, SaveImmediately: true);
        game.Frames();
        SaveHandler.UnloadTempData();

        var gold = new SaveObject<int>("gold", 5, isSystem: false, groupId: 2);
        Assert.Equal(5, gold.Value);
        Assert.Contains("并未加载临时数据", game.Logs.Texts(LogLevel.Warning));

        SaveHandler.LoadTempData(1);
        // The same object moves from 5 to 40 when the slot is loaded; it need not be created
        // again.
        Assert.Equal(40, gold.Value);
    }

    [Fact]
    public void Dispose_ends_the_stream_and_the_store_no_longer_reaches_the_value()
    {
        var gold = new SaveObject<int>("gold", 5, isSystem: false);
        var completed = false;
        var seen = 0;
        gold.OnValueChange.Subscribe(_ => seen++, () => completed = true);

        gold.Dispose();
        // Loading a slot and resetting are the events that make a live value read again. After
        // Dispose neither adds to the count, which stays at the one replayed default.
        SaveHandler.LoadTempData(1);
        SaveHandler.ResetData();

        Assert.True(completed);
        Assert.Equal(1, seen);
    }
}
