using Ropehand.Engine.Input;

namespace Ropehand.DevTools.Steps;

/// <summary>
/// The person's pointer and the steps' one behind one device: the game sees the steps' while
/// they hold it, the person's otherwise. The person's is read every frame either way, so its
/// clicks do not pile up; a press of it while the steps hold the pointer tells them to let go,
/// and reaches the game, so the person's first click does what they meant.
/// </summary>
sealed class SharedPointer(IPointerDevice person, StepInput steps) : IPointerDevice
{
    public PointerState Sample(long frame, double gameTime)
    {
        var theirs = person.Sample(frame, gameTime);
        if (!steps.StepsHoldPointer) return theirs;
        if (!theirs.PressedThisFrame) return steps.Pointer.Sample(frame, gameTime);
        steps.RaisePersonPressed();
        return theirs;
    }
}
