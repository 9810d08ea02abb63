namespace Ropehand.Game.Audio;

/// <summary>
/// A process-wide instance made on first request. The lock is taken only while no instance
/// exists, and the instance is looked at again under it, so two threads asking at once get one.
/// </summary>
public class Singleton<T> where T : class, new()
{
    static readonly object Gate = new();
    static T? instance;

    public static T GetSingleton()
    {
        var made = Volatile.Read(ref instance);
        if (made is not null) return made;
        lock (Gate)
        {
            made = instance;
            if (made is null)
            {
                made = new T();
                Volatile.Write(ref instance, made);
            }
            return made;
        }
    }

    /// <summary>Forgets the instance, as a new run of the game would; for tests.</summary>
    internal static void ResetForTests()
    {
        lock (Gate) instance = null;
    }
}
