/*
 * Holds the game's folders to their order by running FolderLayers over source text. The same
 * table, Game, judges the real files under src/game, which must give no faults, and a set of
 * invented ones, which must give the exact message expected. A new folder has to be put into that
 * table at its right height, or its files are reported.
 */
namespace Ropehand.Game.Tests;

public class FolderLayerTests
{
    /// <summary>The game's folders, bottom first: each may use only those before it. ARCHITECTURE.md draws the same.</summary>
    static readonly FolderLayers Game = new("Ropehand.Game",
        ("persistence", "Persistence"), ("catalog", "Catalog"), ("audio", "Audio"), ("host", "Host"),
        ("behaviours", "Behaviours"), ("logic", "Logic"), ("puzzles", "Puzzles"), ("rope", "Rope"),
        ("session", "Session"), ("screens", "Screens"), ("lab", "Lab"), ("editor", "Editor"), ("contentrules", "ContentRules"), ("launch", "Launch"));

    [Fact]
    public void No_game_folder_uses_one_above_it()
    {
        var sources = FolderLayers.Sources(Path.Combine(RepositoryRoot.Find(), "src", "game"));
        Assert.Empty(Game.Faults(sources));
    }

    /// <summary>
    /// Path, text and expected fault, null for none. Rope may use catalog, below it, but not
    /// session, above it. A full name in the code counts like a using, and a global using is
    /// refused even for a lower folder. A file without a namespace passes.
    /// </summary>
    public static TheoryData<string, string, string?> Files => new()
    {
        { "rope/Down.cs", "using Ropehand.Game.Catalog;\nnamespace Ropehand.Game.Rope;", null },
        { "rope/Up.cs", "using Ropehand.Game.Session;\nnamespace Ropehand.Game.Rope;", "rope/Up.cs: names Ropehand.Game.Session, which sits above rope" },
        { "logic/Qualified.cs", "namespace Ropehand.Game.Logic;\nclass Q { object? s = Ropehand.Game.Screens.MainUI.instance; }",
            "logic/Qualified.cs: names Ropehand.Game.Screens, which sits above logic" },
        { "audio/Stray.cs", "namespace Ropehand.Game.Rope;", "audio/Stray.cs: its namespace is not Ropehand.Game.Audio" },
        { "catalog/Everywhere.cs", "global using Ropehand.Game.Persistence;\nnamespace Ropehand.Game.Catalog;",
            "catalog/Everywhere.cs: a global using of our own reaches every folder" },
        { "host/Module.cs", "[module: System.CLSCompliant(false)]", null },
        { "lobby/New.cs", "namespace Ropehand.Game.Lobby;", "lobby/New.cs: the folder lobby has no layer" },
    };

    [Theory, MemberData(nameof(Files))]
    public void A_file_that_reaches_up_or_strays_is_named(string path, string text, string? fault)
    {
        var faults = Game.Faults([(path, text)]);
        // Single also fails if one slip is reported twice.
        if (fault is null) Assert.Empty(faults);
        else Assert.Equal(fault, Assert.Single(faults));
    }
}
