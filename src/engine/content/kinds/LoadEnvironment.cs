namespace Ropehand.Engine.Content;

/// <summary>
/// What reading assets needs; all of it safe to use from load workers. <paramref name="Checking"/>:
/// a picture a file names that the content lacks is a fault of that file; while the game plays it
/// is logged and the field gets no picture, so the rest of the screen still shows.
/// </summary>
sealed record LoadEnvironment(ContentRoot Root, Catalog Catalog, ContentTypes Types, AssetHooks Hooks, bool Checking = false)
{
    /// <summary>The bytes of an asset's file, read through the root so no lookup leaves it.</summary>
    public byte[] Read(string relativePath)
    {
        var display = Root.Display(relativePath);
        var full = Root.Resolve(relativePath);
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
