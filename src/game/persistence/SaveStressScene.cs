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

    [TestScene("save-stress", "opens the save store and the statistics and changes a statistic every frame, saved immediately")]
    static void Build(Scene scene)
    {
        SaveHandler.Initialize();
        StatsManager.FromJson(File.ReadAllText(DataFile("StatsManager"))).Initialize(new DataFileLoader());
        new SceneObject(scene, "SaveStress").AddComponent<Driver>();
    }

    static string DataFile(string key) => Path.Combine(AppContext.BaseDirectory, "content", "data", key + ".json");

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

    /// <summary>
    /// Serves the remote statistics from the content folder, completing on the next frame as a
    /// real load does; stands in here until the game's asset loader is wired.
    /// </summary>
    sealed class DataFileLoader : IAssetLoader
    {
        public AssetHandle<T> LoadAsync<T>(string key) where T : class
        {
            var handle = new AssetHandle<T>(key);
            EngineHost.Current.MainThread.Post(() =>
            {
                try { handle.Succeed((T)(object)StatsData_Remote.FromJson(File.ReadAllText(DataFile(key)))); }
                catch (Exception e) when (e is IOException or InvalidDataException or InvalidCastException) { handle.Fail(e); }
            });
            return handle;
        }

        public void Release(object asset) { }
    }
}
