/*
 * Checks what a session started without a screen sets up for itself: the headless host, and two
 * files of JSON lines in the save folder. Entering the current normal level must add one line to
 * each, the analytics event and the host's level report.
 */
using System.Text.Json;
using Ropehand.Game.Catalog;
using Ropehand.Game.Host;

namespace Ropehand.Game.Tests;

public sealed class HostStartupTests : IDisposable
{
    readonly SessionBed session = new();

    public void Dispose() => session.Dispose();

    /// <summary>
    /// Reading a file that does not exist throws, so a file written on another thread has to be
    /// waited for before this is called.
    /// </summary>
    IEnumerable<JsonElement> Lines(string file) =>
        File.ReadAllLines(Path.Combine(session.Game.SaveFolder, file)).Select(l => JsonDocument.Parse(l).RootElement);

    [Fact]
    public void A_headless_game_gets_the_instant_host_and_its_first_entry_of_a_level_reaches_both_report_files()
    {
        Assert.IsType<HeadlessHost>(HostActivity.Instance);
        session.Stamina = 10;
        session.Session.LoadHandLevel(GameData.GetCurrentNormalLevel());
        session.Settle();
        Assert.Equal(PlayGameType.Ropehand_Normal, session.Session.PlayGameType);

        var analytics = Assert.Single(Lines(AnalyticsFileSink.FileName));
        Assert.Equal("rh_level_pass", analytics.GetProperty("event").GetString());
        // The level key is part of the parameter's name, enter_ followed by n_1 for normal level
        // 1, so the test looks for the name and leaves the value alone.
        Assert.True(analytics.GetProperty("param").TryGetProperty("enter_n_1", out _));
        // The report line follows the save to the disk, on the writer's thread.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(Path.Combine(session.Game.SaveFolder, HostActivity.ReportFileName)), TimeSpan.FromSeconds(10)));
        var report = Assert.Single(Lines(HostActivity.ReportFileName));
        Assert.Equal("OnLevelEnter", report.GetProperty("call").GetString());
        Assert.Equal("n_1", report.GetProperty("args")[0].GetString());
    }
}
