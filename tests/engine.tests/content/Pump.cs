using Ropehand.Engine.Content;

namespace Ropehand.Engine.Tests.Content;

static class Pump
{
    /// <summary>
    /// Plays frames until the load ends, waiting between frames for workers to hand results to the
    /// main thread, so a test never spins through frames faster than the disk. Calls <paramref name="eachFrame"/> after each frame.
    /// </summary>
    public static void Until(HeadlessGame game, IAssetHandle handle, Action? eachFrame = null)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!handle.IsDone)
        {
            SpinWait.SpinUntil(() => game.Host.MainThread.Pending > 0, TimeSpan.FromSeconds(5));
            game.Frames();
            eachFrame?.Invoke();
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"'{handle.Key}' did not finish loading");
        }
    }
}
