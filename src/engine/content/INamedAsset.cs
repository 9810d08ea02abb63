namespace Ropehand.Engine.Content;

/// <summary>A data asset that wants to know the name it was loaded under (its file name).</summary>
public interface INamedAsset
{
    string AssetName { get; set; }
}
