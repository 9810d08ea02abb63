/*
 * Drives one node action at a time in a test game and pins down when its run completes. Action
 * puts the action on a fresh scene object, and Run subscribes to its observable and hands back a
 * probe that gives the completing frame, or null while the run is open. Each test sets the
 * action's fields first, starts the run, moves the game on by frames or seconds and reads the
 * probe. Where a probe is read with no frame in between, the action has to finish inside the
 * subscription itself.
 */
using System.Reactive.Linq;
using Ropehand.Engine.Animation;
using Ropehand.Engine.Graphics;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Reactive;
using Ropehand.Game.Logic;

namespace Ropehand.Game.Tests.Logic;

public sealed class NodeActionTests : IDisposable
{
    readonly GameTestBed game = new();
    public void Dispose() => game.Dispose();

    T Action<T>(string name = "prop") where T : NodeCompleteAction, new() =>
        new SceneObject(game.Host.Scene, name).AddComponent<T>();

    /// <summary>Runs the action once; the frame count at which it completed, or null while it runs.</summary>
    Func<long?> Run(NodeCompleteAction action)
    {
        // Both lambdas capture this one local, so the probe reads the live value. A run that
        // finishes during Subscribe has its frame count before Run returns, which is why Run(x)()
        // can be asserted straight away.
        long? completedAt = null;
        action.GetObservable().SubscribeLogged(onCompleted: () => completedAt = game.Host.Time.FrameCount);
        return () => completedAt;
    }

    [Fact]
    public void A_start_delay_holds_the_work_and_an_action_that_finishes_at_once_completes_in_that_frame()
    {
        var action = Action<SetSpriteAction>();
        action.sr = action.Object.AddComponent<SpriteRenderer>();
        action.sp = Sprite.Whole(new Texture("door_open", 1, 1, null));
        action.StartDelay = 0.5f;
        var done = Run(action);
        // Stops 0.05 s short of the 0.5 s delay, where the sprite must still be unset. The loop
        // below then steps to the very frame in which it appears, and the upper bound of 0.55
        // leaves room for the frame length.
        game.Seconds(0.45);
        Assert.Null(action.sr.Sprite);
        while (action.sr.Sprite is null) game.Frames();
        Assert.InRange(game.Host.Time.Time, 0.5, 0.55);
        // The loop ended in the frame that set the sprite, so equal counts prove that completion
        // came in that same frame and not one later.
        Assert.Equal(game.Host.Time.FrameCount, done());
    }

    [Fact]
    public void Showing_and_hiding_without_animations_and_random_picks_finish_at_once()
    {
        var shown = new SceneObject(game.Host.Scene, "shown");
        // Switched off first, so that the check on its flag can pass only if the action turned it
        // on.
        shown.SetActive(false);
        var hidden = new SceneObject(game.Host.Scene, "hidden");
        var activation = Action<ActivationAction>();
        activation.ActivateGos = [shown];
        activation.DeactivateGos = [hidden];
        Assert.NotNull(Run(activation)());
        Assert.True(shown.ActiveFlag);
        Assert.False(hidden.ActiveFlag);

        var lone = new SceneObject(game.Host.Scene, "lone");
        lone.SetActive(false);
        var random = Action<RandomActivateAction>();
        random.randomGos = [lone];
        Assert.NotNull(Run(random)());
        Assert.True(lone.ActiveFlag);
        // An empty pick list has nothing to switch on and must still complete, or whatever waits
        // on the action would be held.
        random.randomGos = [];
        Assert.NotNull(Run(random)());
    }

    [Theory]
    [InlineData(PlayTweenAnimationAction.Type.Forward, 0.7)]
    [InlineData(PlayTweenAnimationAction.Type.Pause, 0.0)]
    public void A_tween_animation_action_waits_out_the_delay_and_duration_of_a_play(PlayTweenAnimationAction.Type type, double seconds)
    {
        var action = Action<PlayTweenAnimationAction>();
        action.target = action.Object.AddComponent<TweenAnimation>();
        action.target.Clip = new TweenClip { Kind = TweenKind.Scale, To = new(2, 2, 1), Delay = 0.2f, Duration = 0.5f };
        action.playType = type;
        var done = Run(action);
        // Zero means the run must end within the subscription. For Forward, 0.2 delay plus 0.5
        // duration makes 0.7, so the probe is read at 0.65, still open, and at 0.75, done.
        if (seconds == 0)
        {
            Assert.NotNull(done());
            return;
        }
        game.Seconds(seconds - 0.05);
        Assert.Null(done());
        game.Seconds(0.1);
        Assert.NotNull(done());
    }

    [Fact]
    public void A_position_set_without_animation_ignores_the_tween_settings_and_a_panel_message_waits_for_its_callback()
    {
        var move = Action<ChangeLocalPositionAction>();
        move.target = move.Transform;
        move.targetPosition = new(1, 2, 0);
        // Would keep the run open for five seconds if it were used, so the probe having a value at
        // once shows that it is ignored.
        move.duration = 5;
        move.setRelative = true;
        Assert.NotNull(Run(move)());
        Assert.Equal(new(1, 2, 0), move.Transform.LocalPosition);

        Action? callback = null;
        // Keeps the callback instead of calling it, which holds the run open. It subscribes before
        // the run starts so that it is listening when the message goes out.
        using var _ = EventMessage.Receive().Subscribe(m => callback = m.callback);
        var panel = Action<SendPanelMessageAction>();
        panel.panelType = PanelMessageType.NoticePanel;
        var done = Run(panel);
        game.Frames(3);
        Assert.Null(done());
        callback!();
        game.Frames();
        Assert.NotNull(done());
    }

    [Fact]
    public void Overlapping_runs_of_one_action_both_end_at_its_next_finish()
    {
        var callbacks = new List<Action>();
        using var _ = EventMessage.Receive().Subscribe(m => callbacks.Add(m.callback!));
        var panel = Action<SendPanelMessageAction>();
        var first = Run(panel);
        game.Frames(2);
        var second = Run(panel);
        game.Frames(2);
        Assert.Null(first());
        // Calls back only the newest message, yet both probes must then hold the same frame: a
        // finish belongs to the action and ends each run open on it.
        callbacks[^1]();
        game.Frames();
        Assert.NotNull(first());
        Assert.Equal(first(), second());
    }

    [Fact]
    public void A_throwing_action_fails_its_run_and_destroying_the_object_completes_a_waiting_one()
    {
        var failed = false;
        var waiting = Action<SendPanelMessageAction>("waiting");
        var done = Run(waiting);
        waiting.Object.Destroy();
        game.Frames();
        Assert.NotNull(done());

        var broken = Action<TransformThatThrows>();
        // No frame passes before the assertion, so the exception has to arrive through the error
        // handler during Subscribe instead of being thrown out of it.
        broken.GetObservable().Subscribe(_ => { }, _ => failed = true);
        Assert.True(failed);
    }

    sealed class TransformThatThrows : NodeCompleteAction
    {
        protected override void OnComplete() => throw new InvalidOperationException("broken prop");
    }
}
