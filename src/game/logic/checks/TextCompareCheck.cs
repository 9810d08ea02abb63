using Ropehand.Engine.Objects;
using Ropehand.Engine.UI;

namespace Ropehand.Game.Logic;

/// <summary>Passes when the text reads <see cref="compareString"/>, both read as typed answers are (<see cref="TypedAnswer"/>), ordinal and case-sensitive.</summary>
public sealed class TextCompareCheck : Component, INodeCompletionCheck
{
    public Text? targetText;
    public string compareString = "";

    public bool Check() => string.Equals(TypedAnswer.Plain(targetText?.Value), TypedAnswer.Plain(compareString), StringComparison.Ordinal);
}
