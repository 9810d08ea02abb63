/*
 * Checks the endings of the rope-hand levels in two ways. The picture tests instantiate each
 * level's template under an inactive parent and inspect its WIN and LOSE objects without playing
 * it. The other tests load a level through the session and either play a written line to the
 * settlement panel or decide the level directly through its ropeEnd, then compare sounds, pictures
 * and poses. What a level should show comes from its HandLevelInfo, so the scene and that data
 * have to agree.
 */
using System.Numerics;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Game.Audio;
using Ropehand.Game.Catalog;
using Ropehand.Game.Rope;
using Ropehand.Game.Session;

namespace Ropehand.Game.Tests;

/// <summary>
/// How the shipped rope-hand levels end: each on a win and a loss picture of its own, and with characters that idle
/// while the level is open and stand still from the moment it is decided.
/// </summary>
public sealed class LevelEndTests : IDisposable
{
    readonly SessionBed bed = new(withScreens: true);

    public void Dispose() => bed.Dispose();

    static IEnumerable<HandLevelInfoReference> AllLevels() =>
        GameData.Instance!.normalHandLevelReferences.Concat(GameData.Instance.hardHandLevelReferences);

    [Fact]
    public void Every_level_ends_on_pictures_no_other_level_shows_the_same_in_its_scene_and_on_the_settlement()
    {
        // Instances hang under an inactive parent, so none of them is active in the running scene
        // while its pictures are read.
        var scratch = new SceneObject(bed.Game.Host.Scene, "scratch");
        scratch.SetActive(false);
        // Wins and losses share one dictionary, so a level with the same picture for both ends
        // fails just as two levels sharing one do. The stored text names the first owner in the
        // failure message.
        var owners = new Dictionary<Sprite, string>();
        foreach (var reference in AllLevels())
        {
            var key = reference.RuntimeKey;
            var info = GameContent.Loader.Load<HandLevelInfo>(key);
            var scene = info.levelTemplate!.Instantiate(scratch.Transform);
            foreach (var (picture, child) in new[] { (info.winConclusionSp, "WIN"), (info.loseConclusionSp, "LOSE") })
            {
                // Has to come before TryAdd, which throws on a null key and would hide which level
                // lacks its picture.
                Assert.True(picture is not null, $"{key} has no {child} picture");
                Assert.True(owners.TryAdd(picture, $"{key} {child}"), $"{key} {child} shows the picture of {owners.GetValueOrDefault(picture)}");
                Assert.Same(picture, scene.Find(child)!.GetComponent<SpriteRenderer>()!.Sprite);
            }
            scene.Destroy();
        }
    }

    /// <summary>
    /// Compares the mark's box with that of each sibling in the pose, leaving out the flash. Every
    /// other direct child needs a SpriteRenderer with a sprite, because Box reads its size without
    /// a check.
    /// </summary>
    [Fact]
    public void The_result_poses_show_their_mark_clear_of_the_medal_and_what_it_holds()
    {
        var scratch = new SceneObject(bed.Game.Host.Scene, "scratch");
        scratch.SetActive(false);
        foreach (var reference in AllLevels())
        {
            var scene = GameContent.Loader.Load<HandLevelInfo>(reference.RuntimeKey).levelTemplate!.Instantiate(scratch.Transform);
            foreach (var pose in new[] { "Main/WIN", "Main/LOSE" })
            {
                var root = scene.Find(pose) ?? throw new InvalidDataException($"{reference.RuntimeKey} has no {pose}");
                var mark = Box(root.Find("mark")!);
                foreach (var piece in root.Transform.Children.Select(c => c.Object).Where(o => o.Name is not ("mark" or "flash")))
                {
                    var other = Box(piece);
                    // The boxes are clear when their overlap has no width or no height. Touching
                    // edges count as clear: a mark spanning x 0 to 2 and a piece spanning 2 to 4
                    // give 2 >= 2.
                    var clear = Vector2.Max(mark.Min, other.Min).X >= Vector2.Min(mark.Max, other.Max).X
                        || Vector2.Max(mark.Min, other.Min).Y >= Vector2.Min(mark.Max, other.Max).Y;
                    Assert.True(clear, $"{reference.RuntimeKey} {pose}: the mark covers {piece.Name}");
                }
            }
            scene.Destroy();
        }
    }

    /// <summary>Where a piece of a pose is drawn, in the pose's own units: its picture's box, scaled, round its place.</summary>
    static (Vector2 Min, Vector2 Max) Box(SceneObject piece)
    {
        // Uses the piece's local scale and position and ignores rotation, so two boxes compare
        // only when their pieces share a parent. A size of (4, 2) centred on (10, 0) gives (8, -1)
        // to (12, 1).
        var size = piece.GetComponent<SpriteRenderer>()!.Sprite!.WorldSize * new Vector2(piece.Transform.LocalScale.X, piece.Transform.LocalScale.Y);
        var centre = new Vector2(piece.Transform.LocalPosition.X, piece.Transform.LocalPosition.Y);
        return (centre - size / 2, centre + size / 2);
    }

    /// <summary>
    /// A level ends on its own terms: the music it names plays from its start (the home music when it names none), a
    /// win sounds its own win sound, a loss always the losing one, and the result picture and background are the
    /// result's. The hint button shows at the start and hides at the decision, again on the replay. The clips named here
    /// are ones the level would not play otherwise.
    /// </summary>
    [Theory]
    [InlineData("win", "", "", true)]
    [InlineData("lose", " ", " ", false)]
    [InlineData("win", "recycle", "错误", true)]
    [InlineData("lose", "recycle", "错误", false)]
    public void A_level_ends_with_its_own_music_sound_and_pictures(string line, string music, string winSound, bool won)
    {
        const string Key = "normal_01";
        var reference = RopeLevelTests.Reference(Key);
        var loader = (Engine.Content.ContentLoader)GameData.Loader!;
        var info = loader.Load<HandLevelInfo>(reference.RuntimeKey);
        // Both ids are set before the first LoadHandLevel, so the two plays below run with the
        // same music and win sound.
        info.backgroundMusicID = music;
        info.soundWinID = winSound;
        var sounds = SoundManager.GetSingleton();
        var started = new List<string>();
        var playing = new HashSet<(AudioInfo Player, string? ClipName)>();
        // Each tick compares the pairs of player and clip with those of the tick before and
        // records the new ones. A player that changes its clip therefore counts as a start, while
        // a clip that simply goes on sounding is recorded once.
        bed.Game.Host.FrameTicks.Subscribe(_ =>
        {
            var now = sounds.mAudioInfos.Select(i => (Player: i, i.ClipName)).ToHashSet();
            started.AddRange(now.Except(playing).Select(p => p.ClipName ?? ""));
            playing.Clear();
            playing.UnionWith(now);
        });
        bed.Stamina = 50;
        if (reference.State == 0) reference.SetState(1);
        // Sounds of both results are listed, so one from the wrong side survives the filter below
        // and breaks the comparison.
        string[] endSounds = ["win_cut_up", "lose_cut_up", "win_Settlement", "lose_Settlement", winSound];
        // The order matters: the cut-up sound first, then the settlement one. A blank win sound,
        // empty or spaces, falls back to win_Settlement, and a loss expects lose_Settlement even
        // in the row that names a win sound.
        string[] expected = won ? ["win_cut_up", string.IsNullOrWhiteSpace(winSound) ? "win_Settlement" : winSound] : ["lose_cut_up", "lose_Settlement"];

        // The second play starts from what the first left behind, with the hint button hidden and
        // a result picture shown, so it proves that loading the level puts these back.
        for (var play = 0; play < 2; play++)
        {
            started.Clear();
            bed.Session.LoadHandLevel(reference);
            bed.Settle();
            var tips = PlayingGame.Instance.tips.Object;
            Assert.True(tips.ActiveFlag, $"play {play + 1}: the hint button shows at the start");
            // Assert.Single also demands that exactly one music entry exists, so music left over
            // from the previous play would fail here.
            Assert.Equal(string.IsNullOrWhiteSpace(music) ? "BGM" : music, Assert.Single(sounds.musicinfo).ClipName);

            Assert.Equal(won, bed.PlayToSettlement(Path.Combine(RopeLevelTests.SolutionFolder, $"{Key}.{line}.txt"), graceSeconds: 8));
            var level = bed.Session.CurrentLevelGo!;
            Assert.False(tips.ActiveFlag, "the hint button hides once the level is decided");
            Assert.Equal(expected, started.Where(endSounds.Contains));
            Assert.Equal((won, !won), (level.Find("WIN")!.ActiveFlag, level.Find("LOSE")!.ActiveFlag));
            // By the time the settlement panel is up the play area is gone, and WIN or LOSE at the
            // level's root stands in its place.
            Assert.False(level.Find("Main")!.ActiveFlag);
            Assert.Same(won ? info.winAnimSp : info.loseAnimSp, level.Find("bg")!.GetComponent<SpriteRenderer>()!.Sprite);
        }
        loader.Release(info);
    }

    /// <summary>A blob that patrols and a fireball that stands in the way.</summary>
    [Theory]
    [InlineData("hard_04", "Main/State/enemy_1", "enemy_blink")]
    [InlineData("normal_06", "Main/State/hazard_1", "fireball_flare")]
    public void A_character_idles_while_the_level_is_open_and_freezes_when_it_is_decided(string key, string path, string secondFrame)
    {
        var series = key.StartsWith("hard", StringComparison.Ordinal) ? "hard" : "normal";
        // Skips the series name and the underscore: "hard_04" leaves "04", which parses to 4.
        var index = int.Parse(key[(series.Length + 1)..]);
        var reference = series == "hard" ? SessionBed.Hard(index) : SessionBed.Normal(index);
        reference.SetState(1);
        bed.Session.LoadHandLevel(reference);
        bed.Settle();
        var level = bed.Session.CurrentLevelGo!;
        var character = level.Find(path)!;
        var look = character.Find("look")!;
        var picture = look.GetComponent<SpriteRenderer>()!;
        (string?, Vector3, Vector3) Pose() => (picture.Sprite?.Name, look.Transform.LocalScale, character.Transform.Position);

        var pictures = new HashSet<string?>();
        var scales = new HashSet<Vector3>();
        // Four seconds at 60 frames a second, long enough to collect the second picture. More than
        // 10 different scales shows a gradual change of size, not a switch between two.
        for (var frame = 0; frame < 60 * 4; frame++)
        {
            bed.Game.Frames();
            pictures.Add(picture.Sprite?.Name);
            scales.Add(look.Transform.LocalScale);
        }
        Assert.Contains(secondFrame, pictures);
        Assert.True(scales.Count > 10, $"{path} keeps one size");

        // Decides the level without any pointer input. One frame then runs before the pose is
        // taken, so the pose is one from after the decision.
        level.GetComponentBelow<ropeEnd>(includeInactive: true)!.SetWinOrLose(false);
        bed.Game.Frames();
        var decided = Pose();
        // Short enough that Main is still showing, which the next line checks; otherwise the
        // unchanged pose could come from a character already hidden. Sprite, scale and position
        // must all have stopped.
        bed.Game.Seconds(0.9);
        Assert.True(level.Find("Main")!.ActiveFlag);
        Assert.Equal(decided, Pose());
    }
}
