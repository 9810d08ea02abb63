/*
 * Tests how GameAnalysisManager hands events to its sinks: with none attached, with one that
 * throws, and with the file sink that writes JSON lines into the save folder. Sinks are handlers
 * on a static event, and a test attaches them before it sends. The results are then read from the
 * test bed's log or its save folder.
 */
using System.Text.Json;
using Ropehand.Engine.Core;
using Ropehand.Game.Host;

namespace Ropehand.Game.Tests;

public sealed class AnalyticsTests : IDisposable
{
    readonly GameTestBed game = new();

    public void Dispose() => game.Dispose();

    static Dictionary<string, object> Param(string key) => new() { [key] = "" };

    [Fact]
    public void Sending_without_a_sink_does_nothing()
    {
        GameAnalysisManager.SendEvent(GameAnalysisManager.KEY_KESTRA, "rh_level_pass", Param("enter_n_3"));
        GameAnalysisManager.SendEvent(GameAnalysisManager.KEY_KESTRA, "rh_level_pass");
        Assert.Empty(game.Logs.Lines);
    }

    [Fact]
    public void A_failing_sink_is_logged_and_ends_that_event_without_reaching_the_game()
    {
        ErrorWatch.Expect("analytics sink failed");
        game.ExpectError("analytics sink failed");
        var heard = new List<string>();
        GameAnalysisManager.OnEventSend += (_, name, _) => heard.Add("first " + name);
        // Handlers run in the order they were added, so this throw comes after the first has heard
        // the event and before the third gets it.
        GameAnalysisManager.OnEventSend += (_, _, _) => throw new IOException("sink is down");
        GameAnalysisManager.OnEventSend += (_, name, _) => heard.Add("third " + name);

        GameAnalysisManager.SendEvent(GameAnalysisManager.KEY_KESTRA, "rh_reward_ad", Param("tili2"));

        Assert.Equal(["first rh_reward_ad"], heard);
        Assert.Equal(["analytics sink failed on rh_reward_ad: sink is down"], game.Logs.Texts(LogLevel.Error));
    }

    [Fact]
    public void The_file_sink_writes_one_line_an_event_in_the_save_folder()
    {
        // Attached twice on purpose: two events must still give two lines below, not four.
        AnalyticsFileSink.Attach();
        AnalyticsFileSink.Attach();
        GameAnalysisManager.SendEvent(GameAnalysisManager.KEY_KESTRA, "rh_level_pass", Param("enter_n_3"));
        GameAnalysisManager.SendEvent(GameAnalysisManager.KEY_KESTRA, "rh_level_pass");

        var lines = File.ReadAllLines(Path.Combine(game.SaveFolder, AnalyticsFileSink.FileName)).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(2, lines.Count);
        Assert.Equal(1, lines[0].GetProperty("type").GetInt32());
        Assert.Equal("rh_level_pass", lines[0].GetProperty("event").GetString());
        Assert.Equal("", lines[0].GetProperty("param").GetProperty("enter_n_3").GetString());
        // An event sent without parameters still has the property, holding a JSON null;
        // GetProperty would throw if it were left out.
        Assert.Equal(JsonValueKind.Null, lines[1].GetProperty("param").ValueKind);
    }
}
