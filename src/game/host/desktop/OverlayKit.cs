using System.Numerics;
using Ropehand.Engine.Content;
using Ropehand.Engine.Core;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Text;
using Ropehand.Engine.UI;
using Ropehand.Game.Catalog;

namespace Ropehand.Game.Host;

/// <summary>
/// What the host's overlays are built from: a modal panel above every screen of the game with a
/// dark backdrop that keeps the pointer from the game beneath, and the game's own pictures. Main thread.
/// </summary>
static class OverlayKit
{
    /// <summary>What one running game keeps of this; a new game starts from nothing.</summary>
    static readonly GameLocal<State> OfGame = new(() => new State());

    /// <summary>Above every canvas of the game.</summary>
    public const int SortOrder = 1000;
    public static readonly Color Ink = new(0.16f, 0.18f, 0.24f);
    public static readonly Color Cream = new(1f, 0.98f, 0.94f);

    static ContentLoader? pictures { get => OfGame.Value.pictures; set => OfGame.Value.pictures = value; }
    /// <summary>
    /// A picture of the game's content by name, read on first use and kept; a missing one is named in the log and shows nothing.
    /// One the game already holds (its backgrounds, logo and buttons) is the game's own, so a video does not load it a second time.
    /// </summary>
    public static Sprite? Picture(string name) =>
        GameData.Loader is ContentLoader game && game.IsLoaded(name)
            ? game.PictureOrNothing(name)
            : (pictures ??= new ContentLoader(ContentRoot.FindDefault(), hooks: EngineAssetHooks.Create())).PictureOrNothing(name);

    /// <summary>
    /// A new full-screen overlay named <paramref name="name"/> that pauses the game under it: a
    /// modal panel on the game's screen stack, or without a stack a canvas of its own above everything. <paramref name="dismissed"/> runs on Esc and when the game closes the
    /// panel itself (going home, say). Destroy <see cref="Overlay.Shown"/> to close it.
    /// </summary>
    public static Overlay Open(string name, Action dismissed)
    {
        var host = EngineHost.OfScope;
        var stack = host.Screens;
        var canvas = stack is null ? UiBuilder.Canvas(host.Scene, name) : null;
        if (canvas is not null) canvas.SortOrder = SortOrder;
        var root = UiBuilder.Fill(canvas?.Transform ?? stack!.Transform, name);
        var panel = root.Object.AddComponent<Panel>();
        (panel.PausesGame, panel.Backdrop, panel.OnBack) = (true, Dim, dismissed);
        panel.VisibilityChanged += shown =>
        {
            if (!shown) dismissed();
        };
        if (stack is not null) stack.Push(panel);
        else
        {
            UiBuilder.Fill(root.Transform, "Backdrop").Object.AddComponent<Image>().Color = Dim;
            panel.Own(host.Time.Pause());
        }
        return new Overlay(canvas?.Object ?? root.Object, root.Transform);
    }

    static readonly Color Dim = new(0.05f, 0.06f, 0.1f, 0.78f);

    public static Image Picture(Transform parent, string name, string picture, Vector2 size, Vector2? anchor = null, Vector2 position = default)
    {
        var image = UiBuilder.Image(parent, name, size, Color.White, anchor, position);
        image.Sprite = Picture(picture);
        image.HitTarget = false;
        return image;
    }

    public static Image Sliced(Transform parent, string name, string picture, float border, Vector2 size, Color tint, Vector2? anchor = null, Vector2 position = default)
    {
        var image = Picture(parent, name, picture, size, anchor, position);
        image.Borders = new SliceBorders(border);
        image.Color = tint;
        return image;
    }

    public static Text Label(Transform parent, string name, string value, float fontSize, Color color, Vector2 size, Vector2? anchor = null, Vector2 position = default, bool bold = false)
    {
        var text = UiBuilder.Text(parent, name, size, value, fontSize, color, Alignment.Center, anchor, position);
        if (bold) text.Font = Fonts.Bold;
        return text;
    }

    /// <summary>A round close button with the game's cross, at the top right of <paramref name="parent"/>.</summary>
    public static Button CloseButton(Transform parent, Vector2 position)
    {
        var button = UiBuilder.Button(parent, "Btn_close", new Vector2(112, 112), Color.White, new Vector2(1, 1), position);
        button.GetComponent<Image>()!.Sprite = Picture(OverlayPictures.ButtonRound);
        Picture(button.Transform, "Cross", OverlayPictures.IconClose, new Vector2(72, 72));
        return button;
    }

    sealed class State
    {
        public ContentLoader? pictures;
    }
}

/// <summary>An open overlay: the object that closes it when destroyed, and where its content goes.</summary>
readonly record struct Overlay(SceneObject Shown, Transform Content);
