namespace Ropehand.Engine.Content;

/// <summary>One named asset found in the content folder. A picture part names its picture's file.</summary>
sealed record CatalogItem(string Name, AssetKind Kind, string RelativePath, string Display)
{
    public PictureLayout Layout { get; init; } = PictureLayout.Default;
    /// <summary>For a picture part: the region, and the picture it is cut from.</summary>
    public SpritePart? Part { get; init; }
    public string? PictureName { get; init; }
    /// <summary>The folder the file is in when it is not the content's own: the player's levels folder.</summary>
    public ContentRoot? Home { get; init; }
}
