/*
 * Checks which picture files the game's content loader holds, and which textures its drawing
 * device has drawn or been given back, as levels open and close. The bed boots the game with its
 * screens up to the home panel; after that the constructor swaps in a recording device. Enter
 * opens a level and plays frames until its loads land, DrawnTextures reports what the next frames
 * draw, and the assertions compare those records with Loader.LoadedFiles taken at different
 * moments. The loader is read from the static GameData.Loader, which the bed sets while booting,
 * so the bed has to exist before Loader is used.
 */
using System.Numerics;
using Ropehand.Engine.Content;
using Ropehand.Engine.Graphics;
using Ropehand.Game.Catalog;

namespace Ropehand.Game.Tests;

/// <summary>
/// A level's pictures are loaded when the level opens and given back when it closes: the home
/// panel holds none of them, leaving a level returns to exactly what the home panel held, and a
/// level played again loads its pictures anew and draws with them, never with released ones.
/// </summary>
public sealed class LevelResidencyTests : IDisposable
{
    readonly SessionBed bed = new(withScreens: true);
    readonly TrackingDevice device = new();

    /// <summary>
    /// Field initialisers run before this body, so the bed has already reached the home panel when
    /// the device is attached. Releases made during the boot are therefore not in its record.
    /// </summary>
    public LevelResidencyTests() => bed.Game.Host.Drawing.Device = device;

    public void Dispose() => bed.Dispose();

    /// <summary>
    /// The cast holds because SessionBed installs a ContentLoader; the tests need its IsLoaded and
    /// LoadedFiles.
    /// </summary>
    static ContentLoader Loader => (ContentLoader)GameData.Loader!;

    [Fact]
    public void The_home_panel_holds_no_level_data_template_or_background()
    {
        // A second loader reads the levels to learn what they need. Asking the game's own loader
        // would load those very files and spoil the check.
        var tool = new ContentLoader(ContentRoot.FindDefault(), GameContent.Types(), EngineAssetHooks.Decoding());
        var catalog = tool.Load<GameData>(GameData.key);
        var levels = catalog.normalHandLevelReferences.Concat(catalog.hardHandLevelReferences).ToList();
        // OfType drops the sprites a level leaves null, and Distinct names a picture shared by
        // several levels once.
        var backgrounds = levels.Select(r => tool.Load<HandLevelInfo>(r.RuntimeKey))
            .SelectMany(i => new[] { i.backgroundSp, i.winAnimSp, i.loseAnimSp }).OfType<Sprite>().Select(s => s.Name).Distinct();
        // Rope levels give the name of their loaded template, while brain levels give the
        // template's key without loading it.
        var templates = levels.Select(r => tool.Load<HandLevelInfo>(r.RuntimeKey).levelTemplate!.Name)
            .Concat(catalog.brainLevelContainer.container.Select(b => b.mainTemplateReference!.RuntimeKey));

        // Keeping the offending keys rather than a yes or no lets a failed Assert.Empty print what
        // was still held.
        var held = levels.Select(r => r.RuntimeKey).Concat(backgrounds).Concat(templates).Where(Loader.IsLoaded).ToList();

        Assert.Empty(held);
    }

    public static TheoryData<string> Levels() => new() { "normal 1", "hard 3", "brain 1", "brain 14" };

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_s_pictures_come_with_it_go_with_it_and_come_back_drawn_from_the_new_load(string level)
    {
        var atHome = Loader.LoadedFiles(AssetKind.Picture);

        Enter(level);
        var inLevel = Loader.LoadedFiles(AssetKind.Picture);
        var firstTextures = DrawnTextures();
        bed.Session.BackPlaying();
        bed.Settle();
        var afterwards = Loader.LoadedFiles(AssetKind.Picture);
        Enter(level);
        var again = DrawnTextures();

        // Without this the later comparisons would also pass for a level that loaded no picture at
        // all.
        Assert.NotEmpty(inLevel.Except(atHome));
        Assert.Equal(atHome, afterwards);
        Assert.Equal(inLevel, Loader.LoadedFiles(AssetKind.Picture));
        // Released holds textures given back and not uploaded since, so any overlap means the
        // second play drew a dead texture.
        Assert.Empty(again.Where(device.Released.Contains).Select(t => t.Name));
        // The level's own pictures are new objects: the first play's were released with it.
        var levelPictures = inLevel.Except(atHome).Select(f => Path.GetFileNameWithoutExtension(f)).ToHashSet();
        // Textures are matched to files by name, the file name without its extension. One drawn in
        // the first play must have been released by now.
        Assert.Contains(firstTextures, t => levelPictures.Contains(t.Name) && device.Released.Contains(t));
        // The same names are drawn again, and the check on released textures above shows they are
        // not the released objects.
        Assert.Contains(again, t => levelPictures.Contains(t.Name));
    }

    [Fact]
    public void Replaying_a_level_keeps_its_pictures_and_moving_on_leaves_only_the_next_level_s()
    {
        Enter("normal 1");
        var ropeLevel = Loader.LoadedFiles(AssetKind.Picture);
        Enter("brain 1");
        var brainLevel = Loader.LoadedFiles(AssetKind.Picture);
        // Forgets the releases made while moving from the rope level to the brain level, so that
        // the next check sees the replay's alone.
        device.Released.Clear();

        Enter("brain 1");
        Assert.Empty(device.Released);
        Assert.Equal(brainLevel, Loader.LoadedFiles(AssetKind.Picture));

        Enter("normal 1");
        Assert.Equal(ropeLevel, Loader.LoadedFiles(AssetKind.Picture));
        Assert.False(Loader.IsLoaded(SessionBed.Brain(1).mainTemplateReference!.RuntimeKey));
    }

    void Enter(string level)
    {
        // "hard 3" splits into the series "hard" and the number 3, which counts from 1.
        var (series, number) = (level.Split(' ')[0], int.Parse(level.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture));
        // Refilled on every entry, so that repeated entries are not refused for want of stamina.
        bed.Stamina = 99;
        if (series == "brain")
        {
            var info = SessionBed.Brain(number);
            // State 0 is locked and would be refused; a level already open or passed keeps its
            // state.
            if (info.State == 0) info.SetState(1);
            bed.Session.LoadBrainLevel(info);
        }
        else
        {
            var reference = series == "normal" ? SessionBed.Normal(number) : SessionBed.Hard(number);
            if (reference.State == 0) reference.SetState(1);
            bed.Session.LoadHandLevel(reference);
        }
        bed.Settle(10);
        Assert.NotNull(bed.Session.CurrentLevelGo);
    }

    HashSet<Texture> DrawnTextures()
    {
        device.Drawn.Clear();
        bed.Game.Frames();
        // Hands back a copy, because the next call clears device.Drawn and would empty a set the
        // caller still compares.
        return device.Drawn.ToHashSet();
    }

    /// <summary>Draws nothing; keeps which textures were drawn and which the game gave back.</summary>
    sealed class TrackingDevice : IDrawDevice
    {
        /// <summary>
        /// Compares by reference, so a picture loaded twice counts as two textures even when the
        /// names match.
        /// </summary>
        public HashSet<Texture> Drawn { get; } = new(ReferenceEqualityComparer.Instance);
        public HashSet<Texture> Released { get; } = new(ReferenceEqualityComparer.Instance);

        public void Clear(Color color) { }
        public void DrawQuad(Texture? texture, in Quad quad, Color tint) => Note(texture);
        public void DrawTriangles(Texture? texture, ReadOnlySpan<Vector2> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<int> indices, Color tint) => Note(texture);
        public void SetScissor(ScissorRect? area) { }
        /// <summary>
        /// An upload makes a released texture usable again, so it leaves the released set.
        /// </summary>
        public void Upload(Texture texture) => Released.Remove(texture);
        public void Release(Texture texture) => Released.Add(texture);

        void Note(Texture? texture)
        {
            // Quads and triangles may be drawn without a texture; those calls are not recorded.
            if (texture is not null) Drawn.Add(texture);
        }
    }
}
