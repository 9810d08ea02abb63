using Ropehand.Engine.Input;

namespace Ropehand.DevTools.Steps;

/// <summary>
/// The person's pointer and the steps' one behind one device: the game sees the steps' while
/// they hold it, the person's otherwise. The person's is read every frame either way, so its
/// clicks do not pile up; a press of it while the steps hold the pointer is kept from the game
/// and tells the steps to let go.
/// </summary>
sealed class SharedPointer(IPointerDevice person, StepInput steps) : IPointerDevice
{
    public IPointerDevice Person { get; } = person;

    public PointerState Sample(long frame, double gameTime)
    {
        var theirs = Person.Sample(frame, gameTime);
        if (!steps.StepsHoldPointer) return theirs;
        var ours = steps.Pointer.Sample(frame, gameTime);
        if (theirs.PressedThisFrame) steps.RaisePersonPressed();
        return ours;
    }
}
