using Ropehand.Engine.Core;

namespace Ropehand.Engine.Text;

/// <summary>The game's two faces, loaded from <see cref="Directory"/> when first asked for, from any thread.</summary>
public static class Fonts
{
    /// <summary>Where the font files are; the build copies them next to the program.</summary>
    public static string Directory { get; set; } = Path.Combine(AppContext.BaseDirectory, "content", "fonts");

    public const string RegularFile = "NotoSansSC-Subset-Regular.ttf";
    public const string BoldFile = "NotoSansSC-Subset-Bold.ttf";
    /// <summary>The folder under content/ that holds them; the content check looks there.</summary>
    public const string ContentFolder = "fonts";

    static readonly Lazy<Font> regular = new(() => LoadOr(RegularFile, BoldFile));
    static readonly Lazy<Font> bold = new(() => LoadOr(BoldFile, RegularFile));

    /// <summary>A face that cannot be read is said once, and the other face stands in so the text still shows.</summary>
    static Font LoadOr(string file, string standIn)
    {
        try { return Font.Load(Path.Combine(Directory, file)); }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error($"the font {file} cannot be read ({e.Message}); {standIn} stands in for it");
            return Font.Load(Path.Combine(Directory, standIn));
        }
    }

    /// <summary>What bakes glyphs for every font; a platform may bring a faster one of its own.</summary>
    public static IGlyphRasterizer Rasterizer { get; set; } = OutlineRasterizer.Instance;

    /// <summary>Body and interface text.</summary>
    public static Font Regular => regular.Value;

    /// <summary>Titles, buttons and emphasis.</summary>
    public static Font Bold => bold.Value;
}
