using System.Numerics;
using System.Reactive;
using Ropehand.Engine.Objects;
using Ropehand.Engine.Reactive;
using Ropehand.Game.Audio;
using Ropehand.Game.Catalog;

namespace Ropehand.Game.Logic;

/// <summary>
/// Declares the answer right or wrong through the level HUD: shows its mark at <see cref="markPos"/>
/// (or at this object) with its sound, and finishes one frame after the mark's show time is over,
/// so the HUD has already taken the heart or opened the settlement panel.
/// </summary>
public abstract class BrainGameMarkAction : NodeCompleteAction
{
    public Transform? markPos;

    protected static IAnswerMarks Marks => AnswerMarks.Current ?? throw new InvalidOperationException("no level HUD shows the answer marks");

    protected abstract IObservable<Unit> ShowMark(Vector3 position);
    protected abstract string SoundName { get; }

    protected override void OnComplete()
    {
        var position = (markPos ?? Transform).Position;
        FinishWhen(ShowMark(position).DelayFrames(Host, 1));
        SoundManager.GetSingleton().StayPlay(Load.InstantiateAudioClip(SoundName), PlayType.Shared, PlaySoundType.Sound, false);
    }
}

public sealed class BrainGameErrorAction : BrainGameMarkAction
{
    protected override IObservable<Unit> ShowMark(Vector3 position) => Marks.ShowError(position);
    protected override string SoundName => "错误";
}

public sealed class BrainGameSuccessAction : BrainGameMarkAction
{
    protected override IObservable<Unit> ShowMark(Vector3 position) => Marks.ShowCorrect(position);
    protected override string SoundName => "正确";
}
