using Ropehand.Engine.Core;
using Ropehand.Engine.Loop;

namespace Ropehand.Engine.Save;

/// <summary>
/// Whether the player's progress reaches the disk. When a save file stops being written (its
/// folder cannot be made, the disk is full) one error line says so and the game goes on; the
/// writes are retried and a later success is logged. The game shell shows <see cref="PlayerNotice"/>
/// when <see cref="ProgressNotKept"/> is raised; the launcher ends with a failing exit code while
/// <see cref="ProgressAtRisk"/> holds.
/// </summary>
public static class SaveHealth
{
    /// <summary>What the player is told, once, when progress stops being kept.</summary>
    public const string PlayerNotice = "无法写入存档，本次游戏进度不会保存";

    static readonly GameLocal<Counts> OfGame = new(() => new Counts());

    /// <summary>Some save file of this game holds changes that could not be written.</summary>
    public static bool ProgressAtRisk => Volatile.Read(ref OfGame.Value.FailingFiles) > 0;

    /// <summary>Raised on the main thread (at the next frame when a game runs) when a save file stops being written.</summary>
    public static event Action? ProgressNotKept
    {
        add => OfGame.Value.NotKept += value;
        remove => OfGame.Value.NotKept -= value;
    }

    /// <summary>Any thread: a file's first failure after success. Said only when it is the first failing file: one folder, one line.</summary>
    internal static void Failing(string path, string reason)
    {
        var counts = OfGame.Value;
        if (Interlocked.Increment(ref counts.FailingFiles) > 1) return;
        Log.Error($"the save file {path} cannot be written ({reason}); progress will not be kept unless a later try succeeds");
        if (EngineHost.InScope is { } host) host.MainThread.Post(counts.RaiseNotKept);
        else counts.RaiseNotKept();
    }

    /// <summary>Any thread: the failing file was written after all, or was given up by its owner.</summary>
    internal static void Recovered(string path, bool announce)
    {
        Interlocked.Decrement(ref OfGame.Value.FailingFiles);
        if (announce) Log.Info($"the save file {path} was written after failed tries; progress is kept again");
    }

    /// <summary>One game's failing files and who listens for them.</summary>
    sealed class Counts
    {
        public int FailingFiles;
        public event Action? NotKept;

        public void RaiseNotKept() => NotKept?.Invoke();
    }
}
