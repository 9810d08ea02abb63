namespace Ropehand.Engine.Content;

/// <summary>What a named asset is; the folder it lives in decides it.</summary>
public enum AssetKind { Picture, PicturePart, Sound, Text, Data, Template }

static class AssetKinds
{
    /// <summary>The word used for a kind in messages: "no picture named ...".</summary>
    public static string Word(AssetKind kind) => kind switch
    {
        AssetKind.Picture or AssetKind.PicturePart => "picture",
        AssetKind.Sound => "sound",
        AssetKind.Text => "text asset",
        AssetKind.Data => "data asset",
        _ => "template",
    };
}
