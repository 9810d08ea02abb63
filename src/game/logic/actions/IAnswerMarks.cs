using System.Numerics;
using System.Reactive;
using Ropehand.Engine.Core;

namespace Ropehand.Game.Logic;

/// <summary>
/// The level HUD's right and wrong marks, as a teaser's answer actions show them. The HUD sits above the logic and
/// registers itself in <see cref="AnswerMarks.Current"/>; each mark completes when its show time is over.
/// </summary>
public interface IAnswerMarks
{
    IObservable<Unit> ShowError(Vector3 pos);
    IObservable<Unit> ShowCorrect(Vector3 pos);
}

public static class AnswerMarks
{
    static readonly GameLocal<IAnswerMarks?> OfGame = new(() => null);

    /// <summary>The level HUD of the game the calling code runs for.</summary>
    public static IAnswerMarks? Current
    {
        get => OfGame.Value;
        set => OfGame.Value = value;
    }
}
