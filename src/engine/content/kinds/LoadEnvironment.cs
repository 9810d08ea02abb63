namespace Ropehand.Engine.Content;

/// <summary>
/// What reading assets needs; all of it safe to use from load workers. <paramref name="Checking"/>:
/// a picture a file names that the content lacks is a fault of that file; while the game plays it
/// is logged and the field gets no picture, so the rest of the screen still shows.
/// </summary>
sealed record LoadEnvironment(ContentRoot Root, Catalog Catalog, ContentTypes Types, AssetHooks Hooks, bool Checking = false)
{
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
