/*
 * Runs a small scene of four steps through the real host and acts as the person watching: pressing
 * the screen, clicking the panel's buttons and counting frames. The steps add to the list "done",
 * so its contents show how far they got, while the player's state shows whether they are playing,
 * paused or passed. The wait between the first two steps gives the tests time to step in.
 */
using System.Numerics;
using Ropehand.DevTools.Scenes;
using Ropehand.DevTools.Steps;
using Ropehand.Engine.Core;
using Ropehand.Engine.Input;
using Ropehand.Engine.Loop;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Platform;

namespace Ropehand.DevTools.Tests.Scenes;

/// <summary>The steps as a person watches them: on the platform the launcher gives a scene, with the panel's buttons.</summary>
public sealed class StepPlayerTests : IDisposable
{
    readonly List<string> done = new();
    readonly HeadlessPlatform platform = new();
    readonly EngineHost host;

    public StepPlayerTests()
    {
        GameScope.Enter();
        Log.WriteToStandardError = false;
        var counting = new TestScene("counting", "四步", (scene, steps) =>
        {
            new SceneObject(scene, "Plain");
            steps.Do("一", () => done.Add("一")).Wait(0.5f).Do("二", () => done.Add("二")).Do("三", () => done.Add("三"));
        });
        // The host gets the platform ForScene returns, while the test keeps the headless one and
        // sends the person's input through that.
        host = new EngineHost(new DeveloperToolKit().ForScene(platform));
        host.Boot(scene => SceneNavigation.Open(scene, counting, [counting], StepInput.Of(host.Platform)));
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Looked up at each use, because a replay puts a new player in the scene.
    /// </summary>
    StepPlayer Player => host.Scene.FindRoot("StepPlayer")!.GetComponent<StepPlayer>()!;

    void Frames(int count)
    {
        for (var i = 0; i < count; i++) host.RunFrame();
    }

    /// <summary>A click of the person's, on the panel's button named so.</summary>
    void Click(string button)
    {
        platform.ScriptedPointer.Press(ScriptAim.CentreOf(host.Scene, "Steps/Strip/" + button));
        platform.ScriptedPointer.Release();
        Frames(3);
    }

    [Fact]
    public void A_press_of_the_persons_pauses_the_steps_which_then_play_one_at_a_time_or_on_to_the_end()
    {
        // Enough for the first step, and well short of the half-second wait, which is 30 frames at
        // 60 a second.
        Frames(5);
        Assert.Equal(["一"], done);

        platform.ScriptedPointer.Press(new Vector2(270, 300));
        Frames(2);
        platform.ScriptedPointer.Release();
        // Twice the length of the wait, so an unchanged list means the steps are paused and not
        // merely waiting.
        Frames(60);
        Assert.Equal(StepsState.Paused, Player.State);
        Assert.Equal(["一"], done);

        // The wait that was cut short plays again from its start, then the next step alone.
        Click("Btn_step");
        // Longer than the wait, yet nothing is added: one click played the wait alone and did not
        // run on into the next step.
        Frames(40);
        Assert.Equal(["一"], done);
        Click("Btn_step");
        Assert.Equal(["一", "二"], done);
        Assert.Equal(StepsState.Paused, Player.State);

        // The same button resumes when paused. No wait is left before the last step, so the three
        // frames of the click are enough.
        Click("Btn_pause");
        Assert.Equal(StepsState.Passed, Player.State);
        Assert.Equal(["一", "二", "三"], done);
    }

    [Fact]
    public void The_pause_button_pressed_while_the_steps_play_pauses_them()
    {
        Frames(5);
        Click("Btn_pause");
        Frames(60);

        Assert.Equal(StepsState.Paused, Player.State);
        Assert.Equal(["一"], done);
    }

    [Fact]
    public void Replay_builds_the_scene_afresh_and_plays_its_steps_again()
    {
        Frames(60);
        var first = Player;
        Assert.Equal(StepsState.Passed, first.State);

        Click("Btn_replay");
        Frames(60);

        Assert.NotSame(first, Player);
        Assert.Equal(StepsState.Passed, Player.State);
        // The list belongs to the test and not to the scene, so it holds both runs one after the
        // other.
        Assert.Equal(["一", "二", "三", "一", "二", "三"], done);
        // A second Plain would mean the replay had built over the old scene without clearing it.
        Assert.Single(host.Scene.RootObjects, o => o.Name == "Plain");
    }
}
