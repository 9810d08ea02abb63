/*
 * Reads the shipped rope levels through the editor's LevelFiles, writes them into a temporary
 * folder and checks that nothing was lost on the way. The first class compares the JSON files and
 * the plans and pins some known pieces. The second boots a game on the written copy and plays it,
 * which would catch a change that matters in play. Both take their rows from the same list of
 * level files.
 */
using Ropehand.Engine.Content;
using Ropehand.Game.Editor;

namespace Ropehand.Game.Tests;

/// <summary>
/// Every shipped rope level read into the editor shows no warning, and written back unchanged is the same level: the
/// same files by meaning.
/// </summary>
public sealed class LevelRoundTripTests
{
    /// <summary>
    /// Shared by the rows and only read from; copies are written to a folder made for the row.
    /// </summary>
    static readonly LevelFiles Shipped = new(ContentRoot.FindDefault().FullPath);
    static readonly ContentLoader Content = new(ContentRoot.FindDefault(), Ropehand.Game.Catalog.GameContent.Types());

    public static TheoryData<string> Levels()
    {
        var data = new TheoryData<string>();
        // Sorted because the file system promises no order, so the rows come out the same on
        // different machines.
        foreach (var file in Directory.GetFiles(Path.Combine(Shipped.Folder, "data", "levels"), "*.json").Order())
            data.Add(Path.GetFileNameWithoutExtension(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_shipped_level_written_back_unchanged_is_the_same_level(string key)
    {
        var plan = Shipped.Read(key);
        // Checked before writing, so a warning about a shipped level is reported as such and not
        // as a difference between files.
        Assert.Empty(LevelWarnings.Of(plan, Content, LevelWarnings.Backgrounds(Shipped)));
        var folder = Directory.CreateTempSubdirectory("ropehand-edit-");
        try
        {
            var copy = new LevelFiles(folder.FullName);
            copy.Write(plan);
            // A level is two files, template and data; both are compared with the shipped ones by
            // meaning, so key order does not matter.
            JsonMeaning.AssertSame(LevelFiles.ReadObject(Shipped.TemplateFile(key)), LevelFiles.ReadObject(copy.TemplateFile(key)), key);
            JsonMeaning.AssertSame(LevelFiles.ReadObject(Shipped.DataFile(key)), LevelFiles.ReadObject(copy.DataFile(key)), key);
            // Reading the copy back tests the reader on the editor's own output. Template and Data
            // are set aside, as the files were compared above.
            Assert.Equal(plan with { Template = null, Data = null }, copy.Read(key) with { Template = null, Data = null }, PlanMeaning.Instance);
        }
        finally { folder.Delete(recursive: true); }
    }

    [Fact]
    public void Pieces_read_from_a_level_are_the_ones_its_description_lays_out()
    {
        // These values are written out by hand because a round trip alone would not notice a piece
        // that is misread and written back the same way.
        var plan = Shipped.Read("normal_12");
        Assert.Contains(plan.Pieces, p => p.Kind == PieceKind.Enemy && p.Path.Length > 0);
        var five = Shipped.Read("normal_05");
        Assert.False(five.Direct);
        var peg = Assert.Single(five.Pieces, p => p.Kind == PieceKind.Peg);
        Assert.Equal(new Spot(0, 0.8), peg.At);
        Assert.Equal(0.55, peg.Radius, 6);
        Assert.Equal(0.5, Assert.Single(five.Pieces, p => p.Kind == PieceKind.Fireball).Radius, 6);
        Assert.Equal(new Spot(0, -7), five.Anchor);
        Assert.True(Shipped.Read("normal_14").Direct);
        Assert.Equal(new Spot(-4.2, -1.5), Shipped.Read("normal_11").Anchor);
    }
}

/// <summary>A shipped level written back by the editor into a levels folder, which the game loads in its place, is still won by its winning line.</summary>
public sealed class RoundTrippedLevelPlayTests : IDisposable
{
    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("ropehand-roundtrip-");

    public void Dispose() => folder.Delete(recursive: true);

    public static TheoryData<string> Levels() => LevelRoundTripTests.Levels();

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_written_back_level_is_won_by_its_winning_line(string key)
    {
        var shipped = new LevelFiles(ContentRoot.FindDefault().FullPath);
        // Written before the game boots, so that the copy is in the levels folder when the loader
        // is set up.
        new LevelFiles(folder.FullName).Write(shipped.Read(key));
        using var bed = new SessionBed(withScreens: true, levelFolders: [folder.FullName]);
        // Without this check the test could pass on the shipped level; the path must begin with
        // the temporary folder's name.
        Assert.StartsWith(folder.Name + "/", ((ContentLoader)Ropehand.Game.Catalog.GameData.Loader!).FileOf(LevelPlan.TemplateName(key)));
        var reference = RopeLevelTests.Reference(key);
        // Only a state of 0 is raised, so a level that is further on keeps its state.
        if (reference.State == 0) reference.SetState(1);
        bed.Session.LoadHandLevel(reference);
        bed.Settle();
        // The line was made for the shipped level, so its win shows that the copy plays alike. A
        // null result, like false, counts as not won.
        var line = Path.Combine(AppContext.BaseDirectory, "content", "solutions", $"{key}.win.txt");
        Assert.True(bed.PlayToSettlement(line, graceSeconds: 8) == true, $"{key}: its winning line wins the level as the editor wrote it");
    }
}
