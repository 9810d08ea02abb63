namespace Ropehand.Engine.Text;

/// <summary>The game's two faces, loaded from <see cref="Directory"/> when first asked for.</summary>
public static class Fonts
{
    static Font? regular;
    static Font? bold;

    /// <summary>Where the font files are; the build copies them next to the program.</summary>
    public static string Directory { get; set; } = Path.Combine(AppContext.BaseDirectory, "content", "fonts");

    /// <summary>Body and interface text.</summary>
    public static Font Regular => regular ??= Font.Load(Path.Combine(Directory, "NotoSansSC-Subset-Regular.ttf"));

    /// <summary>Titles, buttons and emphasis.</summary>
    public static Font Bold => bold ??= Font.Load(Path.Combine(Directory, "NotoSansSC-Subset-Bold.ttf"));
}
