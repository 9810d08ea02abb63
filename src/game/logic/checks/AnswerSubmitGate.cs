using Ropehand.Engine.Objects;
using Ropehand.Engine.UI;

namespace Ropehand.Game.Logic;

/// <summary>
/// Keeps an answer box's submit button switched off while the box holds nothing but spaces: an
/// empty answer is no answer, so it must not reach the checks and cost a heart.
/// </summary>
public sealed class AnswerSubmitGate : Component
{
    public InputField? answerField;
    Button? button;

    protected override void OnCreated() => button = GetComponent<Button>();

    protected override void OnStart()
    {
        if (answerField is null) return;
        answerField.Changed += Follow;
        Follow(answerField.Value);
    }

    protected override void OnDestroyed()
    {
        if (answerField is not null) answerField.Changed -= Follow;
    }

    void Follow(string typed)
    {
        if (button is not null) button.Interactable = !TypedAnswer.IsBlank(typed);
    }
}
