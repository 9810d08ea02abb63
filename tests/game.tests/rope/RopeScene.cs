/*
 * Gives the rope tests a running game and a level they can steer. The constructor starts the save
 * and catalog services, waits for the catalog, then wires anchor, rope, hand and rope end under an
 * inactive root. Tests add props, and Start activates the whole tree at once. After that Press,
 * MoveTo, Drag and Release script the pointer and step the game, with one remembered pointer
 * position linking each call to the next, while Won, Decided and EndPosition report the outcome.
 */
using System.Numerics;
using Ropehand.Engine.Content;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Physics;
using Ropehand.Game.Audio;
using Ropehand.Game.Catalog;
using Ropehand.Game.Persistence;
using Ropehand.Game.Rope;

namespace Ropehand.Game.Tests;

/// <summary>
/// A small rope-hand level built in code on the shipped catalog: a level root with its children, the anchor at
/// (0, −6), the rope end just above it, and whatever pegs, targets, markers and hazards a test adds before
/// <see cref="Start"/>. The mouse is driven in world units.
/// </summary>
sealed class RopeScene : IDisposable
{
    public static readonly Vector3 AnchorAt = new(0, -6, 0);
    public static readonly Vector3 EndAt = new(0, -5, 0);

    public RopeScene()
    {
        SaveHandler.Initialize();
        GameData.Init();
        GameData.Loader = new ContentLoader(ContentRoot.FindDefault(), GameContent.Types(), EngineAssetHooks.Create());
        TestStats.Shipped().Initialize(GameData.Loader);
        var handle = GameData.ADDLoad();
        // The catalog arrives while frames run, so the loop steps the game until it is there; the
        // cap of 600 turns a load that never finishes into a failed assertion instead of a hang.
        for (var frame = 0; frame < 600 && GameData.Instance is null; frame++) Game.Frames();
        Assert.True(handle.IsDone, "the catalog loads");

        Game.Host.FrameTicks.Subscribe(_ => NoteSounds());

        Root = new SceneObject(Game.Host.Scene, "level");
        // Inactive from the start, so that nothing below it is active in the scene until Start,
        // when the references on End are set and the test's props are in place.
        Root.SetActive(false);
        Level = Root.AddComponent<LevelMsg>();
        new SceneObject("bg", Root.Transform).AddComponent<SpriteRenderer>();
        Main = new SceneObject("Main", Root.Transform);
        // Each name exists twice: the one under Main is the pose that Won reads, the one directly
        // under Root is the picture shown after the end.
        foreach (var pose in new[] { "WIN", "LOSE" })
        {
            new SceneObject(pose, Main.Transform).SetActive(false);
            new SceneObject(pose, Root.Transform).SetActive(false);
        }
        new SceneObject("Tips", Root.Transform).SetActive(false);

        var anchor = new SceneObject("anchor", Main.Transform);
        anchor.Transform.Position = AnchorAt;
        var rope = new SceneObject("rope", Main.Transform);
        rope.AddComponent<MeshDrawer>();
        var hand = new SceneObject("hand", Main.Transform);
        hand.AddComponent<SpriteRenderer>();
        var endObject = new SceneObject("ropeEnd", Main.Transform);
        endObject.Transform.Position = EndAt;
        // This radius adds to a prop's own in every contact: a target of 0.4 is touched at 0.6
        // between centres, a marker of 0.6 at 0.8.
        endObject.AddComponent<HitCircle>().Radius = 0.2f;
        End = endObject.AddComponent<ropeEnd>();
        End.ms = rope.AddComponent<meshScript>();
        End.ropeStart = anchor.Transform;
        End.Hand = hand.Transform;
        End.levelMsg = Level;
        // One bit per layer number; a marker, on layer 2, would need the bit of value 4.
        End.layermask = (1u << Layers.Default) | (1u << Layers.Enemy);
    }

    /// <summary>
    /// Property initialisers run before the constructor body, so the game already exists when the
    /// constructor steps its first frames.
    /// </summary>
    public GameTestBed Game { get; } = new();
    /// <summary>Sound effects as they started, by name.</summary>
    public List<string> Sounds { get; } = new();
    /// <summary>
    /// The player and clip pairs seen on the previous tick, against which NoteSounds compares the
    /// current ones.
    /// </summary>
    readonly HashSet<(AudioInfo Player, string Clip)> playing = new();

    void NoteSounds()
    {
        var now = SoundManager.GetSingleton().mAudioInfos.Select(i => (Player: i, Clip: i.ClipName ?? "")).ToHashSet();
        // A pair counts as started on the tick it first appears: the same clip on two players adds
        // two entries, while a pair still there from the last tick adds none. The loop must finish
        // before playing is refilled, because Except reads that set lazily.
        foreach (var started in now.Except(playing)) Sounds.Add(started.Clip);
        playing.Clear();
        playing.UnionWith(now);
    }

    public SceneObject Root { get; }
    public SceneObject Main { get; }
    public LevelMsg Level { get; }
    public ropeEnd End { get; }
    public meshScript Rope => End.ms;
    public bool Decided => End.IsSwith;
    /// <summary>
    /// Null means that neither pose is showing yet, which tests use as "undecided"; WIN is looked
    /// at first.
    /// </summary>
    public bool? Won => Main.Find("WIN")!.ActiveFlag ? true : Main.Find("LOSE")!.ActiveFlag ? false : null;

    /// <summary>A solid peg of world radius <paramref name="radius"/>, a tenth of its scale.</summary>
    public SceneObject Peg(float x, float y, float radius = 0.5f)
    {
        var peg = new SceneObject("peg", Main.Transform);
        peg.Transform.Position = new Vector3(x, y, 0);
        peg.Transform.LocalScale = new Vector3(radius * 10, radius * 10, 1);
        // The collider keeps 0.1 and the scale does the rest: a radius of 0.5 gives scale 5, and
        // 0.1 × 5 = 0.5.
        peg.AddComponent<HitCircle>().Radius = 0.1f;
        return peg;
    }

    /// <summary>
    /// A null type leaves the target without a TargetSettlement, and follow is then ignored because
    /// it is stored on that component.
    /// </summary>
    public SceneObject Target(float x, float y, SettlementType? type = SettlementType.Win, bool follow = false)
    {
        var target = Trigger("target", x, y, 0.4f, Layers.Target);
        if (type is { } t)
        {
            var settlement = target.AddComponent<TargetSettlement>();
            settlement.Type = t;
            settlement.isFollow = follow;
        }
        return target;
    }

    public SceneObject Marker(float x, float y, TriggerType type, float radius = 0.6f)
    {
        // On a layer the rope does not see: the rope passes markers without wrapping round them.
        var marker = Trigger("marker", x, y, radius, 2);
        marker.AddComponent<TriggerCall>().Type = type;
        return marker;
    }

    /// <summary>
    /// Common base of Target and Marker. It leaves the scale alone and puts the radius straight on
    /// the collider, unlike Peg.
    /// </summary>
    public SceneObject Trigger(string name, float x, float y, float radius, int layer)
    {
        var trigger = new SceneObject(name, Main.Transform) { Layer = layer };
        trigger.Transform.Position = new Vector3(x, y, 0);
        var collider = trigger.AddComponent<HitCircle>();
        collider.Radius = radius;
        collider.IsTrigger = true;
        return trigger;
    }

    /// <summary>
    /// Call it after the props are added; the single frame lets the newly active level run once
    /// before the pointer moves.
    /// </summary>
    public RopeScene Start()
    {
        Root.SetActive(true);
        Game.Frames();
        return this;
    }

    /// <summary>
    /// Last scripted position in world units. Release leaves it as it is, and MoveTo starts from
    /// it, so a new drag needs a Press first.
    /// </summary>
    Vector2 pointer;

    Vector2 Screen(Vector2 world) => Game.Host.Camera.WorldToScreen(world);

    public void Press(float x, float y)
    {
        pointer = new Vector2(x, y);
        Game.Platform.ScriptedPointer.Press(Screen(pointer));
        Game.Frames();
    }

    /// <summary>Moves the held pointer to (x, y) in even steps, one a frame.</summary>
    public void MoveTo(float x, float y, int frames = 20)
    {
        var from = pointer;
        for (var i = 1; i <= frames; i++)
        {
            // Counting from 1 makes the last step land exactly on (x, y): 2 units in 20 frames
            // move 0.1 a frame. The cast to float matters, since integer division would give 0 for
            // every step but the last.
            pointer = Vector2.Lerp(from, new Vector2(x, y), i / (float)frames);
            Game.Platform.ScriptedPointer.Move(Screen(pointer));
            Game.Frames();
        }
    }

    /// <summary>Presses on the hand and drags it through <paramref name="points"/>, resting a second at the end.</summary>
    public void Drag(params Vector2[] points)
    {
        // Pressing exactly on the hand leaves no offset between pointer and hand, so the points
        // are also where the hand should go. The pointer stays held afterwards until Release.
        var here = End.Transform.Position;
        Press(here.X, here.Y);
        foreach (var p in points) MoveTo(p.X, p.Y);
        Game.Seconds(1);
    }

    public void Release()
    {
        Game.Platform.ScriptedPointer.Release();
        Game.Frames();
    }

    public Vector2 EndPosition => new(End.Transform.Position.X, End.Transform.Position.Y);

    public void Dispose() => Game.Dispose();
}
