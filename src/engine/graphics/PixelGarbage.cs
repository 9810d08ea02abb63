namespace Ropehand.Engine.Graphics;

/// <summary>
/// Counts the picture pixels let go of (colours handed to the device, pictures unloaded with theirs)
/// and asks for a full collection once they add up: such large arrays are only reclaimed by one,
/// which a game that allocates next to nothing per frame otherwise seldom runs, so each level
/// entered would leave its backgrounds behind (about 25 MiB a rope level) until it did.
/// </summary>
public static class PixelGarbage
{
    /// <summary>About two full-screen backgrounds.</summary>
    public const long CollectFrom = 16 << 20;

    static long pending;

    /// <summary>Any thread: <paramref name="bytes"/> of pixels are no longer held.</summary>
    public static void Add(long bytes) => Interlocked.Add(ref pending, bytes);

    /// <summary>Main thread, after a frame is drawn: collects when enough has been let go since the last time.</summary>
    public static void CollectIfDue()
    {
        if (Interlocked.Read(ref pending) < CollectFrom) return;
        Interlocked.Exchange(ref pending, 0);
        GC.Collect();
    }
}
