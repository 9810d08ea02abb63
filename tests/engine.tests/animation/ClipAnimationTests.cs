/*
 * Checks how ClipAnimation poses objects from the keyed curves of an AnimationClip, and how its
 * clock runs. Each test opens a HeadlessGame first, because its constructor enters the game scope
 * and boots the host, then builds objects and reads their transforms and tints back. Time is moved
 * in two ways: by setting NormalizedTime, which poses at once without a frame, or by playing
 * frames through the host. Curve and Slide build the clips, and a curve's path names the object it
 * drives relative to the one holding the component, with an empty path for that object itself.
 */
using System.Numerics;
using Ropehand.Engine.Animation;
using Ropehand.Engine.Core;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Tests.Animation;

public class ClipAnimationTests
{
    /// <summary>
    /// The sprites are compared by reference with Assert.Same, so each must be one shared instance.
    /// </summary>
    static readonly Sprite Open = Sprite.Whole(new Texture("open", 1, 1, null));
    static readonly Sprite Shut = Sprite.Whole(new Texture("shut", 1, 1, null));

    /// <summary>
    /// Keys are kept in the order given and not sorted here, which lets a test hand them over out
    /// of order.
    /// </summary>
    static ClipCurve<T> Curve<T>(string path, params (float Time, T Value, Ease Ease)[] keys) => new()
    {
        Path = path,
        Keys = keys.Select(k => new Keyframe<T> { Time = k.Time, Value = k.Value, Ease = k.Ease }).ToList(),
    };

    /// <summary>A one-second slide of the object to x = 10.</summary>
    static AnimationClip Slide(string name, bool loop = false) => new()
    {
        Name = name,
        Loop = loop,
        Positions = { Curve("", (0f, Vector3.Zero, Ease.Linear), (1f, new Vector3(10, 0, 0), Ease.Linear)) },
    };

    [Fact]
    public void Normalized_time_poses_every_curve_of_the_clip()
    {
        using var game = new HeadlessGame();
        var hero = new SceneObject("hero");
        var heroTint = hero.AddComponent<Tinted>();
        var eye = new SceneObject("eye", new SceneObject("head", hero.Transform).Transform);
        var eyeTint = eye.AddComponent<Tinted>();
        var animation = hero.AddComponent<ClipAnimation>();
        var blink = Slide("blink");
        // Listed out of order: keys are sorted by time.
        blink.Scales.Add(Curve("", (1f, new Vector3(2, 2, 1), Ease.Linear), (0f, Vector3.One, Ease.Linear)));
        // The ease belongs to the key a segment starts from: InQuad shapes the way from 0 to 90,
        // and the Linear on the last key has no segment to shape.
        blink.Rotations.Add(Curve("head/eye", (0f, 0f, Ease.InQuad), (1f, 90f, Ease.Linear)));
        blink.Colors.Add(Curve("head/eye", (0f, Color.White, Ease.Linear), (1f, Color.Black, Ease.Linear)));
        // This curve ends at 0.5 while the clip lasts 1, so its last value has to hold for the
        // rest of the clip.
        blink.Alphas.Add(Curve("", (0f, 0f, Ease.Linear), (0.5f, 1f, Ease.Linear)));
        blink.Sprites.Add(Curve<Sprite?>("head/eye", (0f, Open, Ease.Linear), (0.5f, Shut, Ease.Linear)));
        // No object is called ghost. Play must warn about this curve, still return true and go on
        // driving the others.
        blink.Positions.Add(Curve("ghost", (0f, Vector3.One, Ease.Linear)));
        animation.Clips.Add(blink);

        Assert.True(animation.Play("blink"));
        Assert.Contains(game.Logs.Texts(LogLevel.Warning), t => t.Contains("ghost"));
        Assert.Equal(1f, animation.Length);

        animation.NormalizedTime = 0.25f;
        Assert.Equal(0.25f, animation.NormalizedTime);
        Assert.Equal(2.5f, hero.Transform.LocalPosition.X, 4);
        Assert.Equal(1.25f, hero.Transform.LocalScale.X, 4);
        // A quarter of the way, InQuad gives 0.25 * 0.25 = 0.0625, so the angle is 5.625 rather
        // than the linear 22.5.
        Assert.Equal(90 * 0.0625f, eye.Transform.LocalRotation, 3);
        Assert.Equal(0.75f, eyeTint.Color.R, 4);
        Assert.Equal(0.5f, heroTint.Color.A, 4);
        // Sprites cannot be blended: the first is held until the key at 0.5 is reached.
        Assert.Same(Open, eyeTint.Sprite);

        animation.NormalizedTime = 0.75f;
        Assert.Equal(1f, heroTint.Color.A);
        Assert.Same(Shut, eyeTint.Sprite);

        animation.NormalizedTime = 1f;
        Assert.Equal(new Vector3(10, 0, 0), hero.Transform.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 1), hero.Transform.LocalScale);
        Assert.Equal(90f, eye.Transform.LocalRotation);
        Assert.Equal(Color.Black, eyeTint.Color);
    }

    /// <summary>
    /// The clip lasts one second, so speed times seconds gives the position: 2 * 0.75 = 1.5 is held
    /// at 1 and stops, while a looping 1.25 wraps to 0.25. A negative speed starts from the end, so
    /// 0.25 seconds back gives 0.75. Speed 0 never reaches an end and therefore still counts as
    /// playing.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0.5, 0.5f, true)]
    [InlineData(false, 2f, 0.25, 0.5f, true)]
    [InlineData(false, 2f, 0.75, 1f, false)]
    [InlineData(true, 1f, 1.25, 0.25f, true)]
    [InlineData(false, -1f, 0.25, 0.75f, true)]
    [InlineData(false, -1f, 1.5, 0f, false)]
    [InlineData(false, 0f, 1, 0f, true)]
    public void Speed_and_looping_move_the_clip_through_game_time(bool loop, float speed, double seconds, float normalized, bool playing)
    {
        using var game = new HeadlessGame();
        var box = new SceneObject("box");
        var animation = box.AddComponent<ClipAnimation>();
        animation.Clips.Add(Slide("slide", loop));
        animation.Speed = speed;
        animation.Play("slide");
        game.Seconds(seconds);
        Assert.Equal(normalized, animation.NormalizedTime, 4);
        Assert.Equal(10 * normalized, box.Transform.LocalPosition.X, 3);
        Assert.Equal(playing, animation.IsPlaying);
    }

    [Fact]
    public void The_default_clip_plays_on_enable_and_disabling_freezes_it_in_place()
    {
        using var game = new HeadlessGame();
        var box = new SceneObject("box");
        // Inactive while it is set up, so that the component is not enabled before DefaultClip has
        // been given.
        box.SetActive(false);
        var animation = box.AddComponent<ClipAnimation>();
        animation.Clips.Add(Slide("walk"));
        animation.Clips.Add(Slide("idle", loop: true));
        animation.DefaultClip = "idle";
        box.SetActive(true);
        Assert.Equal("idle", animation.Clip?.Name);

        game.Seconds(0.25);
        animation.Enabled = false;
        game.Seconds(0.5);
        Assert.Equal(0.25f, animation.NormalizedTime, 4);
        animation.Enabled = true;
        // Enabling again continues the clip that was under way: 0.25 from before the pause plus
        // 0.25 now. Starting over would give 0.25.
        game.Seconds(0.25);
        Assert.Equal(0.5f, animation.NormalizedTime, 4);

        // An unknown name is refused with a warning and leaves the current clip in place.
        Assert.False(animation.Play("run"));
        Assert.Equal("idle", animation.Clip?.Name);
        Assert.Contains(game.Logs.Texts(LogLevel.Warning), t => t.Contains("run"));
    }
}
