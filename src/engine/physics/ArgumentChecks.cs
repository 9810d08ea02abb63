/*
 * Throws ArgumentOutOfRangeException for numbers that are non-finite or out of range, so that
 * callers can check input before changing any state.
 */
using Vector2 = System.Numerics.Vector2;

namespace Ropehand.Engine.Physics;

/// <summary>Guards against values that would corrupt Aether's state rather than fail in it.</summary>
internal static class ArgumentChecks
{
    public static void RequirePositive(float value, string paramName)
    {
        // NaN fails every comparison, so the negated form rejects it along with zero and
        // negatives; IsFinite adds positive infinity.
        if (!(value > 0f) || !float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(paramName, value, "Must be a positive finite number.");
        }
    }

    public static void RequireNonNegative(float value, string paramName)
    {
        // Zero passes, and so does negative zero, which compares equal to it.
        if (!(value >= 0f) || !float.IsFinite(value))
        {
            throw new ArgumentOutOfRangeException(paramName, value, "Must be a non-negative finite number.");
        }
    }

    public static void RequireFinite(Vector2 value, string paramName)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y))
        {
            throw new ArgumentOutOfRangeException(paramName, value, "Must be finite.");
        }
    }
}
