namespace Ropehand.Tests;

/// <summary>The checkout the tests were built from, for tests that read its sources and documents.</summary>
public static class RepositoryRoot
{
    public static string Find()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Ropehand.slnx"))) root = root.Parent;
        Xunit.Assert.True(root is not null, "the repository root is not above the test assembly");
        return root.FullName;
    }
}
