/*
 * Builds a running game around four zero-filled clips so that sound tests can reason in exact clip
 * lengths. The constructor works in order: saving, then the statistics that hold the audio
 * switches, then the catalog, and last one frame. That frame is needed because NextFrameLoader
 * posts its answer to the main thread instead of giving it at once. Tests reach the manager
 * through Sounds and drive time through Game.
 */
using Ropehand.Engine.Audio;
using Ropehand.Engine.Content;
using Ropehand.Game.Audio;
using Ropehand.Game.Catalog;
using Ropehand.Game.Persistence;

namespace Ropehand.Game.Tests;

/// <summary>
/// A game whose catalog holds a few silent clips of known lengths and whose settings have music
/// and sound switched on, for tests of the sound manager.
/// </summary>
sealed class SoundBed : IDisposable
{
    public readonly GameTestBed Game = new();

    public SoundBed()
    {
        SaveHandler.Initialize();
        new StatsManager
        {
            boolStatsDataList =
            {
                new BoolStatsData { type = StatsType.BG_Enable, key = "BG_Enable", defaultValue = true },
                new BoolStatsData { type = StatsType.ES_Enable, key = "ES_Enable", defaultValue = true },
            },
            enterDateSaveKey = "FirstEnterDate",
            lastDateSaveKey = "LastEnterDate",
            oldVersionPlayerSaveKey = "OldVersionPlayer",
        }.Initialize(new NextFrameLoader(new StatsData_Remote()));
        GameData.Init();
        GameData.Loader = new CatalogLoader(new GameData { Clip = { Clip("BGM", 4), Clip("Other", 4), Clip("Click", 0.5), Clip("Long", 1) } });
        GameData.ADDLoad();
        Game.Frames();
    }

    public SoundManager Sounds => SoundManager.GetSingleton();

    /// <summary>
    /// At 1000 samples a second on one channel, the array length sets the duration: 0.5 seconds
    /// gives 500 samples.
    /// </summary>
    static AudioClip Clip(string name, double seconds) => new(name, 1000, 1, new short[(int)(seconds * 1000)]);

    public void Dispose() => Game.Dispose();

    sealed class CatalogLoader(GameData catalog) : IAssetLoader
    {
        /// <summary>
        /// The key is ignored and the handle has already succeeded on return. The cast through
        /// object throws for a T that the catalog is not.
        /// </summary>
        public AssetHandle<T> LoadAsync<T>(string key) where T : class
        {
            var handle = new AssetHandle<T>(key);
            handle.Succeed((T)(object)catalog);
            return handle;
        }

        public void Release(object asset) { }
    }
}
