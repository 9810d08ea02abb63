using System.Numerics;
using System.Reactive;
using System.Reactive.Linq;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Reactive;
using Ropehand.Engine.UI;
using Ropehand.Game.Catalog;

namespace Ropehand.Game.Session;

public sealed partial class PlayingGame
{
    /// <summary>
    /// Shows the wrong-answer mark at <paramref name="pos"/> at once. The stream, once subscribed,
    /// waits the container's error time, emits, then hides the mark and takes a heart; the last
    /// heart ends the level as lost. Left unsubscribed, the mark stays and no heart is taken.
    /// </summary>
    public IObservable<Unit> ShowError(Vector3 pos)
    {
        ShowMark(errorTr, pos);
        return Mark(GameData.BrainLevelContainer?.errorShowTime ?? 0, () =>
        {
            errorTr?.Object.SetActive(false);
            _currentHeart--;
            if (heartRoot is { } root && _currentHeart >= 0 && _currentHeart < root.ChildCount
                && root.GetChild(_currentHeart).Object.GetComponent<Image>() is { } heart)
                heart.Sprite = emptyHeartSp;
            if (_currentHeart > 0) return;
            heartRoot?.Object.SetActive(false);
            SetSettlement(false);
        });
    }

    /// <summary>Shows the right-answer mark; the subscribed stream ends the level as won after the container's correct time.</summary>
    public IObservable<Unit> ShowCorrect(Vector3 pos)
    {
        ShowMark(correctTr, pos);
        return Mark(GameData.BrainLevelContainer?.correctShowTime ?? 0, () =>
        {
            correctTr?.Object.SetActive(false);
            heartRoot?.Object.SetActive(false);
            SetSettlement(true);
        });
    }

    static void ShowMark(Transform? mark, Vector3 pos)
    {
        if (mark is null) return;
        mark.Object.SetActive(true);
        mark.Position = new Vector3(pos.X, pos.Y, mark.Position.Z);
    }

    IObservable<Unit> Mark(double seconds, Action end) => Observable.Create<Unit>(observer =>
        Host.Timer(seconds).Subscribe(_ =>
        {
            observer.OnNext(Unit.Default);
            end();
            observer.OnCompleted();
        }, observer.OnError));
}
