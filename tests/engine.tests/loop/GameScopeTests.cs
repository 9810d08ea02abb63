/*
 * Checks that state belongs to a game scope rather than to the process. The first test runs two
 * games on two threads that share one GameLocal, and compares what each of them logged and
 * counted. The second fills several GameLocals in the current scope, forgets that scope, and looks
 * at what was disposed and what is left.
 */
using Ropehand.Engine.Core;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Tests.Loop;

public sealed class GameScopeTests
{
    /// <summary>Says each frame which game and which frame of that game's clock it saw.</summary>
    sealed class FrameTeller : Component
    {
        /// <summary>
        /// Set after AddComponent and before the first frame, so no line is logged without a name.
        /// </summary>
        public string Game = "";

        protected internal override void OnUpdate() => Log.Info($"{Game} frame {Host.Time.FrameCount}");
    }

    [Fact]
    public void Two_games_on_two_threads_keep_their_own_host_objects_state_and_log()
    {
        var counter = new GameLocal<List<string>>(() => new());
        var heard = new string[2][];
        var failures = new Exception?[2];
        // Holds each thread until both games exist, so that their frames can overlap.
        using var together = new Barrier(2);
        var threads = Enumerable.Range(0, 2).Select(i => new Thread(() =>
        {
            // An exception that escaped a thread would end the process. It is stored instead, and
            // the test's own thread asserts on it after the join.
            try
            {
                GameScope.Begin();
                using var game = new HeadlessGame();
                var name = $"game{i}";
                // Made without a scene: it lands in the scene of this thread's game.
                new SceneObject("teller").AddComponent<FrameTeller>().Game = name;
                together.SignalAndWait();
                // The lengths differ, 200 and 300 frames, so a clock shared by the two would not
                // give both expected lists.
                for (var frame = 0; frame < 200 + 100 * i; frame++)
                {
                    game.Frames();
                    counter.Value.Add(name);
                }
                Assert.Single(game.Scene.RootObjects);
                Assert.Equal(200 + 100 * i, counter.Value.Count(n => n == name));
                // Other messages may be logged too, so only the teller's lines, which start with
                // "game", are kept.
                heard[i] = game.Logs.Texts(LogLevel.Info).Where(t => t.StartsWith("game", StringComparison.Ordinal)).ToArray();
            }
            catch (Exception e) { failures[i] = e; }
        })).ToList();
        // ToList has made the threads once; a lazy query would build new ones for the join.
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.Equal([null, null], failures);
        for (var i = 0; i < 2; i++)
            Assert.Equal(Enumerable.Range(1, 200 + 100 * i).Select(f => $"game{i} frame {f}"), heard[i]);
    }

    sealed class Held(List<string> closed, string name) : IDisposable
    {
        public void Dispose() => closed.Add(name);
    }

    [Fact]
    public void Forgetting_a_game_disposes_what_it_made_newest_first_and_keeps_its_log_listeners()
    {
        var closed = new List<string>();
        var first = new GameLocal<Held>(() => new Held(closed, "first"));
        var second = new GameLocal<Held>(() => new Held(closed, "second"));
        var handed = new GameLocal<Held?>(() => null);
        var scope = GameScope.Current;
        // A GameLocal makes its value on first read, so this line fixes the order of creation:
        // first, then second.
        _ = (first.Value, second.Value);
        // Assigned from outside instead of made by the factory. Forgetting drops it without
        // disposing it, so "handed in" is missing from the closed list, and the next read asks the
        // factory, which gives null.
        handed.Value = new Held(closed, "handed in");
        // Listening starts before the scope is forgotten and must still hear the message logged
        // after it.
        using var logs = new LogRecorder();

        scope.Forget();
        Log.Info("after");

        Assert.Equal(["second", "first"], closed);
        Assert.Null(handed.Value);
        Assert.NotSame(first.Value, second.Value);
        Assert.True(logs.Contains("after"));
    }
}
