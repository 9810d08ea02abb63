/*
 * Types answers into the sum teaser's box in a running game and checks the settlement panel, the
 * hearts and the submit button. Answer does the whole round of loading, typing, submitting and
 * waiting, so a test only reads the outcome. Hearts are measured against errorTryCount, the number
 * a freshly loaded level starts with.
 */
using Ropehand.Engine.UI;
using Ropehand.Game.Catalog;
using Ropehand.Game.Session;

namespace Ropehand.Game.Tests.Brain;

/// <summary>
/// The sum teaser (its answer is 1) answered through its real answer box: spaces around the answer and
/// full-width digits still win, and an empty answer is no answer, so it costs no heart.
/// </summary>
public sealed class TypedAnswerTests : IDisposable
{
    readonly SessionBed bed = new(withScreens: true);

    public void Dispose() => bed.Dispose();

    void Answer(string typed)
    {
        var info = SessionBed.Brain(3);
        info.SetState(1);
        bed.Session.LoadBrainLevel(info);
        bed.Settle(10);
        bed.Session.CurrentLevelGo!.Transform.Find("answer/Field")!.Object.GetComponent<InputField>()!.Value = typed;
        bed.Game.Frames(2);
        bed.Tap("answer/Btn_submit");
        // Four seconds let a win reach the settlement panel, or a wrong answer take its heart,
        // before the caller looks.
        bed.Game.Seconds(4);
    }

    [Theory]
    [InlineData("1", true)]
    [InlineData(" 1 ", true)]
    [InlineData("１", true)]
    [InlineData("\u3000１\u3000", true)]
    [InlineData("7", false)]
    public void A_typed_answer_counts_with_spaces_aside_and_wide_digits_read_plain(string typed, bool wins)
    {
        var hearts = GameData.BrainLevelContainer!.errorTryCount;
        Answer(typed);
        Assert.Equal(wins, PlayingGame.Instance.settlement.Object.ActiveWithParents);
        Assert.Equal(wins ? hearts : hearts - 1, PlayingGame.Instance.CurrentHeart);
    }

    [Theory]
    [InlineData("")]
    [InlineData("  \u3000")]
    public void An_empty_answer_cannot_be_submitted_and_costs_no_heart(string typed)
    {
        var hearts = GameData.BrainLevelContainer!.errorTryCount;
        Answer(typed);
        // Answer has tapped the button by now, so the full heart count shows that the tap did
        // nothing.
        var submit = bed.Session.CurrentLevelGo!.Transform.Find("answer/Btn_submit")!.Object.GetComponent<Button>()!;
        Assert.False(submit.Interactable);
        Assert.Equal(hearts, PlayingGame.Instance.CurrentHeart);

        // Filling in the same box enables the same button at once, with no frame between, so it
        // was the empty text that held it back.
        bed.Session.CurrentLevelGo!.Transform.Find("answer/Field")!.Object.GetComponent<InputField>()!.Value = "1";
        Assert.True(submit.Interactable);
    }
}
