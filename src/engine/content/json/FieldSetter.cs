/*
 * Carries one compiled content value to an object's member: ValueCompiler.Field makes the setter,
 * and Apply later runs its ValueMaker and stores the result.
 */
using System.Reflection;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Content;

/// <summary>Sets one member of a component or record to the value content gives it.</summary>
sealed record FieldSetter(MemberSlot Slot, ValueMaker Make, string File, string JsonPath)
{
    public void Apply(object target, SceneObject? scope)
    {
        try
        {
            Slot.Set(target, Make(scope));
        }
        catch (TargetInvocationException e)
        {
            // Reflection wraps what a property setter or a constructor throws, so the real cause
            // is the inner exception.
            throw new ContentException(new ContentProblem(File, JsonPath, $"setting {Slot.Name} failed: {Reason(e.InnerException)}"));
        }
    }

    /// <summary>
    /// Cuts the parameter suffix that .NET appends to an ArgumentException's message.
    /// </summary>
    static string? Reason(Exception? error) =>
        error is ArgumentException { ParamName: { } name } argument ? argument.Message.Replace($" (Parameter '{name}')", "") : error?.Message;
}
