using Ropehand.Engine;
using Ropehand.Engine.Content;

namespace Ropehand.Game;

/// <summary>
/// Hammers the save file: a statistic changes every frame and is written with immediate saving.
/// After each write that holds the latest change it prints "written N", N being the value now
/// on disk, so a test that kills the process can check that no completed write was lost.
/// </summary>
static class SaveStressScene
{
    public const StatsType Statistic = StatsType.Tip;

    [TestScene("save-stress", "存档压力测试：每帧修改一项统计并立即保存")]
    static void Build(Scene scene)
    {
        SaveHandler.Initialize();
        GameContent.Loader.Load<StatsManager>("StatsManager").Initialize(GameContent.Loader);
        new SceneObject(scene, "SaveStress").AddComponent<Driver>();
    }

    sealed class Driver : Component
    {
        long writesWhenChanged = long.MaxValue;

        protected override void OnUpdate()
        {
            var file = SaveHandler.CurrentFile!;
            if (file.CompletedWrites > writesWhenChanged)
                Console.Out.WriteLine($"written {StatsManager.GetIntStatsCount(Statistic)}");
            StatsManager.ChangeIntStatsValue(Statistic, 1);
            writesWhenChanged = file.CompletedWrites;
        }
    }
}
