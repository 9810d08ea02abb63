using System.Numerics;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Input;
using Ropehand.Engine.Physics;
using Ropehand.Game.Audio;
using Ropehand.Game.Catalog;
using Ropehand.Game.Rope;

namespace Ropehand.Game.Tests;

/// <summary>
/// Normal level 1 played with pointer moves aimed at the hand and the gem on screen: while the hand holds
/// the gem, before the release, the gem glows, the hand closes and the ready pluck sounds once (over by the time of the release); the glow
/// follows the gem home and goes with the decision.
/// </summary>
public sealed class ReleaseCueTests : IDisposable
{
    readonly SessionBed bed = new(withScreens: true);

    public void Dispose() => bed.Dispose();

    [Fact]
    public void Holding_the_gem_shows_that_letting_go_pulls_it_home()
    {
        bed.Session.LoadHandLevel(GameData.GetCurrentNormalLevel());
        bed.Settle();
        var level = bed.Session.CurrentLevelGo!;
        var end = level.GetComponentBelow<ropeEnd>()!;
        var cue = end.Object.GetComponent<ReleaseCue>()!;
        var gem = level.GetComponentsBelow<HitArea>().First(h => h.Object.Layer == Layers.Target).Object;
        var hand = end.Hand!.Object.GetComponent<SpriteRenderer>()!;
        var openHand = hand.Sprite!.Name;

        Drag(end.Transform.Position, gem.Transform.Position, frames: 60);
        Play(40);

        Assert.True(cue.IsReady, $"hand at {end.Transform.Position}, gem at {gem.Transform.Position}, touching {end.isTrigger}, held {bed.Game.Host.Pointer.Held}, pulled {end.recycling}, decided {end.IsSwith}");
        Assert.True(gem.Find("grab_glow")!.ActiveWithParents);
        Assert.StartsWith("shou2_", hand.Sprite!.Name);
        Assert.NotEqual(openHand, hand.Sprite!.Name);
        Assert.Contains("grab_ready", heard);
        Assert.DoesNotContain("grab_ready", Sounds);

        bed.Game.Platform.ScriptedPointer.Enqueue(new PointerEvent(bed.Game.Host.Time.FrameCount + 1, null, PointerAction.Release, 0, Vector2.Zero, false));
        bed.Game.Frames(3);
        Assert.False(cue.IsReady);
        Assert.True(end.recycling);
        Assert.True(gem.Find("grab_glow")!.ActiveWithParents, "the glow stays while the gem is pulled home");

        for (var i = 0; i < 600 && !end.IsSwith; i++) bed.Game.Frames();
        bed.Game.Frames();
        Assert.True(end.IsSwith);
        Assert.False(gem.Find("grab_glow")!.ActiveFlag);
    }

    [Fact]
    public void A_hand_dragged_where_there_is_no_target_shows_no_cue()
    {
        bed.Session.LoadHandLevel(GameData.GetCurrentNormalLevel());
        bed.Settle();
        var end = bed.Session.CurrentLevelGo!.GetComponentBelow<ropeEnd>()!;
        var from = end.Transform.Position;

        Drag(from, from + new Vector3(15f, 10f, 0f), frames: 20);
        Play(10);

        Assert.False(end.Object.GetComponent<ReleaseCue>()!.IsReady);
        Assert.DoesNotContain("grab_ready", heard);
    }

    readonly HashSet<string> heard = new();

    /// <summary>Plays frames, noting every sound that plays in any of them.</summary>
    void Play(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            bed.Game.Frames();
            heard.UnionWith(Sounds);
        }
    }

    IEnumerable<string> Sounds => Singleton<SoundManager>.GetSingleton().mAudioInfos.Select(i => i.ClipName ?? "");

    /// <summary>Presses on <paramref name="from"/> and moves in even steps onto <paramref name="to"/>, one a frame, aimed on screen.</summary>
    void Drag(Vector3 from, Vector3 to, int frames)
    {
        var start = bed.Game.Host.Time.FrameCount + 1;
        var pointer = bed.Game.Platform.ScriptedPointer;
        Vector2 Screen(Vector3 world) => bed.Game.Host.Camera.WorldToScreen(world);
        pointer.Enqueue(new PointerEvent(start, null, PointerAction.Press, 0, Screen(from), false));
        for (var i = 1; i <= frames; i++)
            pointer.Enqueue(new PointerEvent(start + i, null, PointerAction.Move, 0, Screen(Vector3.Lerp(from, to, i / (float)frames)), false));
        Play(frames + 2);
    }
}
