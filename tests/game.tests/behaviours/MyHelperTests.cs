/*
 * Covers the static helpers of MyHelper that need a live scene, such as text cutting, moving off
 * screen and scroll arithmetic, together with identifier creation. Each test builds the few
 * objects it needs in the bed's scene and compares results with values worked out from their
 * sizes. Frames are run where a result depends on layout or on a destroyed object being cleared
 * away.
 */
using System.Numerics;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.UI;
using Ropehand.Game.Behaviours;

namespace Ropehand.Game.Tests.Behaviours;

public sealed class MyHelperTests : IDisposable
{
    readonly GameTestBed game = new();
    public void Dispose() => game.Dispose();

    Text Box(string name, Vector2 size) =>
        UiBuilder.Text(UiBuilder.Canvas(game.Host.Scene).Transform, name, size, "", 40, Color.Black);

    [Fact]
    public void Cut_text_fills_each_piece_and_keeps_every_character()
    {
        var small = Box("small", new Vector2(200, 60));
        Assert.Empty(MyHelper.CutText(small, ""));
        Assert.Equal(["短句"], MyHelper.CutText(small, "短句"));
        const string poem = "床前明月光疑是地上霜举头望明月低头思故乡";
        var pieces = MyHelper.CutText(small, poem);
        Assert.True(pieces.Count > 1);
        // Joining the pieces must give back the poem exactly, so a cut may neither drop, repeat
        // nor reorder a character.
        Assert.Equal(poem, string.Concat(pieces));
        Assert.All(pieces, p => Assert.NotEmpty(p));
    }

    [Fact]
    public void Identifiers_are_short_base64_without_padding_or_plus()
    {
        var ids = Enumerable.Range(0, 200).Select(_ => MyHelper.CreateGUIDString()).ToList();
        // A GUID is 16 bytes, which Base64 writes as 24 characters ending in two padding signs;
        // without those, 22 remain.
        Assert.All(ids, id => Assert.True(id.Length <= 22 && !id.Contains('=') && !id.Contains('+'), id));
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }

    [Fact]
    public void Out_of_scene_moves_by_one_screen_and_destroyed_objects_count_as_gone()
    {
        var prop = new SceneObject(game.Host.Scene, "prop");
        MyHelper.SetOutOfScene(prop.Transform, MyHelper.Direction.Left);
        Assert.Equal(-game.Host.Camera.ViewSize.X, prop.Transform.Position.X, 3);
        // 7 is no defined direction. SetOutOfScene then leaves the position as the first call set
        // it, and MoveOutOfScene returns null instead of a tween, which callers must allow for.
        MyHelper.SetOutOfScene(prop.Transform, (MyHelper.Direction)7);
        Assert.Equal(-game.Host.Camera.ViewSize.X, prop.Transform.Position.X, 3);
        Assert.Null(MyHelper.MoveOutOfScene(prop.Transform, (MyHelper.Direction)7, 1, Engine.Animation.Ease.Linear, false));

        Assert.True(MyHelper.IsNullOrDestroyed(null));
        Assert.False(MyHelper.IsNullOrDestroyed(prop));
        prop.Destroy();
        // The check for destruction follows a frame, so it does not show whether the object counts
        // as gone directly after Destroy.
        game.Frames();
        Assert.True(MyHelper.IsNullOrDestroyed(prop));
        Assert.False(MyHelper.IsNullOrDestroyed("text"));
    }

    [Fact]
    public void Scroll_distances_are_shares_of_the_room_to_scroll()
    {
        var scroll = UiBuilder.ScrollView(UiBuilder.Canvas(game.Host.Scene).Transform, "list", new Vector2(400, 400));
        scroll.Content!.SetSize(new Vector2(400, 1400));
        game.Frames();
        // The room to scroll is content minus view, 1400 - 400 = 1000, so a distance of 500 is a
        // share of 0.5. Index 1 is the vertical axis and 0 the horizontal.
        Assert.Equal(0.5f, MyHelper.NormalizeScrollDistance(scroll, 1, 500), 3);
        // Content as wide as the view leaves no room: the share blows up rather than being clamped here.
        var across = MyHelper.NormalizeScrollDistance(scroll, 0, 10);
        Assert.True(!float.IsFinite(across) || MathF.Abs(across) > 1e4f, $"{across}");
        Assert.Throws<IndexOutOfRangeException>(() => MyHelper.NormalizeScrollDistance(scroll, 3, 1));
        // Unlike the share above, this position must stay within 0 and 1 even on the axis with no
        // room to scroll.
        Assert.InRange(MyHelper.GetNormalizedPosition(scroll, scroll.Content, MyHelper.Axis.Horizontal), 0f, 1f);
        Assert.Equal("[1, 2, 0]", new SerializableVector3(1, 2).ToString());
    }
}
