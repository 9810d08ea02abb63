using System.Collections.Concurrent;
using Ropehand.Engine.Core;

namespace Ropehand.Engine.Content;

/// <summary>
/// What reading assets needs; all of it safe to use from load workers. A picture or sound that is
/// missing or does not decode gets a stand-in either way, so what loads while checking is what
/// loads while the game plays; <paramref name="Checking"/> only decides where the fault goes:
/// into <see cref="StandIns"/> for the report, or one line in the log.
/// </summary>
sealed record LoadEnvironment(ContentRoot Root, Catalog Catalog, ContentTypes Types, AssetHooks Hooks, bool Checking = false)
{
    /// <summary>While checking: the faults that got a stand-in, each a fault of the content all the same.</summary>
    public ConcurrentQueue<ContentProblem> StandIns { get; } = new();

    /// <summary>Any thread: <paramref name="problem"/> got a stand-in (<paramref name="standIn"/> says which, for the log).</summary>
    public void StoodIn(ContentProblem problem, string standIn)
    {
        if (Checking) StandIns.Enqueue(problem);
        else Log.Error($"{problem}; {standIn}");
    }

    /// <summary>The bytes of an asset's file, read through its folder's root so no lookup leaves it.</summary>
    public byte[] Read(CatalogItem item)
    {
        var home = item.Home ?? Root;
        var display = home.Display(item.RelativePath);
        var full = home.Resolve(item.RelativePath);
        try
        {
            return File.ReadAllBytes(full);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new ContentException(new ContentProblem(display, "", "missing file"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(new ContentProblem(display, "", $"can't be read: {e.Message}"));
        }
    }
}
