namespace Ropehand.Engine.Content;

/// <summary>Reads and decodes one asset by its kind; runs on a load worker, reporting its own progress 0..1.</summary>
static class AssetReaders
{
    public static PreparedAsset Prepare(CatalogItem item, LoadEnvironment env, Action<float> progress) => item.Kind switch
    {
        AssetKind.Picture => PictureReader.Prepare(item, env, progress),
        AssetKind.PicturePart => PictureReader.PreparePart(item, env),
        AssetKind.Sound => SoundReader.Prepare(item, env, progress),
        AssetKind.Text => TextAssetReader.Prepare(item, env),
        AssetKind.Data => DataAssetReader.Prepare(item, env, progress),
        _ => TemplateFileReader.Prepare(item, env, progress),
    };
}
