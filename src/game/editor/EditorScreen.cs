using System.Numerics;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Text;

namespace Ropehand.Game.Editor;

/// <summary>
/// The editor's screen round the level: the view is drawn out so the level (10.8 by 19.2 design units) sits at the
/// bottom left, its keys listed above it and the selected piece's properties in a panel on its right.
/// </summary>
sealed class EditorScreen
{
    /// <summary>How much more than a level the editor's view sees.</summary>
    public const float Zoom = 1.45f;
    /// <summary>A text's scale that makes its font size reference pixels, as on the game's panels.</summary>
    public const float TextScale = 10 * Zoom;
    const float HalfWidth = 54, HalfHeight = 96;
    static readonly Color Ink = new(0.16f, 0.22f, 0.4f);
    static readonly Color Accent = new(0.75f, 0.3f, 0.1f);
    static readonly Color Paper = new(0.93f, 0.95f, 0.98f);

    public const string Keys =
        "拖动：放置或移动（拖起点即移动篮子）　1–6：钉子 目标 标记 尖刺 火球 敌人\n" +
        "Delete：删除　方向键：微移　[ ]：大小　G：网格　Enter：改名字\n" +
        "T：作用　P：图片　F：跟随　E：在指针处给敌人路线加一点\n" +
        "Backspace：去掉路线最后一点　, .：敌人慢些快些　H：左右手\n" +
        "D：一碰即定　O：篮子好坏　B：背景　M：音乐　W：胜利音效\n" +
        "Ctrl+S：保存　Ctrl+Z：撤销　Ctrl+Y 或 Ctrl+Shift+Z：重做\n" +
        "F5：试玩　K：保留试玩路线　Ctrl+L：检验关卡　Esc：离开";

    readonly TextRenderer heading, status, properties;

    public EditorScreen(SceneObject root)
    {
        heading = EditorView.Label(root, "", new Vector2(-HalfWidth + 2, Top - 3), 40, Accent, HorizontalAlignment.Left);
        EditorView.Label(root, Keys, new Vector2(-HalfWidth + 2, Top - 12), 30, Ink, HorizontalAlignment.Left).WrapWidth = 1500;
        status = EditorView.Label(root, "", new Vector2(-HalfWidth + 2, HalfHeight + 10), 24, Accent, HorizontalAlignment.Left);
        status.WrapWidth = 1040;
        properties = EditorView.Label(root, "", new Vector2(HalfWidth + 3, HalfHeight - 2), 24, Ink, HorizontalAlignment.Left);
        properties.WrapWidth = 320;
    }

    static float Top => -HalfHeight + 2 * 96 * Zoom;

    /// <summary>Looks at the editor's view: the level at the bottom left, room above it and on its right.</summary>
    public static void Aim(Camera camera)
    {
        camera.Background = Paper;
        camera.OrthographicSize = 96 * Zoom;
        var width = camera.ViewSize.X;
        camera.Position = new Vector2(-HalfWidth + width / 2, -HalfHeight + 96 * Zoom);
    }

    /// <summary>Whether a world point lies on the level.</summary>
    public static bool OnLevel(Vector2 world) => Math.Abs(world.X) <= HalfWidth && Math.Abs(world.Y) <= HalfHeight;

    public void Show(string heading, string status, string properties)
    {
        this.heading.Text = heading;
        this.status.Text = status;
        this.properties.Text = properties;
    }
}
