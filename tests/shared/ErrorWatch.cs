using System.Reflection;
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
    static readonly object Gate = new();
    static readonly List<string> Errors = new();
    static readonly List<string> Expected = new();
    static readonly List<string> Allowed = new();
    static IDisposable? listening;

    /// <summary>
    /// Declares that this test logs at least one error line containing <paramref name="fragment"/>;
    /// every error line containing it is then allowed. Call it before or after the error.
    /// </summary>
    public static void Expect(string fragment)
    {
        lock (Gate) Expected.Add(fragment);
    }

    /// <summary>
    /// Allows error lines containing <paramref name="fragment"/> without requiring one: for a
    /// background thread's retry that may or may not lose its race with the test.
    /// </summary>
    public static void Allow(string fragment)
    {
        lock (Gate) Allowed.Add(fragment);
    }

    internal static void Begin()
    {
        lock (Gate)
        {
            Errors.Clear();
            Expected.Clear();
            Allowed.Clear();
        }
        listening = Log.Listen((level, text) =>
        {
            if (level != LogLevel.Error) return;
            lock (Gate) Errors.Add(text);
        });
    }

    internal static void End()
    {
        listening?.Dispose();
        listening = null;
        string[] unexpected, missing;
        lock (Gate)
        {
            unexpected = Errors.Where(e => !Expected.Any(e.Contains) && !Allowed.Any(e.Contains)).ToArray();
            missing = Expected.Where(f => !Errors.Any(e => e.Contains(f))).Distinct().ToArray();
        }
        var problems = unexpected.Select(e => $"unexpected error line: {e}")
            .Concat(missing.Select(f => $"expected an error line containing \"{f}\"; none was logged"))
            .ToArray();
        if (problems.Length > 0) throw new XunitException(string.Join(Environment.NewLine, problems));
    }
}

/// <summary>Runs <see cref="ErrorWatch"/> around every test of the assembly.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class FailOnUnexpectedErrorsAttribute : BeforeAfterTestAttribute
{
    public override void Before(MethodInfo methodUnderTest) => ErrorWatch.Begin();
    public override void After(MethodInfo methodUnderTest) => ErrorWatch.End();
}
