/*
 * Checks the ways back from an opened scene to the scene list: the button on the screen and the
 * Esc key. Each test opens a scene through SceneNavigation, sends input through the test platform,
 * runs frames so that it takes effect, and then compares the names of the root objects.
 */
using System.Numerics;
using Ropehand.DevTools.Scenes;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Input;
using Ropehand.Engine.Objects;
using Ropehand.Engine.UI;
using Ropehand.Game.Tests;

namespace Ropehand.DevTools.Tests.Scenes;

public sealed class SceneNavigationTests : IDisposable
{
    readonly GameTestBed game = new();

    public void Dispose() => game.Dispose();

    static readonly TestScene Plain = new("plain", "nothing but an object", (scene, _) => new SceneObject(scene, "Plain"));

    /// <summary>A page with a dialog already open on its own stack.</summary>
    static readonly TestScene WithDialog = new("dialog", "a dialog open", (scene, _) =>
    {
        var canvas = UiBuilder.Canvas(scene, "Page");
        var stack = canvas.Object.AddComponent<ScreenStack>();
        // Pushed while the scene is being built, so the dialog is already open when the first Esc
        // arrives.
        stack.Push(UiBuilder.Image(canvas.Transform, "Dialog", new Vector2(400, 400), Color.White).Object.AddComponent<Panel>());
    });

    string[] Roots() => game.Host.Scene.RootObjects.Select(r => r.Name).ToArray();

    void Escape()
    {
        game.Platform.ScriptedKeyboard.Press(EditKey.Escape);
        game.Frames(3);
    }

    [Fact]
    public void The_back_button_leads_to_the_list()
    {
        // With null for the input no step player or panel joins the scene, so the roots are just
        // the scene's object and the button.
        SceneNavigation.Open(game.Host.Scene, Plain, [Plain, WithDialog], input: null);
        game.Frames();
        Assert.Equal(new[] { "Plain", "BackToList" }, Roots());

        // The button is 200 × 90 canvas units, 28 in from the bottom left: on the half-size test screen, about (14..114, 901..946).
        game.Platform.ScriptedPointer.Press(new Vector2(60, 920));
        game.Frames();
        game.Platform.ScriptedPointer.Release();
        game.Frames(3);

        Assert.Equal(new[] { "SceneList" }, Roots());
    }

    [Fact]
    public void Esc_closes_the_scenes_own_dialog_first_then_leads_to_the_list()
    {
        SceneNavigation.Open(game.Host.Scene, WithDialog, [Plain, WithDialog], input: null);
        game.Frames();

        Escape();
        Assert.Equal(new[] { "Page", "BackToList" }, Roots());
        // The dialog sits under Page, so the roots look the same with it open or closed; only the
        // open screens tell.
        Assert.Empty(game.Host.Screens!.Open);
        Escape();

        Assert.Equal(new[] { "SceneList" }, Roots());
    }
}
