using Ropehand.Engine;
using Ropehand.Engine.Content;

namespace Ropehand.Game;

/// <summary>
/// Hammers the save file: a statistic changes every frame and is saved immediately. Whenever
/// the background writer has put a newer value on disk it prints "written N", N being that
/// value, so a test that kills the process can check that no completed write was lost.
/// </summary>
static class SaveStressScene
{
    public const StatsType Statistic = StatsType.Tip;
    [ContentName(AssetKind.Data)] const string Definitions = "StatsManager";

    [TestScene("save-stress", "存档压力测试：每帧修改一项统计并立即保存")]
    static void Build(Scene scene)
    {
        SaveHandler.Initialize();
        GameContent.Loader.Load<StatsManager>(Definitions).Initialize(GameContent.Loader);
        new SceneObject(scene, "SaveStress").AddComponent<Driver>();
    }

    sealed class Driver : Component
    {
        /// <summary>Submission number → the value it carries, oldest first, until the disk holds it.</summary>
        readonly Queue<(long Submission, int Value)> unwritten = new();
        long printedSubmission;

        protected override void OnUpdate()
        {
            var file = SaveHandler.CurrentFile!;
            // Last frame's change was handed over by the frame tick after last frame's update.
            unwritten.Enqueue((file.SubmittedWrites, StatsManager.GetIntStatsCount(Statistic)));
            var written = file.WrittenSubmission;
            int? newest = null;
            while (unwritten.Count > 0 && unwritten.Peek().Submission <= written) newest = unwritten.Dequeue().Value;
            if (newest is { } value && written > printedSubmission)
            {
                printedSubmission = written;
                Console.Out.WriteLine($"written {value}");
            }
            StatsManager.ChangeIntStatsValue(Statistic, 1);
        }
    }
}
