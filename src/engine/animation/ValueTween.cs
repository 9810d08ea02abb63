using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Animation;

/// <summary>
/// A tween of one value read and written through delegates. Each end is given, or left null to
/// mean "the value when the tween first plays"; relative ends are offsets from that value.
/// </summary>
sealed class ValueTween<T, TBlend> : Tween
    where T : struct, IEquatable<T>
    where TBlend : struct, IBlend<T>
{
    readonly Func<T> read;
    readonly Action<T> write;
    readonly T? givenStart;
    readonly T? givenEnd;
    readonly bool relative;
    T start;
    T end;

    public ValueTween(Func<T> read, Action<T> write, T? givenStart, T? givenEnd, bool relative, TweenSettings settings, SceneObject? owner)
        : base(settings, owner)
    {
        this.read = read;
        this.write = write;
        this.givenStart = givenStart;
        this.givenEnd = givenEnd;
        this.relative = relative;
    }

    private protected override void CaptureEndpoints()
    {
        var current = read();
        start = Resolve(givenStart, current);
        end = Resolve(givenEnd, current);
        if (!start.Equals(current)) write(start);
    }

    private protected override void Apply(float eased) =>
        write(eased == 0f ? start : eased == 1f ? end : default(TBlend).Lerp(start, end, eased));

    T Resolve(T? given, T current) =>
        given is not { } value ? current : relative ? default(TBlend).Add(current, value) : value;
}
