/*
 * Plays the physics scene three times from the same pointer script, each time in a new test bed,
 * and demands the same final state. Play turns that state into text, one line for each root
 * object.
 */
using Ropehand.DevTools.Scenes;
using Ropehand.DevTools.Steps;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Input;
using Ropehand.Game.Tests;

namespace Ropehand.DevTools.Tests.Scenes;

public sealed class ScriptedRunTests
{
    static readonly string Script = """
        @2 press world 0.4 2
        @20 move world -2.5 4.5
        0.8s move world 2 -3.8
        @70 move world -3 -4
        @100 move world 1 -1
        @140 release
        """;

    /// <summary>Plays the physics scene with the script and writes down where everything ended and what is lit.</summary>
    static string Play()
    {
        using var game = new GameTestBed(host => host.Boot(scene => PhysicsScene.Build(scene, new SceneSteps())));
        foreach (var e in PointerScript.Parse(Script)) game.Platform.ScriptedPointer.Enqueue(e);
        game.Frames(160);
        // The R format keeps every digit that matters, so even the smallest drift changes the
        // text.
        return string.Join("\n", game.Host.Scene.RootObjects.Select(o =>
            $"{o.Name} {o.Transform.Position.X:R} {o.Transform.Position.Y:R} {o.GetComponent<SpriteRenderer>()?.Color}"));
    }

    [Fact]
    public void The_same_script_plays_the_same_game_every_time()
    {
        var first = Play();
        // Three runs in which the script moved nothing would agree as well; this rules that out.
        Assert.DoesNotContain("shou1_you 0 -7 ", first);
        Assert.Equal(first, Play());
        Assert.Equal(first, Play());
    }
}
