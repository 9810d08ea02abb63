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

    static readonly Lazy<Font> regular = new(() => Font.Load(Path.Combine(Directory, RegularFile)));
    static readonly Lazy<Font> bold = new(() => Font.Load(Path.Combine(Directory, BoldFile)));

    /// <summary>What bakes glyphs for every font; a platform may bring a faster one of its own.</summary>
    public static IGlyphRasterizer Rasterizer { get; set; } = OutlineRasterizer.Instance;

    /// <summary>Body and interface text.</summary>
    public static Font Regular => regular.Value;

    /// <summary>Titles, buttons and emphasis.</summary>
    public static Font Bold => bold.Value;
}
