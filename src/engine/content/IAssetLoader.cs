namespace Ropehand.Engine.Content;

/// <summary>Loads assets by key without blocking the frame; completion arrives on the main thread.</summary>
public interface IAssetLoader
{
    AssetHandle<T> LoadAsync<T>(string key) where T : class;
    /// <summary>Gives back an asset loaded earlier; the last release unloads it.</summary>
    void Release(object asset);
}
