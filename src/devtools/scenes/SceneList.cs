using System.Numerics;
using Ropehand.DevTools.Steps;
using Ropehand.Engine.Content;
using Ropehand.Engine.Core;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Text;
using Ropehand.Game.Catalog;

namespace Ropehand.DevTools.Scenes;

/// <summary>
/// The list of visual test scenes, reached by the back button of one of them: their names, one a
/// line; a click on a line opens that scene, which has a way back here.
/// </summary>
sealed class SceneList : Component
{
    [ContentName(AssetKind.Picture)] internal const string Background = "bg_home";
    internal const float Top = 7.2f;
    const float MostLineHeight = 1.3f;
    /// <summary>World units from the first line to the last one's description, above the screen's bottom edge.</summary>
    const float Room = 16.3f;

    IReadOnlyList<TestScene> scenes = Array.Empty<TestScene>();
    float lineHeight = MostLineHeight;

    /// <summary>Lines close up as scenes are added, so every one stays on the screen.</summary>
    internal static float LineHeightFor(int count) => count <= 1 ? MostLineHeight : MathF.Min(MostLineHeight, Room / count);

    [TestScene("list", "全部视觉测试场景的目录：点一行就打开那个场景")]
    static void BuildList(Scene scene, SceneSteps steps)
    {
        var list = Build(scene, TestScenes.All);
        TextRenderer[] Lines() => list.Object.GetComponentsBelow<TextRenderer>().Where(t => TestScenes.All.Any(s => s.Name == t.Text)).ToArray();
        // The screen is 19.2 world units high, centred on the origin.
        float Lowest() => list.Object.GetComponentsBelow<TextRenderer>().Min(t => t.Transform.Position.Y);
        steps.Check("每个场景一行，按名字排", () => Lines().Select(t => t.Text).SequenceEqual(TestScenes.All.Select(s => s.Name)))
            .Check("最后一行的说明也在屏幕里", () => Lowest() > -9.6f + 0.5f, () => Lowest())
            .Check("行与行隔得开", () => list.lineHeight >= 0.75f, () => list.lineHeight);
    }

    public static SceneList Build(Scene scene, IReadOnlyList<TestScene> scenes)
    {
        var root = new SceneObject(scene, "SceneList");
        var list = root.AddComponent<SceneList>();
        (list.scenes, list.lineHeight) = (scenes, LineHeightFor(scenes.Count));
        var background = new SceneObject(scene, "bg", root.Transform);
        background.Transform.LocalPosition = new Vector3(0, 0, 10);
        background.AddComponent<SpriteRenderer>().Sprite = GameContent.Loader.PictureOrNothing(Background);
        AddText(root, "视觉测试场景", new Vector2(0, 8.4f), 64, new Color(0.16f, 0.22f, 0.4f));
        for (var i = 0; i < scenes.Count; i++)
        {
            var y = Top - i * list.lineHeight;
            AddText(root, scenes[i].Name, new Vector2(-4.8f, y), 40, new Color(0.75f, 0.3f, 0.1f), HorizontalAlignment.Left);
            var description = AddText(root, scenes[i].Description, new Vector2(-4.8f, y - 0.25f), 24, new Color(0.2f, 0.25f, 0.32f), HorizontalAlignment.Left);
            (description.Vertical, description.WrapWidth) = (VerticalAlignment.Top, 960);
        }
        return list;
    }

    protected override void OnUpdate()
    {
        if (!Host.Pointer.PressedThisFrame) return;
        var world = Host.Camera.ScreenToWorld(Host.Pointer.Position);
        var line = (int)MathF.Floor((Top + lineHeight / 2 - world.Y) / lineHeight);
        if (line < 0 || line >= scenes.Count) return;
        Open(scenes[line]);
    }

    void Open(TestScene chosen)
    {
        Log.Info($"opening the scene '{chosen.Name}'");
        SceneNavigation.SwitchTo(Object.Scene, (host, scene) => SceneNavigation.Open(scene, chosen, scenes, StepInput.Of(host.Platform)));
    }

    static TextRenderer AddText(SceneObject parent, string text, Vector2 position, float size, Color color, HorizontalAlignment alignment = HorizontalAlignment.Center)
    {
        var o = new SceneObject(parent.Scene, text, parent.Transform);
        o.Transform.LocalPosition = new Vector3(position, 0);
        var t = o.AddComponent<TextRenderer>();
        (t.Text, t.FontSize, t.Color, t.Horizontal, t.Vertical) = (text, size, color, alignment, VerticalAlignment.Middle);
        return t;
    }
}
