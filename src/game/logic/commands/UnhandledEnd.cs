using System.Reactive;
using Ropehand.Engine.Core;

namespace Ropehand.Game.Logic;

/// <summary>Hears the end of a command nobody else listens to: an error is logged as unhandled, the rest ignored.</summary>
sealed class UnhandledEnd : IObserver<Unit>
{
    public static readonly UnhandledEnd Instance = new();

    public static void Report(Exception error) => Log.Error("unhandled error in an observable", error);

    public void OnNext(Unit value) { }
    public void OnError(Exception error) => Report(error);
    public void OnCompleted() { }
}
