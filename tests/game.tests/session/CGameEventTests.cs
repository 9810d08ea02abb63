/*
 * Pins down how the event bus calls its handlers: in order of adding, while the list changes under
 * the walk, with arguments of several counts, and when a handler throws. Handlers write into the
 * shared calls list, and the tests compare that list with the exact calls expected. Listener gives
 * each handler its own receiver and lets a test run an action in the middle of a dispatch.
 */
using System.Reflection;
using Ropehand.Engine.Core;
using Ropehand.Game.Session;

namespace Ropehand.Game.Tests;

public sealed class CGameEventTests
{
    readonly CGameEvent bus;
    readonly List<string> calls = new();

    public CGameEventTests()
    {
        GameScope.Begin();
        // Fetched after the scope begins; the exact call lists leave no room for a handler kept
        // from an earlier test.
        bus = CGameEvent.Instancts;
    }

    /// <summary>A handler with a receiver of its own, so that equality by receiver and function can be seen.</summary>
    sealed class Listener(string name, List<string> calls)
    {
        /// <summary>
        /// Read at call time, so a test can set it after the handler is registered.
        /// </summary>
        public Action<Listener>? During { get; set; }

        public void OnPower()
        {
            calls.Add(name);
            During?.Invoke(this);
        }
    }

    /// <summary>
    /// Registers listeners a, b, c in order under "NowPower" and gives each its action during a
    /// dispatch (once, in the first dispatch); two dispatches follow. Expected: the names called, dispatch by dispatch.
    /// </summary>
    public static TheoryData<string, string, string> Walks => new()
    {
        { "nothing changes", "", "abc|abc" },
        { "a removes itself", "a:-a", "abc|bc" },
        { "b removes itself", "b:-b", "abc|ac" },
        { "a removes the called one before it", "b:-a", "abc|bc" },
        { "a adds d before the walk reaches the end", "a:+d", "abcd|abcd" },
        { "the last one adds d", "c:+d", "abc|abcd" },
        { "a removes its successor b", "a:-b", "ac|ac" },
        { "b removes every key", "b:clear", "abc|" },
    };

    /// <summary>
    /// With "c:+d" the walk has found no successor by the time c runs, so d waits for the second
    /// dispatch; with "a:+d" the end is still ahead and d runs in the first. With "a:-b" the walk
    /// goes on to c in place of the removed b. With "b:clear" c still runs, and only the next
    /// dispatch finds nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Walks))]
    public void The_walk_takes_each_successor_before_the_call(string _, string script, string expected)
    {
        var listeners = "abc".ToDictionary(n => n, n => new Listener(n.ToString(), calls));
        foreach (var listener in listeners.Values) bus.AddEvent(CConstEvent.NowPower, listener.OnPower);
        var done = false;
        // A step such as "a:-b" splits into the acting listener at index 0 and its action "-b"
        // from index 2 on.
        foreach (var step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var who = listeners[step[0]];
            var what = step[2..];
            who.During = _ =>
            {
                // One flag serves both dispatches. Without it "a:+d" would add another d in the
                // second one and give "abcdd".
                if (done) return;
                done = true;
                if (what == "clear") bus.RemoveAllEvents();
                else if (what[0] == '-') bus.RemoveEvent(CConstEvent.NowPower, listeners[what[1]].OnPower);
                else bus.AddEvent(CConstEvent.NowPower, new Listener(what[1..], calls).OnPower);
            };
        }

        var seen = new List<string>();
        for (var dispatch = 0; dispatch < 2; dispatch++)
        {
            calls.Clear();
            bus.DispatchEvent(CConstEvent.NowPower);
            seen.Add(string.Concat(calls));
        }
        Assert.Equal(expected, string.Join("|", seen));
    }

    [Fact]
    public void A_handler_added_twice_runs_twice_and_a_fresh_handler_of_the_same_receiver_removes_one()
    {
        var shell = new Listener("shell", calls);
        var other = new Listener("other", calls);
        bus.AddEvent(CConstEvent.NowPower, shell.OnPower);
        bus.AddEvent(CConstEvent.NowPower, shell.OnPower);
        bus.AddEvent(CConstEvent.NowPower, other.OnPower);

        // A new delegate equals the registered one when receiver and method match, so this takes
        // away one of the two entries. The stranger below shares the method but not the receiver,
        // and so removes nothing.
        bus.RemoveEvent(CConstEvent.NowPower, new Action(shell.OnPower));
        bus.RemoveEvent(CConstEvent.NowPower, new Listener("stranger", calls).OnPower);
        bus.DispatchEvent(CConstEvent.NowPower);

        Assert.Equal(["shell", "other"], calls);
    }

    [Fact]
    public void Removing_the_only_handler_drops_the_key_and_unknown_keys_do_nothing()
    {
        var shell = new Listener("shell", calls);
        bus.AddEvent(CConstEvent.NowPower, shell.OnPower);
        bus.RemoveEvent(CConstEvent.NowPower, shell.OnPower);
        // The key is already gone here, and removing again must not throw.
        bus.RemoveEvent(CConstEvent.NowPower, shell.OnPower);
        bus.RemoveEvent("nowpower", shell.OnPower);
        bus.DispatchEvent(CConstEvent.NowPower);
        // With no handler under the key there is nothing for the extra argument to misfit, so this
        // passes quietly.
        bus.DispatchEvent("nowpower", 1);

        bus.AddEvent(CConstEvent.NowPower, shell.OnPower);
        bus.DispatchEvent(CConstEvent.NowPower);
        Assert.Equal(["shell"], calls);
    }

    [Fact]
    public void Arguments_reach_handlers_of_every_arity_sharing_one_key()
    {
        bus.AddEvent("k", () => calls.Add("0"));
        bus.AddEvent<int>("k1", a => calls.Add($"{a}"));
        bus.AddEvent<int, string, bool, float, long>("k5", (a, b, c, d, e) => calls.Add($"{a}{b}{c}{d}{e}"));
        bus.AddEvent<int, string>("k2", (a, b) => calls.Add($"{a}{b}"));
        // Shares "k2" with a typed handler: the int and the string also fit two object parameters,
        // so one dispatch yields "1x" and then "1|x".
        bus.AddEvent("k2", (object? a, object? b) => calls.Add($"{a}|{b}"));

        bus.DispatchEvent("k");
        bus.DispatchEvent("k1", 7);
        bus.DispatchEvent("k2", 1, "x");
        bus.DispatchEvent("k5", 1, "b", true, 2.5f, 3L);
        bus.AddEvent<object?>("null", a => calls.Add(a is null ? "null" : "value"));
        // A bare null has to arrive as one null argument, not as an empty argument list, or this
        // one-parameter handler would not fit.
        bus.DispatchEvent("null", null);

        Assert.Equal(["0", "7", "1x", "1|x", "1bTrue2.53", "null"], calls);
    }

    [Fact]
    public void A_handler_that_does_not_fit_or_fails_ends_the_dispatch_with_its_own_error()
    {
        bus.AddEvent(CConstEvent.NowPower, () => calls.Add("first"));
        bus.AddEvent(CConstEvent.NowPower, () => calls.Add("after"));
        Assert.Throws<TargetParameterCountException>(() => bus.DispatchEvent(CConstEvent.NowPower, 1));

        bus.AddEvent<int>("typed", _ => throw new TimeoutException("handler failed"));
        bus.AddEvent<int>("typed", _ => calls.Add("never"));
        // Assert.Throws wants the exact type, so the handler's exception must come out unwrapped.
        // The second handler, which would record "never", is not reached.
        Assert.Throws<TimeoutException>(() => bus.DispatchEvent("typed", 1));
        Assert.Throws<ArgumentException>(() => bus.DispatchEvent("typed", "text"));

        Assert.Empty(calls);
        // The failed dispatches leave the registrations in place, so a fitting call still runs
        // both handlers in order.
        bus.DispatchEvent(CConstEvent.NowPower);
        Assert.Equal(["first", "after"], calls);
    }
}
