using System.Reflection;
using System.Runtime.CompilerServices;
using Ropehand.Engine.Core;
using Xunit.Sdk;

namespace Ropehand.Tests;

/// <summary>
/// Fails a test whose log shows an error line the test did not declare with
/// <see cref="Expect"/>, and a test that declared an error which never came. The loop logs a
/// failing step and goes on, which is right for a player; a test must not pass over it quietly.
/// Lines said while no test runs (class constructors and disposal) are not watched.
/// </summary>
public static class ErrorWatch
{
    // One watch for each test's game scope, so tests running side by side keep their errors apart.
    static readonly ConditionalWeakTable<GameScope, Watch> Watches = new();

    static Watch Current => Watches.GetOrCreateValue(GameScope.Current);

    /// <summary>
    /// Declares that this test logs at least one error line containing <paramref name="fragment"/>;
    /// every error line containing it is then allowed. Call it before or after the error.
    /// </summary>
    public static void Expect(string fragment)
    {
        var watch = Current;
        lock (watch) watch.Expected.Add(fragment);
    }

    /// <summary>
    /// Allows error lines containing <paramref name="fragment"/> without requiring one: for a
    /// background thread's retry that may or may not lose its race with the test.
    /// </summary>
    public static void Allow(string fragment)
    {
        var watch = Current;
        lock (watch) watch.Allowed.Add(fragment);
    }

    /// <summary>Before each test; a test whose constructor began no game scope gets one here.</summary>
    internal static void Begin()
    {
        var watch = Watches.GetOrCreateValue(GameScope.Enter());
        lock (watch)
        {
            watch.Errors.Clear();
            watch.Expected.Clear();
            watch.Allowed.Clear();
        }
        watch.Listening = Log.Listen((level, text) =>
        {
            if (level != LogLevel.Error) return;
            lock (watch) watch.Errors.Add(text);
        });
    }

    internal static void End()
    {
        var watch = Current;
        watch.Listening?.Dispose();
        watch.Listening = null;
        string[] unexpected, missing;
        lock (watch)
        {
            unexpected = watch.Errors.Where(e => !watch.Expected.Any(e.Contains) && !watch.Allowed.Any(e.Contains)).ToArray();
            missing = watch.Expected.Where(f => !watch.Errors.Any(e => e.Contains(f))).Distinct().ToArray();
        }
        var problems = unexpected.Select(e => $"unexpected error line: {e}")
            .Concat(missing.Select(f => $"expected an error line containing \"{f}\"; none was logged"))
            .ToArray();
        if (problems.Length > 0) throw new XunitException(string.Join(Environment.NewLine, problems));
    }

    sealed class Watch
    {
        public readonly List<string> Errors = new();
        public readonly List<string> Expected = new();
        public readonly List<string> Allowed = new();
        public IDisposable? Listening;
    }
}

/// <summary>Runs <see cref="ErrorWatch"/> around every test of the assembly.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class FailOnUnexpectedErrorsAttribute : BeforeAfterTestAttribute
{
    public override void Before(MethodInfo methodUnderTest) => ErrorWatch.Begin();
    public override void After(MethodInfo methodUnderTest) => ErrorWatch.End();
}
