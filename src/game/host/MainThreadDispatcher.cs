
using Ropehand.Engine.Core;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Objects;

namespace Ropehand.Game.Host;

/// <summary>
/// Runs actions posted from any thread on the main thread, at its next frame step, in the order
/// they were posted. Tasks posted while a frame's tasks run wait for the next frame. Its scene
/// object is made once after the first scene has loaded and lives as long as the game.
/// </summary>
public sealed class MainThreadDispatcher : Component
{
    /// <summary>What one running game keeps of this; a new game starts from nothing.</summary>
    static readonly GameLocal<State> OfGame = new(() => new State());

    static MainThreadDispatcher? instance { get => OfGame.Value.instance; set => OfGame.Value.instance = value; }
    /// <summary>Posted and not yet taken; guarded by a lock on the list itself.</summary>
    static List<Action> postTasks => OfGame.Value.postTasks;
    /// <summary>Taken by the current frame step; main thread only.</summary>
    static List<Action> executing => OfGame.Value.executing;
    /// <summary>The dispatcher, made first if there is none and a game is running.</summary>
    public static MainThreadDispatcher? Instance
    {
        get
        {
            CheckInstance();
            return instance;
        }
    }

    /// <summary>Queues <paramref name="task"/> for the main thread; callable from any thread.</summary>
    public static void PostTask(Action task)
    {
        ArgumentNullException.ThrowIfNull(task);
        lock (postTasks) postTasks.Add(task);
    }

    /// <summary>Makes the dispatcher's scene object if there is none and a game is running; main thread.</summary>
    public static void CheckInstance()
    {
        if (instance is not null || EngineHost.InScope is not { } host) return;
        instance = new SceneObject(host.Scene, nameof(MainThreadDispatcher)).AddComponent<MainThreadDispatcher>();
    }

    protected override void OnUpdate()
    {
        lock (postTasks)
        {
            if (postTasks.Count > 0)
            {
                executing.AddRange(postTasks);
                postTasks.Clear();
            }
        }
        // Outside the lock, so a task may post further tasks without blocking.
        foreach (var task in executing)
        {
            try { task(); }
            catch (Exception e)
            {
                Log.Error($"a task posted to the main thread failed: {task.Target?.ToString() ?? task.Method.DeclaringType?.Name}");
                Log.Error($"{this}: {e.Message}");
            }
        }
        executing.Clear();
    }

    protected override void OnDestroyed()
    {
        lock (postTasks) postTasks.Clear();
        executing.Clear();
        if (instance == this) instance = null;
    }

    sealed class State
    {
        public MainThreadDispatcher? instance;
        public List<Action> postTasks = new();
        public List<Action> executing = new();
    }
}
