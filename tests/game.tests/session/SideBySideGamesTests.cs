using Ropehand.Engine.Core;
using Ropehand.Game.Session;

namespace Ropehand.Game.Tests;

public sealed class SideBySideGamesTests
{
    /// <summary>
    /// Two whole games at once in one process, each on its own thread in a scope of its own: one
    /// wins the first level while the other loses it, and each keeps its own session, catalog and save.
    /// </summary>
    [Fact]
    public void Two_games_at_once_play_the_same_level_to_their_own_ends()
    {
        string[] lines = ["win", "lose"];
        var outcomes = new (bool? Won, int State, GameManager Session, string[] Errors)[2];
        var failures = new Exception?[2];
        using var together = new Barrier(2);
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            try
            {
                GameScope.Begin();
                using var bed = new SessionBed(withScreens: true);
                var level = SessionBed.Normal(1);
                level.SetState(1);
                together.SignalAndWait();
                bed.Session.LoadHandLevel(level);
                bed.Settle();
                var won = bed.PlayToSettlement(Path.Combine(AppContext.BaseDirectory, "content", "solutions", $"normal_01.{lines[i]}.txt"), graceSeconds: 8);
                outcomes[i] = (won, SessionBed.Normal(1).State, bed.Session, bed.Game.Logs.Texts(LogLevel.Error).ToArray());
            }
            catch (Exception e) { failures[i] = e; }
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.Equal([null, null], failures);
        Assert.Equal((true, 2), (outcomes[0].Won, outcomes[0].State));
        Assert.Equal((false, 1), (outcomes[1].Won, outcomes[1].State));
        Assert.NotSame(outcomes[0].Session, outcomes[1].Session);
        Assert.All(outcomes, o => Assert.Empty(o.Errors));
    }
}
