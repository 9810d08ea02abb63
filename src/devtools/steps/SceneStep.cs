using Ropehand.Engine.Objects;

namespace Ropehand.DevTools.Steps;

/// <summary>
/// One step of a visual test scene, said in words for whoever watches it play. Its play moves
/// on once a frame and ends when the step is done; it throws <see cref="StepFailed"/> when what
/// the step expects does not come.
/// </summary>
public sealed record SceneStep(string Says, Func<StepStage, IEnumerator<object?>> Play);

/// <summary>What a step plays on: the scene it aims into, and the input it plays with.</summary>
public sealed record StepStage(Scene Scene, StepInput Input);

/// <summary>A step that did not go as its scene expects: the message says what was seen instead.</summary>
public sealed class StepFailed(string message) : Exception(message);
