using System.Numerics;
using Ropehand.DevTools.Steps;
using Ropehand.Engine.Content;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Objects;
using Ropehand.Engine.UI;
using Ropehand.Game.Catalog;

namespace Ropehand.DevTools.Scenes;

/// <summary>
/// Moving between the visual test scenes and their list. An opened scene gets a back button in
/// its bottom left corner, and Esc goes back too once the scene has no dialog open; both lead to
/// the list, which opens the next scene. The scene's steps play on <c>input</c> as soon as it
/// is built, shown on their panel, which can play them again in a freshly built copy.
/// </summary>
static class SceneNavigation
{
    const int OverEverything = 1000;
    [ContentName(AssetKind.Picture)] const string BackButton = "button";

    /// <summary>Builds <paramref name="chosen"/> into <paramref name="scene"/>, with the way back to the list of <paramref name="all"/>; gives the player of its steps.</summary>
    public static StepPlayer? Open(Scene scene, TestScene chosen, IReadOnlyList<TestScene> all, StepInput? input)
    {
        var steps = new SceneSteps();
        chosen.Build(scene, steps);
        var canvas = UiBuilder.Canvas(scene, "BackToList");
        canvas.SortOrder = OverEverything;
        var back = UiBuilder.Button(canvas.Transform, "Back", new Vector2(200, 90), new Color(1f, 0.55f, 0.45f), Vector2.Zero, new Vector2(28, 28), "返回");
        var image = back.GetComponent<Image>()!;
        (image.Sprite, image.Borders) = (GameContent.Loader.PictureOrNothing(BackButton), new SliceBorders(32));
        back.Object.GetComponentBelow<Text>()!.Color = Color.White;

        var leaving = false;
        void ToList()
        {
            if (leaving) return;
            leaving = true;
            SwitchTo(scene, (_, s) => SceneList.Build(s, all));
        }
        back.Clicked += ToList;
        // A scene with dialogs of its own keeps Esc for them first.
        var stack = scene.Host.Screens ?? canvas.Object.AddComponent<ScreenStack>();
        stack.BackWhenEmpty = ToList;
        return input is null ? null : PlaySteps(scene, chosen, all, steps, input);
    }

    static StepPlayer PlaySteps(Scene scene, TestScene chosen, IReadOnlyList<TestScene> all, SceneSteps steps, StepInput input)
    {
        var player = new SceneObject(scene, "StepPlayer").AddComponent<StepPlayer>();
        StepPanel.Show(scene, player, () => SwitchTo(scene, (_, s) => Open(s, chosen, all, input)));
        player.Play(chosen.Name, steps, input);
        return player;
    }

    /// <summary>Clears the scene at the end of this frame and builds the next one in the frame after, from a clean clock.</summary>
    public static void SwitchTo(Scene current, Action<EngineHost, Scene> build)
    {
        var host = current.Host;
        foreach (var root in host.Scene.RootObjects) root.Destroy();
        host.Routines.Start(BuildNextFrame(host, build));
    }

    static IEnumerator<object?> BuildNextFrame(EngineHost host, Action<EngineHost, Scene> build)
    {
        yield return null;
        host.Time.TimeScale = 1;
        build(host, host.Scene);
    }
}
