namespace Ropehand.Game.Catalog;

/// <summary>Base of the elements a <see cref="DataAssetContainer{T}"/> holds.</summary>
public abstract class DataAssetContainerData
{
}

/// <summary>A data asset whose <see cref="container"/> is the ordered list of its element assets.</summary>
public abstract class DataAssetContainer<T> where T : DataAssetContainerData
{
    public List<T> container = new();
}
