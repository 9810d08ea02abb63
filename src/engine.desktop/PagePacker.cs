namespace Ropehand.Engine.Desktop;

/// <summary>A rectangle of a shared page, in its pixels.</summary>
readonly record struct PageArea(int Page, int X, int Y, int Width, int Height);

/// <summary>
/// Where rectangles go on square pages: on shelves, left to right and top to bottom, a new page
/// when the last is full; a rectangle given back is handed to the next one that fits in it (the
/// tightest such), so pictures released and loaded again at the same sizes take no new space.
/// </summary>
sealed class PagePacker(int pageSize)
{
    readonly List<PageArea> free = new();
    int shelfX, shelfY, shelfHeight;

    public int PageCount { get; private set; }

    /// <summary>Space for <paramref name="width"/> × <paramref name="height"/>; <paramref name="reused"/> when it held another rectangle before.</summary>
    public PageArea Take(int width, int height, out bool reused)
    {
        if (width > pageSize || height > pageSize) throw new ArgumentException($"{width}×{height} does not fit a page of {pageSize}");
        var best = -1;
        for (var i = 0; i < free.Count; i++)
            if (free[i].Width >= width && free[i].Height >= height && (best < 0 || free[i].Width * free[i].Height < free[best].Width * free[best].Height))
                best = i;
        reused = best >= 0;
        if (reused)
        {
            var found = free[best];
            free.RemoveAt(best);
            return found;
        }
        if (PageCount == 0 || !Reserve(width, height))
        {
            PageCount++;
            (shelfX, shelfY, shelfHeight) = (0, 0, 0);
            Reserve(width, height);
        }
        return new PageArea(PageCount - 1, shelfX - width, shelfY, width, height);
    }

    public void Give(PageArea area) => free.Add(area);

    bool Reserve(int width, int height)
    {
        if (shelfX + width > pageSize)
        {
            shelfY += shelfHeight;
            shelfX = shelfHeight = 0;
        }
        if (shelfY + height > pageSize) return false;
        shelfX += width;
        shelfHeight = Math.Max(shelfHeight, height);
        return true;
    }
}
