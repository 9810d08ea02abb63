using Ropehand.Engine.Core;
using Ropehand.Engine.Objects;

namespace Ropehand.DevTools.Steps;

public enum StepsState { Playing, Paused, Passed, Failed }

/// <summary>
/// Plays a scene's steps one after another, a step's play moving on once a frame. Watched in a
/// window, it leaves a pause between steps and hands the pointer back when the person presses;
/// a failed step is logged as an error, which fails the test that plays it.
/// </summary>
public sealed class StepPlayer : Component
{
    /// <summary>Unscaled seconds between two steps when someone watches.</summary>
    const float WatchedPause = 0.6f;

    string sceneName = "";
    IReadOnlyList<SceneStep> steps = Array.Empty<SceneStep>();
    StepStage? stage;
    IEnumerator<object?>? playing;
    double nextStepAt;
    bool oneStepOnly;
    // The person's press that paused the steps is still down: if it lets go on the pause button, that click is the pause.
    bool pausedByPress;

    public StepsState State { get; private set; } = StepsState.Playing;
    /// <summary>The step playing or next to play, counted from 0.</summary>
    public int Index { get; private set; }
    public int Count => steps.Count;
    public string? Failure { get; private set; }
    public bool IsDone => State is StepsState.Passed or StepsState.Failed;
    public SceneStep? Current => Index < steps.Count ? steps[Index] : null;

    /// <summary>Raised whenever the state or the step changes, for the panel to show it.</summary>
    public event Action? Changed;

    public void Play(string scene, SceneSteps list, StepInput input)
    {
        (sceneName, steps, stage) = (scene, list.All, new StepStage(Object.Scene, input));
        input.PersonPressed += PersonTookOver;
        State = steps.Count == 0 ? StepsState.Passed : StepsState.Playing;
        Changed?.Invoke();
    }

    /// <summary>Paused: plays on. Playing: pauses once the step playing now is done.</summary>
    public void PauseOrContinue()
    {
        if (pausedByPress)
        {
            pausedByPress = false;
            return;
        }
        if (IsDone) return;
        if (State == StepsState.Paused) State = StepsState.Playing;
        else oneStepOnly = true;
        Changed?.Invoke();
    }

    /// <summary>Paused: plays the next step, then pauses again.</summary>
    public void PlayOneStep()
    {
        if (State != StepsState.Paused) return;
        (State, oneStepOnly) = (StepsState.Playing, true);
        Changed?.Invoke();
    }

    protected override void OnUpdate()
    {
        if (Host.Pointer.ReleasedThisFrame) pausedByPress = false;
        if (stage is null || State != StepsState.Playing) return;
        stage.Input.StepsHoldPointer = true;
        if (playing is null && !Begin()) return;
        try
        {
            if (playing!.MoveNext()) return;
        }
        catch (Exception e)
        {
            Fail(e is StepFailed ? e.Message : $"the step threw {e.GetType().Name}: {e.Message}");
            return;
        }
        playing = null;
        Index++;
        nextStepAt = Host.Time.UnscaledTime + (stage.Input.Watched ? WatchedPause : 0);
        if (Index == steps.Count)
        {
            Finish(StepsState.Passed);
            Log.Info($"scene '{sceneName}': all {steps.Count} steps passed");
        }
        else if (oneStepOnly) Finish(StepsState.Paused);
        Changed?.Invoke();
    }

    /// <summary>False while the pause before the next step lasts.</summary>
    bool Begin()
    {
        if (Host.Time.UnscaledTime < nextStepAt) return false;
        playing = steps[Index].Play(stage!);
        Changed?.Invoke();
        return true;
    }

    void Fail(string why)
    {
        Failure = why;
        Finish(StepsState.Failed);
        Log.Error($"scene '{sceneName}', step {Index + 1} of {steps.Count} ({steps[Index].Says}): {why}");
        Changed?.Invoke();
    }

    void Finish(StepsState state)
    {
        (State, oneStepOnly) = (state, false);
        LetGo();
    }

    /// <summary>The person pressed: the step playing now starts again when the steps play on.</summary>
    void PersonTookOver()
    {
        if (State != StepsState.Playing) return;
        playing = null;
        pausedByPress = true;
        Finish(StepsState.Paused);
        Changed?.Invoke();
    }

    /// <summary>A finger the steps left down is lifted, and the pointer is the person's again.</summary>
    void LetGo()
    {
        if (stage is null) return;
        stage.Input.Pointer.Release();
        stage.Input.StepsHoldPointer = false;
    }

    protected override void OnDestroyed()
    {
        if (stage is null) return;
        stage.Input.PersonPressed -= PersonTookOver;
        LetGo();
    }
}
